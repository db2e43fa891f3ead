namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>A typed remote parameter; its remote key is the concrete class's own name.</summary>
public abstract class BrindleRemoteConfigParameter
{
    public string Key => GetType().Name;

    public abstract object? GetDefaultValue();

    public abstract object? GetValue();

    public abstract void SetValue(object? value);
}
