namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// The development switch of one config class (<typeparamref name="TConfig"/>) for the running host: off at
/// every host's start, so a test that turns it on leaks nothing into the next.
/// </summary>
internal sealed class StandBySwitch<TConfig>
{
    private bool enabled;

    public static bool Enabled
    {
        get => Core.SdkLocal.Get<StandBySwitch<TConfig>>()?.enabled ?? false;
        set
        {
            if (Core.SdkLocal.Get<StandBySwitch<TConfig>>() is { } state) state.enabled = value;
        }
    }
}
