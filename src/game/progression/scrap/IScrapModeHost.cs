namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>What the scrap mode needs from the level it runs in.</summary>
public interface IScrapModeHost
{
    void ScrapTapToBuild();

    void ScrapSpent(int amount);

    void ScrapBuildComplete();

    void ScrapUpgradeComplete();

    /// <summary>One haptic pop.</summary>
    void VibratePop();

    /// <summary>Sets how long the next camera switch blends, in seconds.</summary>
    void SetCameraBlendTime(float seconds);

    /// <summary>Brings back the board: its canvas, spinners, arena and camera, and builds the enemy line-up.</summary>
    void ShowBoard();

    /// <summary>The buy button shows the new spawn level with a punch and the new-spinner sound.</summary>
    void ShowNewSpawnLevel(int spawnBlade);

    /// <summary>Hands the level back to the board.</summary>
    void ComebackFromTheScrapUpgrade();
}
