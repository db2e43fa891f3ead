using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Arena;

/// <summary>The catcher of a coin shower: every trigger tagged "Coin" it meets adds <see cref="addCoin"/>.</summary>
public sealed class Player : Component
{
    public int addCoin = 1;

    public int Coins { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Coin") Coins += addCoin;
    }
}
