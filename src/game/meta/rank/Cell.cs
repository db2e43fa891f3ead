using System.Globalization;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>One row of the older leaderboard list; the player's own row keeps its rank under "PlayerRank".</summary>
public sealed class Cell : Component
{
    public float RankNo { get; set; }
    public float finalRank;
    public string Country { get; set; } = "";
    public string Name { get; set; } = "";
    public Label? RankNoTxt { get; set; }
    public Image? CountryImg { get; set; }
    public Label? NameTxt { get; set; }

    /// <summary>The row whose final rank this one shows, when set.</summary>
    public Cell? actualRank;

    /// <summary>True for the player's own row, the only one whose rank is stored.</summary>
    public bool isPlayer;

    public void UpdateText()
    {
        if (actualRank != null) finalRank = actualRank.finalRank;
        if (RankNoTxt != null) RankNoTxt.Text = "#" + Whole(RankNo);
        if (!isPlayer) return;
        Engine.Preferences.SetInt(GameKeys.PLAYER_RANK, (int)MathF.Round(RankNo));
        Engine.Preferences.Flush();
    }

    public void UpdateFinalRank()
    {
        if (actualRank != null && RankNoTxt != null) RankNoTxt.Text = "#" + Whole(finalRank);
    }

    private static string Whole(float rank) => MathF.Round(rank).ToString("0", CultureInfo.InvariantCulture);
}
