using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// A hint that points at a control shows only while that control is in sight: a panel drawn over the control
/// hides the hint's face with it, so no hint peeks out from under or beside a panel.
/// </summary>
public sealed class InSightOnly : Component
{
    /// <summary>What is shown or hidden: the hint's pictures and words, a child of this object.</summary>
    public SceneObject? face;

    /// <summary>The control the hint is about.</summary>
    public ScreenSpot Target { get; } = new();

    protected override void LateUpdate() => face?.SetActive(Target.InSight());
}
