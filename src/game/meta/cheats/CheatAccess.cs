namespace SpinnerArena.Game.Meta.Cheats;

/// <summary>Whether this run has the debug panel: always in a debug build, otherwise when the launch asked for it.</summary>
public sealed class CheatAccess
{
#if DEBUG
    private const bool DEBUG_BUILD = true;
#else
    private const bool DEBUG_BUILD = false;
#endif

    /// <summary>Set by the launch before the first scene loads.</summary>
    public bool Requested { get; set; }

    public bool Allowed => DEBUG_BUILD || Requested;
}
