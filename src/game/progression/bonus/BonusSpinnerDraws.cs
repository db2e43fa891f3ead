using System.Globalization;

namespace SpinnerArena.Game.Progression.Bonus;

/// <summary>
/// The bonus spinner's draws over r, a whole number from 0 to 99: the wait after an offer nobody claimed and
/// the offered level around the best spinner on the board. Players who win often wait longer and are offered
/// spinners further below their best.
/// </summary>
public static class BonusSpinnerDraws
{
    /// <summary>Seconds until the next offer after one that was not claimed.</summary>
    public static float WaitAfterNotClaiming(float winRate, int r, out string log)
    {
        var loss = 1f - winRate;
        var b = loss * 75f + 25f;
        var c = 50f - loss * 50f;
        log = "Percentage_TimeAfterNotClaiming_RandomNumber: " + Number(r) + " Interval: " + Number(b) + " " + Number(b + c);
        if (r < b) return 5f;
        return r < b + c ? 10f : 15f;
    }

    /// <summary>The band of the best spinner's level index <paramref name="highest"/>.</summary>
    public static BonusSpinners.BonusSpinnerIntervals Band(int highest) => highest switch
    {
        < 3 => BonusSpinners.BonusSpinnerIntervals.twotothree,
        < 5 => BonusSpinners.BonusSpinnerIntervals.fourtofive,
        < 10 => BonusSpinners.BonusSpinnerIntervals.sixtoten,
        < 20 => BonusSpinners.BonusSpinnerIntervals.eleventotwenty,
        _ => BonusSpinners.BonusSpinnerIntervals.plustwenty,
    };

    /// <summary>How many levels below the best the offer is: the first share of the band's column that r falls under.</summary>
    public static int Offset(int band, float winRate, int r, out string log)
    {
        var l = 1f - winRate;
        var p1 = 50f * l + 10f;
        var p2 = 30f * l + 10f;
        var p3 = 15f - 15f * l;
        var p4 = 30f - 30f * l;
        var p5 = 35f - 35f * l;
        log = "Percentage_SpinnerLevel_RandomNumberIs: " + Number(r) + " Percantages: " + Number(p1) + " " + Number(p2) + " " + Number(p3) + " "
            + Number(p4) + " " + Number(p5) + " ChartNumber: " + Number(band);
        return band switch
        {
            <= 0 => 0,
            1 => r < p1 + p2 + p3 ? 0 : 1,
            2 => r < p1 ? 0 : r < p1 + p2 + p3 ? 1 : 2,
            3 => r < p1 ? 0 : r < p1 + p2 ? 1 : r < p1 + p2 + p3 ? 2 : 3,
            _ => r < p1 ? 0 : r < p1 + p2 ? 1 : r < p1 + p2 + p3 ? 2 : r < p1 + p2 + p3 + p4 ? 3 : 4,
        };
    }

    /// <summary>The offered template index: <paramref name="offset"/> below the best, never below the purchase level.</summary>
    public static int OfferedLevel(int highest, int offset, int spawnBlade) => Math.Max(highest - offset, spawnBlade);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
