namespace SpinnerArena.Platform.Storage;

/// <summary>The type a preference was stored under; the numbers are written to the file and never change.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
