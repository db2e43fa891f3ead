using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// Plays a boss's clips: the attack swing turns the weapon arm (and with it the weapon's collider) round and
/// round; "Dead" topples the model. <see cref="speed"/> scales the playback; 0 holds the pose (a frozen boss).
/// </summary>
public sealed class BossAnimator : Component
{
    public const string ATTACK_STATE = "Attack";
    public const string DEAD_STATE = "Dead";

    /// <summary>Playback speed; 1 is normal.</summary>
    public float speed = 1f;

    /// <summary>The part the attack swing turns.</summary>
    public Transform? weaponPivot;

    /// <summary>The part the death clip topples.</summary>
    public Transform? model;

    public BossClip? attackClip;
    public BossClip? deadClip;

    private BossClip? playing;
    private Transform? playingPart;
    private Vector3 partRest;
    private float time;

    /// <summary>Name of the state playing, or null.</summary>
    public string? CurrentState => playing?.Name;

    /// <summary>Seconds played into the current state, scaled by <see cref="speed"/>.</summary>
    public float StateTime => time;

    /// <summary>Starts the named state from its beginning; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        var (clip, part) = state switch
        {
            ATTACK_STATE => (attackClip, weaponPivot),
            DEAD_STATE => (deadClip, model),
            _ => (null, null),
        };
        if (clip == null || part == null)
        {
            Engine.Log.Warning($"Boss '{SceneObject.Name}' has no animation state '{state}'.");
            return;
        }

        playing = clip;
        playingPart = part;
        partRest = part.LocalPosition;
        time = 0f;
        Apply();
    }

    protected override void Start()
    {
        if (playing == null) Play(ATTACK_STATE);
    }

    protected override void Update()
    {
        if (playing == null || speed == 0f) return;
        time += Engine.Clock.DeltaTime * speed;
        Apply();
    }

    private void Apply()
    {
        playing!.Sample(time, out var rotation, out var lift);
        playingPart!.LocalRotation = rotation;
        playingPart.LocalPosition = partRest + new Vector3(0f, lift, 0f);
    }
}
