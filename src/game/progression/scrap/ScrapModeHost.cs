namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>Hosts of the scrap mode; <see cref="None"/> runs the mode on its own, with nothing around it.</summary>
public static class ScrapModeHost
{
    public static readonly IScrapModeHost None = new Nothing();

    private sealed class Nothing : IScrapModeHost
    {
        public void ScrapTapToBuild() { }

        public void ScrapSpent(int amount) { }

        public void ScrapBuildComplete() { }

        public void ScrapUpgradeComplete() { }

        public void VibratePop() { }

        public void SetCameraBlendTime(float seconds) { }

        public void ShowBoard() { }

        public void ShowNewSpawnLevel(int spawnBlade) { }

        public void ComebackFromTheScrapUpgrade() { }
    }
}
