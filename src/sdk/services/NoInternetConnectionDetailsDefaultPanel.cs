using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Sdk.Services;

/// <summary>The connectivity panel's own content: the settings' title and description, and a continue button green while usable, grey while not.</summary>
public sealed class NoInternetConnectionDetailsDefaultPanel : NoInternetDetailBaseClass
{
    public static readonly Rgba NormalColour = new(74, 209, 108);
    public static readonly Rgba DisabledColour = new(130, 153, 188);

    public Label? titleText;
    public Label? descriptionText;
    public InternetConnectionSettings? settings;

    /// <summary>Takes the settings' texts, each only when it says something.</summary>
    public void ApplySettings(InternetConnectionSettings connectionSettings)
    {
        settings = connectionSettings;
        if (titleText != null && !string.IsNullOrEmpty(connectionSettings.internetConnectionPanelTitle)) titleText.Text = connectionSettings.internetConnectionPanelTitle;
        if (descriptionText != null && !string.IsNullOrEmpty(connectionSettings.internetConnectionPanelDescription)) descriptionText.Text = connectionSettings.internetConnectionPanelDescription;
    }

    protected override void SetContinueUsable(bool usable)
    {
        base.SetContinueUsable(usable);
        if (continueButton?.SceneObject.GetComponent<Image>() is { } face) face.Colour = usable ? NormalColour : DisabledColour;
    }
}
