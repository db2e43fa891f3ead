using System.Text.Json.Serialization;
using SpinnerArena.Platform.Resources;

namespace SpinnerArena.Sdk.Services;

/// <summary>Texts and switches of the panel that blocks play while the internet is gone.</summary>
public sealed class InternetConnectionSettings
{
    public string internetConnectionPanelTitle = "";
    public string internetConnectionPanelDescription = "";
    public bool isUsingCustomPrefab;

    /// <summary>A game's own panel content; set by code, never read from the settings file.</summary>
    [JsonIgnore]
    public Prefab? customInternetConnectionPanelPrefab;
}
