namespace SpinnerArena.Game.Content;

/// <summary>One kind of boss of the boss levels.</summary>
public sealed class BossKind
{
    public string name = string.Empty;
}
