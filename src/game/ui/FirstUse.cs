namespace SpinnerArena.Game.Ui;

/// <summary>
/// What a panel builds only when it first opens, so that a level's start builds only what its first frame
/// shows; every later opening reuses what was built.
/// </summary>
public static class FirstUse
{
    /// <summary>Runs <paramref name="build"/> on the first call and forgets it; later calls do nothing.</summary>
    public static void Build(ref Action? build)
    {
        var pending = build;
        if (pending == null) return;
        build = null;
        pending();
    }
}
