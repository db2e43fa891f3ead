namespace SpinnerArena.Tools.Reports;

/// <summary>One level over every player: fights started, won and lost, and the players who started, completed and stopped at it.</summary>
public sealed class LevelTally
{
    public int Fights { get; set; }

    public int Won { get; set; }

    public int Lost { get; set; }

    public int PlayersStarted { get; set; }

    public int PlayersCompleted { get; set; }

    /// <summary>Players for whom this is the last level they started.</summary>
    public int PlayersStopped { get; set; }
}
