namespace SpinnerArena.Bench.FightSpeed;

/// <summary>Prints the busy fight's speed and the bare physics' beside it, for the published-build benchmark.</summary>
public static class Program
{
    public static int Main() => GameFrameBench.PrintFightSpeed();
}
