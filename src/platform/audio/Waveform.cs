namespace SpinnerArena.Platform.Audio;

/// <summary>Shape of a synthesised tone: Sine is soft, Triangle a little brighter, Square hollow and buzzy, Saw bright and brassy.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
