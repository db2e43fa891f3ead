using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// Which test group the game plays in: the service layer's, or in a tester's build (<see cref="ForceTestGroup"/>,
/// off when shipped, on with the --test-groups flag) the one picked on the splash, stored as
/// "SelectedTestGroupIndex".
/// </summary>
public sealed class TestGroupsHandler : CustomSingleton<TestGroupsHandler>
{
    private static readonly string[] groupNames = ["A", "B", "C"];

    /// <summary>True in a tester's build: the splash offers the group picker.</summary>
    public bool ForceTestGroup { get; set; }

    /// <summary>With <see cref="ForceTestGroup"/>: the group (1 to 3) chosen at launch, which the splash takes as the pick; null shows the picker.</summary>
    public int? LaunchPick { get; set; }

    /// <summary>The picked group (1-based, -1 when none) with <see cref="ForceTestGroup"/>, else the service layer's.</summary>
    public int GetTestGroupID()
    {
        if (ForceTestGroup)
        {
            var forced = GameSettings.SelectedTestGroupIndex;
            Engine.Log.Info("ForcedTest Group  : " + forced);
            return forced;
        }

        var id = BrindleSDK.ActiveTestGroupIndex;
        Engine.Log.Info("Test Group  : " + id);
        return id;
    }

    /// <summary>
    /// Stores the group of the picker's toggle <paramref name="toggleIndex"/> (0-based). Moving a tester to
    /// another group than the one stored (unless that was group 1) erases the save, so the new group starts clean.
    /// </summary>
    public void SetSelectedTestGroup(int toggleIndex)
    {
        var picked = toggleIndex + 1;
        var stored = GameSettings.SelectedTestGroupIndex;
        if (stored != 1 && picked != stored)
        {
            Engine.Log.Info("The test group changed from " + stored + " to " + picked + ": the save starts over.");
            Engine.Preferences.DeleteAll();
        }

        GameSettings.SelectedTestGroupIndex = picked;
    }

    /// <summary>How many groups a tester can pick from.</summary>
    public static int GroupCount => groupNames.Length;

    /// <summary>"A", "B" or "C" for a stored group 1 to 3, else "Null".</summary>
    public string GetSelectedTestGroupName() => NameOf(GameSettings.SelectedTestGroupIndex);

    /// <summary>"A", "B" or "C" for group 1 to 3, else "Null".</summary>
    public static string NameOf(int groupId) => groupId >= 1 && groupId <= groupNames.Length ? groupNames[groupId - 1] : "Null";

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();
}
