using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

/// <summary>A parameter class that only the tests declare: it must become a remote key with no registration.</summary>
public sealed class TestOnlyParameter : BrindleRemoteConfigParameter
{
    public List<object?> Received { get; } = new();

    public override object? GetDefaultValue() => "test default";

    public override object? GetValue() => Received.LastOrDefault();

    public override void SetValue(object? value) => Received.Add(value);
}
