using System.Globalization;

namespace SpinnerArena.Tools.Tests.Reports;

/// <summary>
/// The event log of one player's data folder, written line by line in the game's own shape: each line an event
/// with its wall-clock time and, unless left out, the game clock's seconds.
/// </summary>
public sealed class PlayerLog
{
    private static readonly DateTimeOffset firstLine = new(2027, 1, 4, 10, 0, 0, TimeSpan.Zero);
    private readonly List<string> lines = [];
    private readonly bool gameTime;
    private double wallOffset;

    public PlayerLog(bool gameTime = true) => this.gameTime = gameTime;

    /// <summary>The wall clock moves on while the game is closed; the game clock starts again at the next session.</summary>
    public PlayerLog Closed(double hours)
    {
        wallOffset += hours * 3600;
        return this;
    }

    public PlayerLog Session(double t, int group) => App(t, "session_start", $$"""{"category":"test_group","element":"Headless_v1.0.0","action":"test_group_{{group}}"}""");

    public PlayerLog Start(double t, int level) => Progression(t, "start", level);

    public PlayerLog Complete(double t, int level) => Progression(t, "complete", level);

    public PlayerLog Fail(double t, int level) => Progression(t, "fail", level);

    public PlayerLog Ask(double t, string adType, string placement) => App(t, "s_ad_request", Dimensions(("ad_type", adType), ("placement_name", placement)));

    public PlayerLog Shown(double t, string adType, double revenue) =>
        App(t, "ad_impression", Dimensions(("ad_type", adType), ("revenue", revenue.ToString("G17", CultureInfo.InvariantCulture)), ("network", "LocalAdNetwork")));

    public PlayerLog Closed(double t, string adType, string placement, bool early = false) => App(t, "s_ad_closed", early
        ? Dimensions(("ad_type", adType), ("placement_name", placement), ("fail_reason", "Rewarded Video has been closed without reward"))
        : Dimensions(("ad_type", adType), ("placement_name", placement)));

    public PlayerLog Refused(double t, string adType, string placement, string reason) =>
        App(t, "s_ad_sdk_failedToShow", Dimensions(("ad_type", adType), ("placement_name", placement), ("fail_reason", reason)));

    /// <summary>Any line, written as it is.</summary>
    public PlayerLog Raw(string line)
    {
        lines.Add(line);
        return this;
    }

    /// <summary>The fields of an event at game second <paramref name="t"/>, with its clocks after them as the game writes them.</summary>
    public string Line(double t, string fields)
    {
        var time = firstLine.AddSeconds(t + wallOffset).UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        var clock = gameTime ? string.Create(CultureInfo.InvariantCulture, $",\"game_time\":{t}") : string.Empty;
        return $"{{{fields}{clock},\"time\":\"{time}\"}}";
    }

    /// <summary>Writes the lines to events/<paramref name="file"/> in <paramref name="dataFolder"/>.</summary>
    public void WriteTo(string dataFolder, string file = "attribution.jsonl")
    {
        var events = Path.Combine(dataFolder, "events");
        Directory.CreateDirectory(events);
        File.WriteAllText(Path.Combine(events, file), string.Concat(lines.Select(l => l + "\n")));
    }

    private PlayerLog Progression(double t, string action, int level) =>
        Raw(Line(t, $"\"type\":\"progression\",\"action\":\"{action}\",\"progression1\":\"main\",\"progression2\":\"level_{level:D4}\",\"progression3\":\"\",\"dimensions\":{{}}"));

    private PlayerLog App(double t, string name, string dimensions) => Raw(Line(t, $"\"type\":\"app\",\"name\":\"{name}\",\"dimensions\":{dimensions}"));

    private static string Dimensions(params (string Key, string Value)[] pairs) =>
        "{" + string.Join(",", pairs.Select(p => System.Text.Json.JsonSerializer.Serialize(p.Key) + ":" + System.Text.Json.JsonSerializer.Serialize(p.Value))) + "}";
}
