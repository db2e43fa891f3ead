namespace SpinnerArena.Game.Battle;

/// <summary>
/// The level's fighters: the player's spinners on the board, in the order they were added, and the enemy
/// line-up (enemy spinners and bosses). Every change goes through here, and the notices follow from it: the
/// board's layout is saved, the progress bar and the fight's end hear when the line-up or a side runs short.
/// A fighter that joins is given its roster.
/// </summary>
public sealed class Roster
{
    private readonly List<PlayerSpinner> players = new();
    private readonly List<CharacterBase> enemies = new();

    public Roster()
    {
        Players = new RosterSide<PlayerSpinner>(players);
        Enemies = new RosterSide<CharacterBase>(enemies);
    }

    /// <summary>Raised after the player put a spinner on the board (a purchase, a merge, a claimed bonus): the layout is saved.</summary>
    public event Action? BoardChanged;

    /// <summary>Raised after an enemy left the line-up.</summary>
    public event Action? LineUpShrank;

    /// <summary>Raised when the last fighter of a side left: the fight may be decided.</summary>
    public event Action? SideEmptied;

    public RosterSide<PlayerSpinner> Players { get; }

    public RosterSide<CharacterBase> Enemies { get; }

    /// <summary>A spinner joins the board as it was saved: nothing changed that needs saving.</summary>
    public void Enlist(PlayerSpinner spinner)
    {
        spinner.Roster = this;
        players.Add(spinner);
    }

    /// <summary>The player put a spinner on the board: it joins and the layout is saved.</summary>
    public void PlaceOnBoard(PlayerSpinner spinner)
    {
        Enlist(spinner);
        BoardChanged?.Invoke();
    }

    public void AddEnemy(CharacterBase enemy)
    {
        enemy.Roster = this;
        enemies.Add(enemy);
    }

    /// <summary>The fighter leaves its side (knocked out, merged away, fallen off); one not listed changes nothing.</summary>
    public void Leave(CharacterBase fighter)
    {
        if (fighter is PlayerSpinner player)
        {
            if (players.Remove(player) && players.Count == 0) SideEmptied?.Invoke();
            return;
        }

        if (!enemies.Remove(fighter)) return;
        LineUpShrank?.Invoke();
        if (enemies.Count == 0) SideEmptied?.Invoke();
    }
}
