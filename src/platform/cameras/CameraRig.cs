using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Platform.Cameras;

/// <summary>
/// Drives its object (the main camera) from the virtual cameras. After every frame's updates it takes the live
/// virtual camera's pose; when another virtual camera becomes live, it blends from wherever it is to the new
/// one over <see cref="BlendTime"/> seconds of <see cref="BlendClock"/> time, shaped by <see cref="BlendEase"/>,
/// following the target even while it moves. A blend time of 0 cuts. The first live camera is always cut to.
/// </summary>
public sealed class CameraRig : Component
{
    private Camera? lens;
    private VirtualCamera? live;
    private CameraPose blendFrom;
    private float blendElapsed;
    private float blendDuration;
    private bool cutRequested;

    /// <summary>Seconds the next switch takes; set it before enabling the next virtual camera. 0 cuts.</summary>
    public float BlendTime { get; set; } = 0.5f;

    /// <summary>Shape of the blends.</summary>
    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>Which clock blends run on (game time by default: a blend waits while the game is paused).</summary>
    public TimeKind BlendClock { get; set; } = TimeKind.Game;

    /// <summary>The virtual camera the rig shows or blends to; null before any is enabled.</summary>
    public VirtualCamera? LiveCamera => live;

    /// <summary>True from the frame a blend starts until the frame it arrives.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>Progress of the running blend before easing, 0 to 1 (1 when none runs).</summary>
    public float BlendProgress => IsBlending ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f;

    /// <summary>Raised with the new live camera when the rig arrives at it: at the end of its blend, or at once on a cut.</summary>
    public event Action<VirtualCamera>? BlendCompleted;

    /// <summary>Jumps to the live virtual camera at the next LateUpdate, ending a running blend.</summary>
    public void Cut() => cutRequested = true;

    protected internal override void Awake()
    {
        lens = GetComponent<Camera>();
        if (lens == null) Engine.Log.Warning($"Camera rig on '{SceneObject.Name}' has no camera; it moves the object only.");
    }

    protected internal override void LateUpdate()
    {
        var target = Engine.Local<CameraRegistry>().Newest;
        if (target == null) return;
        if (target != live)
        {
            var first = live == null;
            live = target;
            if (first || BlendTime <= 0f) cutRequested = true;
            else StartBlend();
        }
        else if (IsBlending)
        {
            blendElapsed += Engine.Clock.Delta(BlendClock);
        }

        if (cutRequested || (IsBlending && blendElapsed >= blendDuration))
        {
            cutRequested = false;
            IsBlending = false;
            Apply(target.Pose);
            BlendCompleted?.Invoke(target);
            return;
        }

        Apply(IsBlending ? CameraPose.Lerp(blendFrom, target.Pose, Easing.Evaluate(BlendEase, blendElapsed / blendDuration)) : target.Pose);
    }

    private void StartBlend()
    {
        blendFrom = new CameraPose(Transform.Position, Transform.Rotation, lens?.FieldOfView ?? Camera.DEFAULT_FIELD_OF_VIEW);
        blendElapsed = 0f;
        blendDuration = BlendTime;
        IsBlending = true;
    }

    private void Apply(CameraPose pose)
    {
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        if (lens != null) lens.FieldOfView = pose.FieldOfView;
    }
}
