using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.Bonus;

/// <summary>
/// A countdown icon for an offer, in place of the canvas over the spinner: the offered level's picture with a
/// fill that empties over the offer's time, gone when the time is up.
/// </summary>
public sealed class BonusSpinnerIcon : Component
{
    public SceneObject? iconParent;

    /// <summary>One picture per template index.</summary>
    public List<string> spinnerImages = new();

    public Image? spinnerImage;
    public Image? fillImage;

    /// <summary>Seconds the icon has shown.</summary>
    public float timer;

    private float seconds = 1f;

    /// <summary>Shows the picture of <paramref name="level"/> and counts down <paramref name="standSeconds"/>.</summary>
    public void Show(int level, float standSeconds)
    {
        if (spinnerImage != null && (uint)level < (uint)spinnerImages.Count) spinnerImage.Sprite = spinnerImages[level];
        seconds = standSeconds;
        timer = 0f;
        if (fillImage != null) fillImage.FillAmount = 1f;
        iconParent?.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (iconParent is not { ActiveSelf: true }) return;
        timer += Engine.Clock.DeltaTime;
        if (fillImage != null) fillImage.FillAmount = Math.Clamp(1f - timer / seconds, 0f, 1f);
        if (timer >= seconds) iconParent.SetActive(false);
    }
}
