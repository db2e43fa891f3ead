using SpinnerArena.Common;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>The level's reusable state icons; a fighter borrows one for as long as a state lasts.</summary>
public sealed class CharacterStateIconPool : CustomSingleton<CharacterStateIconPool>
{
    private ObjectPool<CharacterStateIcon>? pool;

    /// <summary>The level's pool, made on first use; it goes with the level scene.</summary>
    public static CharacterStateIconPool Current => Instance ?? new SceneObject("State icons").AddComponent<CharacterStateIconPool>();

    /// <summary>An icon, active, as a child of <paramref name="owner"/>.</summary>
    public CharacterStateIcon Get(Transform owner)
    {
        var icon = Pool.Get();
        icon.Transform.SetParent(owner, keepWorld: false);
        icon.SceneObject.SetActive(true);
        return icon;
    }

    /// <summary>Takes an icon back, hidden, under the pool.</summary>
    public void Release(CharacterStateIcon icon)
    {
        if (!SceneObject.IsAlive(icon.SceneObject)) return;
        icon.SceneObject.SetActive(false);
        icon.Transform.SetParent(Transform, keepWorld: false);
        Pool.Release(icon);
    }

    protected override void OnSingletonAwake() => Pool.Prewarm(8);

    private ObjectPool<CharacterStateIcon> Pool => pool ??= new ObjectPool<CharacterStateIcon>(Create);

    private CharacterStateIcon Create()
    {
        var obj = new SceneObject(Engine, "StateIcon", Transform);
        var icon = obj.AddComponent<CharacterStateIcon>();
        obj.SetActive(false);
        return icon;
    }
}
