using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>A weapon card: unlocking shows its first child (the weapon) and hides the second and third (the locks).</summary>
public sealed class WeaponInfo : Component
{
    public void Unlock()
    {
        SetChild(0, true);
        SetChild(1, false);
        SetChild(2, false);
    }

    private void SetChild(int index, bool active)
    {
        if (index < Transform.ChildCount) Transform.GetChild(index).SceneObject.SetActive(active);
    }
}
