using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The remote parameter "NoInternetConfig": which test groups the connectivity gate holds. Its value is kept in
/// the preferences under the same key as JSON text, {"ActiveTargetGroups":[2,3]}; a missing or unreadable
/// text reads as the default, no group.
/// </summary>
public sealed class NoInternetConfig : BrindleRemoteConfigParameter
{
    public override object? GetDefaultValue() => new NoInternetData();

    public override object? GetValue()
    {
        if (!Engine.HasCurrent) return new NoInternetData();
        var preferences = Engine.Current.Preferences;
        var text = preferences.HasKey(Key) ? preferences.GetString(Key) : Json.Serialize(new NoInternetData(), GameJson.Default.NoInternetData);
        if (Json.TryDeserialize(text, GameJson.Default.NoInternetData, out var data, out var error) && data!.ActiveTargetGroups != null) return data;
        Engine.Current.Log.Warning($"{Key} holds no readable value ({error}); no test group is held offline.");
        return new NoInternetData();
    }

    /// <summary>Stores a value given as <see cref="NoInternetData"/> or as its JSON text; an unreadable text changes nothing.</summary>
    public override void SetValue(object? value)
    {
        if (!Engine.HasCurrent || value == null) return;
        NoInternetData? data = value as NoInternetData;
        if (data == null && (value is not string text || !Json.TryDeserialize(text, GameJson.Default.NoInternetData, out data, out _) || data?.ActiveTargetGroups == null))
        {
            Engine.Current.Log.Warning($"{Key} got a value it cannot read; the stored one stays.");
            return;
        }

        var preferences = Engine.Current.Preferences;
        preferences.SetString(Key, Json.Serialize(data, GameJson.Default.NoInternetData));
        preferences.Flush();
    }
}
