using System.Globalization;
using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>
/// The rank panel: a simulated leaderboard. Each opening improves the player's stored rank, gives the rows
/// around it fresh nicknames and flags, and rolls the player's number from the old rank to the new one while
/// the list scrolls up beneath the player's lifted row.
/// </summary>
public sealed class RankSystem : UIPanel, IPanelKeys
{
    /// <summary>Id of the player's rank roll.</summary>
    public const string ROLL_ID = "ScrapRewardBonus";

    /// <summary>Id of the list's scroll during the roll.</summary>
    public const string SCROLL_ID = "RankScroll";

    /// <summary>Id of the player's row growing and settling.</summary>
    public const string LIFT_ID = "RankLift";

    public const float LIFT_SCALE = 1.3f;
    public const float LIFT_SECONDS = 0.5f;
    public const float ROLL_SECONDS = 2f;
    public const float SETTLE_SECONDS = 0.3f;
    public const float SCROLL_END = 0.947f;

#pragma warning disable IDE1006 // The ladder's name for its list.
    public static readonly string[] englishNickNames =
    [
        "ZephyrX", "BoltSwift", "QuantumR87", "DashBlitz", "SonicX", "TurboQ", "PixelR23", "ZephyrLive", "NeonDash", "RaiderX",
        "CosmoB", "Quirk", "WizardX", "DashTurbo", "QuickSilver", "LynxLive", "Electra", "Gizmo", "Zippy", "SwiftX55",
        "QuantumX", "JumperX", "ZephyrZoom", "BlitzXplorer", "Blink", "Spectra", "RaiderDash", "Zoomer", "BlitzStar", "GalaxyX",
        "ZephyrRider", "NinjaDash", "DashBlitz", "QuickLynx", "BoltX31", "BlitzDash", "LynxRider", "ZephyrXpress", "BoltDash", "SwiftRider",
        "SonicZoom", "RapidXplorer", "QuantumRider", "ZapX", "DashSwift97", "TurboZoom", "SwiftStar", "QuantumZoom", "SonicRapid", "BoltZoom74",
        "BlitzXpress", "QuantumSwift", "PulseX", "SonicXplorer", "TurboBolt", "SwiftZoom43", "QuantumDash", "ZoomSwift", "BlitzBolt62", "DashQuantum",
        "StarX", "QuantumStar", "ZapZoom", "RapidZoom29", "SonicBolt", "BlitzStar", "DashBolt53", "ZoomRapid", "SonicQuantum", "BoltSwift",
        "SwiftQuantum16", "QuantumBolt", "DashZoom", "SonicStar", "QuantumZoom35", "DashRapid", "SonicZoom82", "QuantumStar", "BoltSwift", "ZoomBolt28",
        "SwiftQuantum79", "QuantumRapid", "SonicDash", "BoltQuantum93", "DashBolt46", "SwiftRapid",
    ];
#pragma warning restore IDE1006

    /// <summary>The rank of a player who has never opened the panel.</summary>
    public int startRank = 16512;

    public ScrollList? scrollRect;

    /// <summary>The rows in display order, the player's among them.</summary>
    public List<RankEntry> enemyRankPlayers = new();

    public RankEntry? playerRankEntry;

    /// <summary>Picture keys of the flags drawn for the other rows.</summary>
    public List<string> flags = new();

    public Ease animationCurve = Ease.InOutSine;

    /// <summary>Builds the card, its list and its rows, on the first opening.</summary>
    public Action? buildContent;

    public int rankOfTheFirstPlayerOnTheLeaderboard;
    public int playerRankBeforeRankUp;

    /// <summary>The rank gap between the player and the rows just above and below.</summary>
    public static int GetRankInterval() => 1;

    /// <summary>Places a level won since the last opening climbs, drawn in this range for each win.</summary>
    public const int MIN_PLACES_PER_WIN = 60;

    public const int MAX_PLACES_PER_WIN = 140;

    /// <summary>The stored rank; the first call stores <see cref="startRank"/>. A rank stored as anything but a number counts as <see cref="startRank"/>.</summary>
    public int GetPlayerRank()
    {
        var store = Engine.Preferences;
        if (!store.HasKey(GameKeys.RANK_SCORE))
        {
            store.SetInt(GameKeys.RANK_SCORE, startRank);
            store.Flush();
        }

        return store.GetInt(GameKeys.RANK_SCORE, startRank);
    }

    /// <summary>
    /// The climb of this opening: the levels won since the last opening each climb
    /// <see cref="MIN_PLACES_PER_WIN"/> to <see cref="MAX_PLACES_PER_WIN"/> places; without a win since, the
    /// player still passes the rows between the old and the new place, one each.
    /// </summary>
    public int Climb(int rank)
    {
        var store = Engine.Preferences;
        var level = GameSettings.LevelNoInfinity;
        var wins = Math.Max(0, level - store.GetInt(GameKeys.RANK_LEVEL_SEEN, 0));
        store.SetInt(GameKeys.RANK_LEVEL_SEEN, level);
        var climb = 0;
        for (var i = 0; i < wins && climb < rank; i++) climb += Engine.Random.Range(MIN_PLACES_PER_WIN, MAX_PLACES_PER_WIN + 1);
        var between = Math.Max(1, Rows.Count - 3);
        return Math.Clamp(Math.Max(climb, between), 0, Math.Max(0, rank - 1));
    }

    /// <summary>
    /// New ranks for every row: the list runs from just above the player's new rank (the second row) to just
    /// below the old one (the second row from the bottom, where the player's row starts), the rows between
    /// spread evenly over the places passed.
    /// </summary>
    public void RandomizeEntries()
    {
        var rows = Rows;
        var n = rows.Count;
        var rank = GetPlayerRank();
        var names = Extension.GetRandomStrings(englishNickNames, n);
        playerRankBeforeRankUp = rank;
        var climbed = rank - Climb(rank);
        var top = climbed - GetRankInterval();
        rankOfTheFirstPlayerOnTheLeaderboard = top;
        for (var i = 0; i < n; i++)
        {
            var row = rows[i];
            if (!row.player)
            {
                if (row.playerName != null && i < names.Count) row.playerName.Text = names[i];
                if (row.flag != null && flags.Count > 0) row.flag.Sprite = flags[Engine.Random.Range(0, flags.Count)];
            }

            if (row.playerRank != null) row.playerRank.Text = Shown(Math.Max(1, RowRank(i, n, climbed, rank)));
        }

        Engine.Preferences.SetInt(GameKeys.RANK_SCORE, climbed);
        Engine.Preferences.Flush();
    }

    // Row 0 is just above the new rank, row 1 the new rank, row n - 2 the old rank, row n - 1 just below it.
    private static int RowRank(int row, int rows, int climbed, int old)
    {
        if (row == 0) return climbed - GetRankInterval();
        if (row >= rows - 1) return old + GetRankInterval();
        var steps = Math.Max(1, rows - 3);
        return climbed + (int)MathF.Round((old - climbed) * (row - 1) / (float)steps);
    }

    /// <summary>Lifts the player's row, then rolls its number and scrolls the list; the row settles when the scroll ends.</summary>
    public void StartRankUpProcess()
    {
        var row = playerRankEntry?.entryParent;
        if (row == null || scrollRect == null) return;
        row.SetAsLastSibling();
        Engine.Tweens.Scale(row, new Vector3(LIFT_SCALE, LIFT_SCALE, 1f), LIFT_SECONDS, TimeKind.Game)
            .SetEase(Ease.OutBounce)
            .SetId(LIFT_ID)
            .OnComplete(StartRolling)
            .LinkTo(SceneObject);
    }

    public void StartRolling()
    {
        var target = rankOfTheFirstPlayerOnTheLeaderboard + GetRankInterval();
        var label = playerRankEntry?.playerRank;
        Engine.Tweens.To(playerRankBeforeRankUp, target, ROLL_SECONDS, TimeKind.Game, v =>
            {
                if (label != null) label.Text = Shown((int)MathF.Round(v));
            })
            .SetId(ROLL_ID)
            .LinkTo(SceneObject);
        var scroll = scrollRect;
        if (scroll == null) return;
        Engine.Tweens.To(scroll.VerticalNormalizedPosition, SCROLL_END, ROLL_SECONDS, TimeKind.Game, v => scroll.VerticalNormalizedPosition = v)
            .SetEase(animationCurve)
            .SetId(SCROLL_ID)
            .OnComplete(Finish)
            .LinkTo(SceneObject);
    }

    public void Finish()
    {
        var row = playerRankEntry?.entryParent;
        if (row == null) return;
        Engine.Tweens.Scale(row, Vector3.One, SETTLE_SECONDS, TimeKind.Game).SetEase(Ease.OutBounce).SetId(LIFT_ID).LinkTo(SceneObject);
    }

    public override void EnablePanel()
    {
        FirstUse.Build(ref buildContent);
        base.EnablePanel();
    }

    /// <summary>The rows, built now if the panel has not opened yet.</summary>
    private List<RankEntry> Rows
    {
        get
        {
            FirstUse.Build(ref buildContent);
            return enemyRankPlayers;
        }
    }

    public void Confirm() => DisablePanel();

    public void CloseKey() => DisablePanel();

    // Opening: the list starts from its bottom, the rows get their ranks, and the climb plays.
    protected override void OnEnable()
    {
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 0f;
        RandomizeEntries();
        StartRankUpProcess();
    }

    // A climb cut short by closing does not go on behind the closed panel.
    protected override void OnDisable()
    {
        Engine.Tweens.Kill(ROLL_ID);
        Engine.Tweens.Kill(SCROLL_ID);
        Engine.Tweens.Kill(LIFT_ID);
        if (playerRankEntry?.entryParent is { } row) row.LocalScale = Vector3.One;
    }

    private static string Shown(int rank) => "#" + rank.ToString(CultureInfo.InvariantCulture);
}
