using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// A short message that hides itself a while after each showing; hiding and showing it again restarts the
/// wait (the "no video right now" line under the video button).
/// </summary>
public sealed class TimedMessage : Component
{
    public float showSeconds = 2f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showSeconds, TimeKind.Game, Hide);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    private void Hide() => SceneObject.SetActive(false);
}
