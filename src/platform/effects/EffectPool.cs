using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Platform.Effects;

/// <summary>
/// The running host's reusable effect copies, one pool per <see cref="ParticleEffect"/>. Free copies wait,
/// inactive, under a root kept across scene loads; a copy that was destroyed with the object it was attached
/// to (or by a scene load) is dropped and replaced. Copies come back by themselves when their time is up.
/// </summary>
public sealed class EffectPool
{
    private readonly Dictionary<ParticleEffect, Stack<ParticleEmitter>> free = new();
    private SceneObject? root;

    /// <summary>Copies made so far, of every effect.</summary>
    public int Created { get; private set; }

    /// <summary>The pool of the given engine.</summary>
    public static EffectPool Of(Engine engine) => engine.Local<EffectPool>();

    /// <summary>Copies of <paramref name="effect"/> waiting for reuse.</summary>
    public int FreeCount(ParticleEffect effect) => free.TryGetValue(effect, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Plays a copy of <paramref name="effect"/> under <paramref name="parent"/> (null: the scene root) at
    /// <paramref name="localPosition"/>; it returns to the pool after <paramref name="returnAfterSeconds"/> on
    /// <paramref name="clock"/> time.
    /// </summary>
    public ParticleEmitter Spawn(ParticleEffect effect, Transform? parent, Vector3 localPosition, float returnAfterSeconds, TimeKind clock)
    {
        var emitter = TakeFree(effect) ?? Make(effect);
        emitter.Transform.SetParent(parent, keepWorld: false);
        emitter.Transform.LocalPosition = localPosition;
        emitter.Transform.LocalRotation = Quaternion.Identity;
        emitter.Clock = clock;
        emitter.TakeFrom(this, returnAfterSeconds);
        emitter.SceneObject.SetActive(true);
        emitter.Play();
        return emitter;
    }

    /// <summary>Makes copies of <paramref name="effect"/> ahead of need, so its first plays do not allocate.</summary>
    public void Prewarm(ParticleEffect effect, int count)
    {
        for (var i = 0; i < count; i++) Release(Make(effect));
    }

    internal void Release(ParticleEmitter emitter)
    {
        if (!SceneObject.IsAlive(emitter) || emitter.Effect == null) return;
        emitter.SceneObject.SetActive(false);
        emitter.Transform.SetParent(Root(emitter.Engine).Transform, keepWorld: false);
        StackOf(emitter.Effect).Push(emitter);
    }

    private ParticleEmitter? TakeFree(ParticleEffect effect)
    {
        var stack = StackOf(effect);
        while (stack.Count > 0)
        {
            var emitter = stack.Pop();
            if (SceneObject.IsAlive(emitter)) return emitter;
        }

        return null;
    }

    private ParticleEmitter Make(ParticleEffect effect)
    {
        var obj = new SceneObject(effect.Name);
        obj.AddComponent<ShapeRenderer>();
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SetEffect(effect);
        Created++;
        return emitter;
    }

    private Stack<ParticleEmitter> StackOf(ParticleEffect effect)
    {
        if (!free.TryGetValue(effect, out var stack))
        {
            stack = new Stack<ParticleEmitter>();
            free.Add(effect, stack);
        }

        return stack;
    }

    private SceneObject Root(Engine engine)
    {
        if (SceneObject.IsAlive(root)) return root!;
        root = new SceneObject(engine, "Effect pool");
        root.KeepAcrossLoads();
        root.SetActive(false);
        return root;
    }
}
