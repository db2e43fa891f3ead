using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Sdk.Services;

/// <summary>The update panel's content: a title and text for the kind of update, the update button and, for an offer, the close button.</summary>
public sealed class ForceUpdateDetailsPanel : Component
{
    public Button? closeButton;
    public Button? updateButton;
    public Label? titleText;
    public Label? descriptionText;
    public string softTitle = "Update available";
    public string softDescription = "A new version of Spinner Arena is ready, with the latest fixes and features.";
    public string hardTitle = "Update required";
    public string hardDescription = "This version of Spinner Arena is no longer supported. Update to keep playing.";

    /// <summary>Heights of the content's own rectangle with and without the close button's row; 0 leaves it as built.</summary>
    public float heightWithClose;
    public float heightWithoutClose;

    /// <summary>Fits the content to <paramref name="type"/> as the panel comes up: the close button shows for none and soft, never for hard.</summary>
    public void SetPanelActive(UpdateTypes type)
    {
        var hard = type == UpdateTypes.Hard;
        if (titleText != null) titleText.Text = hard ? hardTitle : softTitle;
        if (descriptionText != null) descriptionText.Text = hard ? hardDescription : softDescription;
        closeButton?.SceneObject.SetActive(!hard);
        var height = hard ? heightWithoutClose : heightWithClose;
        if (height > 0f && SceneObject.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = rect.SizeDelta with { Y = height };
        if (type is not (UpdateTypes.None or UpdateTypes.Soft or UpdateTypes.Hard))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a kind of update.");
        }
    }

    public void OnCloseButtonClicked() => ForceUpdateController.Instance?.OnCloseButtonClicked();

    public void OnUpdateButtonClicked() => ForceUpdateController.Instance?.OnUpdateButtonClicked();

    /// <summary>True while the close button shows and can be pressed.</summary>
    public bool CanClose => closeButton is { CanReact: true };

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += OnCloseButtonClicked;
        if (updateButton != null) updateButton.Clicked += OnUpdateButtonClicked;
    }
}
