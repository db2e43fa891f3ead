/*
 * Waits on a game-time delay that sets a flag, then steps the object at constant speed towards the
 * target's current position, re-read on each update.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>After a short pause, flies its object straight to <see cref="Target"/> and removes it on arrival.</summary>
public sealed class Lerp : Component
{
    public const float DELAY_SECONDS = 0.5f;
    public const float SPEED = 20f;
    public const float ARRIVAL_DISTANCE = 0.01f;

    private bool moving;

    public Transform? Target { get; set; }

    protected override void Start() => Invoke(nameof(BeginMoving), DELAY_SECONDS, TimeKind.Game, BeginMoving);

    protected override void Update()
    {
        if (!moving || Target == null) return;
        var to = Target.Position;
        var from = Transform.Position;
        var step = SPEED * Engine.Clock.DeltaTime;
        var gap = to - from;
        var distance = gap.Length();
        // Landing exactly once the gap fits in one step prevents overshoot and division by a zero
        // distance: at 0.02 s the step is 0.4, so a gap of 0.3 snaps.
        Transform.Position = distance <= step ? to : from + gap / distance * step;
        if (Vector3.Distance(Transform.Position, to) <= ARRIVAL_DISTANCE) SceneObject.Destroy();
    }

    private void BeginMoving() => moving = true;
}
