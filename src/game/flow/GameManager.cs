using SpinnerArena.Common;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// Stand-in for the level controller with only what the HUD reaches: the live balance, the backgrounds and
/// the three button operations. The level controller replaces this file whole.
/// </summary>
public sealed class GameManager : CustomSingleton<GameManager>
{
    public float coinCount;
    public List<SceneObject> backgrounds = new();

    public void StartFight()
    {
    }

    public void SpawnChar()
    {
    }

    public void SpawnCharRV()
    {
    }
}
