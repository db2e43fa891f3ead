namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>What a segment tests: nothing, the install network, the network and an eCPM, or an eCPM.</summary>
public enum UserSegmentationType
{
    Default = 0,
    Network = 1,
    NetworkWithEcpm = 2,
    Ecpm = 3,
}
