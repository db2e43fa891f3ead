/*
 * Turns the text of one log line into a ParsedLine in two passes. CheckShape first proves that the
 * fields have the kinds the rest relies on, then Meaning reads them without checking again; the
 * order matters, because reading an element as text or as a number throws when it is of another
 * kind. Nothing is remembered between lines, so whatever depends on earlier ones is left to
 * PlayerWalk. An event the report has no use for still comes back as EventKind.Other with its
 * times, since the play clock advances on it too.
 */
using System.Globalization;
using System.Text.Json;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// Reads one line of an event log: a JSON object with its wall-clock "time", optionally the game clock's
/// "game_time", and the event's own fields. A line that is not such an object, or whose fields have the
/// wrong kind, is refused with the reason in plain words; it never stops the report.
/// </summary>
public static class EventLineParser
{
    private const string LEVEL_PREFIX = "level_";
    private const string GROUP_PREFIX = "test_group_";
    /// <summary>
    /// Any of these may be absent, and Text then gives an empty string; one that is present must be
    /// text, so a JSON null is refused.
    /// </summary>
    private static readonly string[] textFields = ["type", "name", "action", "progression1", "progression2"];

    public static ParsedLine Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            // Only the first and last characters tell the two reasons apart: {"time":"20 is cut
            // off, while two objects run together on one line begin and end with braces and are
            // called not JSON.
            var trimmed = text.Trim();
            return ParsedLine.Fail(trimmed.StartsWith('{') && !trimmed.EndsWith('}') ? "cut off before its end" : "not JSON");
        }

        // The elements read from the document are valid only until it is disposed, so the event
        // must be complete, its strings copied out, before this block ends.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return ParsedLine.Fail("not a JSON object but " + KindText(root.ValueKind));
            return CheckShape(root) is { } problem ? ParsedLine.Fail(problem) : Meaning(root);
        }
    }

    /// <summary>
    /// Gives the first problem found, or null when the shape is right; a line with several faults
    /// is refused for one of them.
    /// </summary>
    private static string? CheckShape(JsonElement root)
    {
        foreach (var field in textFields)
        {
            if (root.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.String) return WrongKind($"'{field}'", value, "text");
        }

        if (!root.TryGetProperty("time", out var time)) return "has no 'time'";
        if (time.ValueKind != JsonValueKind.String) return WrongKind("'time'", time, "text");
        if (!TryTime(time.GetString()!, out _)) return "'time' is not a date and time";
        if (root.TryGetProperty("game_time", out var gameTime))
        {
            if (gameTime.ValueKind != JsonValueKind.Number) return WrongKind("'game_time'", gameTime, "a number");
            // Zero is allowed, as the clock's reading at the start of a run.
            if (!(gameTime.GetDouble() >= 0)) return "'game_time' is negative";
        }

        if (root.TryGetProperty("value", out var number) && number.ValueKind is not (JsonValueKind.Number or JsonValueKind.Null)) return WrongKind("'value'", number, "a number");
        if (!root.TryGetProperty("dimensions", out var dimensions)) return null;
        if (dimensions.ValueKind != JsonValueKind.Object) return WrongKind("'dimensions'", dimensions, "an object");
        foreach (var dimension in dimensions.EnumerateObject())
        {
            // Numbers must come as text here too: a revenue of "0.01" passes and a bare 0.01 is
            // refused, because Dimension reads each value as a string.
            if (dimension.Value.ValueKind != JsonValueKind.String) return WrongKind("dimension '" + dimension.Name + "'", dimension.Value, "text");
        }

        return null;
    }

    private static ParsedLine Meaning(JsonElement root)
    {
        // The result can be ignored because CheckShape has already parsed this same text
        // successfully.
        TryTime(root.GetProperty("time").GetString()!, out var time);
        // Null, not zero, marks a missing game clock: PlayerWalk then measures the step by the
        // wall clock and counts the line as one without a game clock.
        double? gameTime = root.TryGetProperty("game_time", out var clock) ? clock.GetDouble() : null;
        var line = new EventLine(EventKind.Other, time, gameTime);
        return Text(root, "type") switch
        {
            "progression" => Progression(root, line),
            "app" => AppEvent(root, line),
            _ => new ParsedLine(line, null),
        };
    }

    private static ParsedLine Progression(JsonElement root, EventLine line)
    {
        // Only the main line of levels is the level funnel; other progressions are the game's own business.
        if (Text(root, "progression1") != "main") return new ParsedLine(line, null);
        var kind = Text(root, "action") switch
        {
            "start" => EventKind.LevelStarted,
            "complete" => EventKind.LevelCompleted,
            "fail" => EventKind.LevelFailed,
            _ => EventKind.Other,
        };
        // Leaving before the level is read means an action the report does not count is never
        // refused for its 'progression2'.
        if (kind == EventKind.Other) return new ParsedLine(line, null);
        var level = Text(root, "progression2");
        // NumberStyles.None takes digits alone, so "level_12" gives 12, while "level_",
        // "level_-3", "level_ 3" and a number too large for an int are refused; "level_0" falls to
        // the last test.
        if (!level.StartsWith(LEVEL_PREFIX, StringComparison.Ordinal)
            || !int.TryParse(level.AsSpan(LEVEL_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || number < 1)
        {
            return ParsedLine.Fail("'progression2' names no level");
        }

        return new ParsedLine(line with { Kind = kind, Level = number }, null);
    }

    private static ParsedLine AppEvent(JsonElement root, EventLine line)
    {
        var name = Text(root, "name");
        var kind = name switch
        {
            "session_start" => EventKind.SessionStarted,
            "s_ad_request" => EventKind.AdAsked,
            "s_ad_failedToShow" or "s_ad_sdk_failedToShow" => EventKind.AdShowFailed,
            "s_ad_closed" => EventKind.AdClosed,
            "ad_impression" => EventKind.AdShown,
            _ => EventKind.Other,
        };
        if (kind == EventKind.Other) return new ParsedLine(line, null);
        // A default element has the kind Undefined, which Dimension answers with an empty string,
        // so a missing 'dimensions' needs no case of its own.
        var dimensions = root.TryGetProperty("dimensions", out var found) ? found : default;
        if (kind == EventKind.SessionStarted)
        {
            var group = Dimension(dimensions, "action");
            // "test_group_3" gives "3"; a session start without that prefix is kept under
            // "unknown", so its play time is still counted.
            return new ParsedLine(line with { Kind = kind, TestGroup = group.StartsWith(GROUP_PREFIX, StringComparison.Ordinal) ? group[GROUP_PREFIX.Length..] : "unknown" }, null);
        }

        var adType = Dimension(dimensions, "ad_type");
        // The ad figures are keyed by format and PlayerWalk matches a shown ad to its ask by it,
        // so an ad event without one cannot be placed. An empty placement is accepted, since the
        // ask may supply it.
        if (adType.Length == 0) return ParsedLine.Fail("'" + name + "' has no 'ad_type'");
        line = line with { Kind = kind, AdType = adType, Placement = Dimension(dimensions, "placement_name") };
        if (kind == EventKind.AdClosed) return new ParsedLine(line with { ClosedEarly = Dimension(dimensions, "fail_reason").Length > 0 }, null);
        if (kind != EventKind.AdShown) return new ParsedLine(line, null);
        // A missing revenue arrives as an empty string and fails to parse, so the line is refused
        // and not counted as earning nothing; "0" is a valid amount. Infinity and NaN do parse,
        // hence the finite test: one of them would spoil every sum it entered.
        if (!double.TryParse(Dimension(dimensions, "revenue"), NumberStyles.Float, CultureInfo.InvariantCulture, out var revenue) || !double.IsFinite(revenue) || revenue < 0)
        {
            return ParsedLine.Fail("'revenue' is not an amount of money");
        }

        return new ParsedLine(line with { Revenue = revenue }, null);
    }

    private static string Text(JsonElement root, string field) => root.TryGetProperty(field, out var value) ? value.GetString()! : string.Empty;

    private static string Dimension(JsonElement dimensions, string key) =>
        dimensions.ValueKind == JsonValueKind.Object && dimensions.TryGetProperty(key, out var value) ? value.GetString()! : string.Empty;

    /// <summary>
    /// A time without an offset is taken as UTC, so the result does not depend on the time zone of
    /// the machine running the report.
    /// </summary>
    private static bool TryTime(string text, out DateTimeOffset time) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out time);

    private static string WrongKind(string field, JsonElement value, string expected) => $"{field} is {KindText(value.ValueKind)}, not {expected}";

    private static string KindText(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
