using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>Shows a card a moment after the scene starts, once the screen has settled.</summary>
public sealed class EnableCard : Component
{
    public const float DELAY_SECONDS = 1f;

    public SceneObject? cardObject;

    protected override void Start() => Invoke(nameof(ShowCard), DELAY_SECONDS, TimeKind.Game, ShowCard);

    private void ShowCard() => cardObject?.SetActive(true);
}
