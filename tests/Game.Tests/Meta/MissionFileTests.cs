/*
 * Checks how mission progress is saved to and loaded from one file, a JSON text inside a binary
 * container that holds a single string. Tests plant a file before the level starts, or report
 * progress through the handler and read the bytes once pending saves are flushed. A file that
 * can't be used as a whole is moved aside and the shipped list is played, whereas a single
 * impossible mission is restarted alone. During a fight, reports stay in memory until a pause or
 * the end of the fight writes them.
 */
using System.Text;
using System.Text.Json;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;
using static SpinnerArena.Game.Meta.Missions.ChallengeType;

namespace SpinnerArena.Game.Tests.Meta;

[Collection(HostCollection.NAME)]
public sealed class MissionFileTests
{
    private static readonly string[] fieldOrder = ["ChallengeIcon", "Type", "Quantity", "MissionDescription", "Prize", "ProgressQuantity", "Lock", "Playing", "Played"];

    private readonly List<(LogLevel Level, string Line)> log = new();

    /// <summary>
    /// Builds a new list on each call, so changes made to a list in one test can't alter what
    /// counts as shipped.
    /// </summary>
    private static string Shipped => MissionList.Create().ToJson();

    [Fact]
    public void A_report_writes_the_list_as_JSON_in_the_one_string_container()
    {
        using var meta = new MetaLevel();
        // Starting a level writes no file; the first report does.
        Assert.False(meta.HasMissionFile());

        meta.Handler.CheckLevelProgression(Kill, 2);

        var bytes = meta.MissionBytes();
        Assert.Equal(NrbfStringRecord.Write(meta.Handler.SO_Challenge.ToJson()), bytes);
        Assert.True(NrbfStringRecord.TryRead(bytes, out var json, out _));
        using var document = JsonDocument.Parse(json);
        var missions = document.RootElement.GetProperty("Challenges");
        Assert.Equal(ChallengeRules.KIND_COUNT, missions.GetArrayLength());
        var kill = missions[0];
        // Names and order are both compared, so renaming or moving a serialized field fails here.
        Assert.Equal(fieldOrder, kill.EnumerateObject().Select(p => p.Name));
        // The kind is stored as a number, so renumbering the enum would change the meaning of
        // files already saved.
        Assert.Equal(JsonValueKind.Number, kill.GetProperty("Type").ValueKind);
        Assert.Equal(2, kill.GetProperty("ProgressQuantity").GetInt32());
        Assert.Equal("spinner", kill.GetProperty("ChallengeIcon").GetString());
    }

    [Fact]
    public void Saved_progress_comes_back_with_the_next_level_but_the_icons_stay_the_game_s()
    {
        var list = MissionList.Create();
        list.Challenges[(int)Spend].ProgressQuantity = 4000;
        // The icon in the file is deliberately wrong: progress is taken from the file, but the
        // icon must come from the game's own list.
        list.Challenges[(int)Spend].ChallengeIcon = "not a picture";
        using var meta = new MetaLevel(beforeStart: host => Write(host.Engine, NrbfStringRecord.Write(list.ToJson())));

        Assert.Equal(4000, meta.Mission(Spend).ProgressQuantity);
        Assert.Equal("coin", meta.Mission(Spend).ChallengeIcon);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = NrbfStringRecord.Write(Shipped);
        // The first 17 bytes are kept from a good file, so the row that uses them differs only in
        // what follows.
        var header = good[..17];
        // Removing index 9 drops the tenth mission, leaving a list that parses but is one short.
        var nine = MissionList.Create();
        nine.Challenges.RemoveAt(9);
        // The count is right here, but missions are looked up by their kind's number, so two
        // swapped entries would answer for each other.
        var swapped = MissionList.Create();
        (swapped.Challenges[0], swapped.Challenges[1]) = (swapped.Challenges[1], swapped.Challenges[0]);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated", good[..(good.Length / 2)] },
            { "not a container", Encoding.UTF8.GetBytes(Shipped) },
            { "a root that is no string", [.. header, 0x0F, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x08, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x0B] },
            { "JSON that is no object", NrbfStringRecord.Write("[1, 2, 3]") },
            { "no list", NrbfStringRecord.Write("{\"Missions\": []}") },
            { "a null list", NrbfStringRecord.Write("{\"Challenges\": null}") },
            { "an empty list", NrbfStringRecord.Write("{\"Challenges\": []}") },
            { "nine missions", NrbfStringRecord.Write(nine.ToJson()) },
            { "kinds out of order", NrbfStringRecord.Write(swapped.ToJson()) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_one_error_and_the_shipped_list_is_played(string damage, byte[] content)
    {
        // The name only labels the row in the test results.
        _ = damage;
        using var meta = new MetaLevel(beforeStart: host => Start(host.Engine, content));

        Assert.Equal(Shipped, meta.Handler.SO_Challenge.ToJson());
        // The rejected bytes are kept unchanged next to the mission file, and the error names the
        // path of the mission file.
        Assert.Equal(content, File.ReadAllBytes(meta.MissionFile + ".corrupt"));
        Assert.Single(log, l => l.Level == LogLevel.Error);
        Assert.Contains(meta.MissionFile, log.Single(l => l.Level == LogLevel.Error).Line);

        // After the bad file is set aside, the next report must write a good one in its place.
        meta.Handler.CheckLevelProgression(Kill, 1);
        Assert.Equal(NrbfStringRecord.Write(meta.Handler.SO_Challenge.ToJson()), meta.MissionBytes());
    }

    /// <summary>
    /// Each row breaks one rule of a mission: a target above zero, progress not below zero, a text
    /// present, and never both unlocked and claimed.
    /// </summary>
    public static TheoryData<string, Action<ChallengeInfo>> Faults() => new()
    {
        { "no target", m => m.Quantity = 0 },
        { "a negative progress", m => m.ProgressQuantity = -1 },
        { "no text", m => m.MissionDescription = null! },
        { "on a slot and claimed", m => (m.Lock, m.Played) = (false, true) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_mission_with_impossible_values_starts_again_and_the_others_keep_their_progress(string fault, Action<ChallengeInfo> damage)
    {
        var list = MissionList.Create();
        list.Challenges[(int)Kill].ProgressQuantity = 2;
        // The boss mission is first moved on to a later stage, 4 bosses for 120, so that a restart
        // shows as a return to 1. Kill keeps a progress of 2 to show that its neighbour is left
        // alone.
        var boss = list.Challenges[(int)KillBoss];
        (boss.Quantity, boss.Prize, boss.MissionDescription) = (4, 120, "Kill 4 Boss");
        damage(boss);
        using var meta = new MetaLevel(beforeStart: host => Start(host.Engine, NrbfStringRecord.Write(list.ToJson())));

        Assert.Equal(2, meta.Mission(Kill).ProgressQuantity);
        var restarted = meta.Mission(KillBoss);
        Assert.Equal((1, "Kill 1 Boss", 0, true, false), (restarted.Quantity, restarted.MissionDescription, restarted.ProgressQuantity, restarted.Lock, restarted.Played));
        // One damaged mission gives a warning that names it, not an error, and the file is not
        // moved aside.
        Assert.Single(log, l => l.Level == LogLevel.Warning && l.Line.Contains("KillBoss", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Level == LogLevel.Error);
        Assert.False(File.Exists(meta.MissionFile + ".corrupt"), fault);
    }

    [Fact]
    public void A_fight_keeps_its_reports_in_memory_until_it_ends_and_a_pause_writes_them()
    {
        using var meta = new MetaLevel(beforeStart: _ => Game.Persist.GameSettings.TotalCoinsFloat = 1000f);
        meta.Handler.CheckLevelProgression(Kill, 1);
        // Outside a fight a report is written at once, which gives the bytes to compare against.
        var beforeFight = meta.MissionBytes();
        meta.Level.Buy(2);
        meta.Level.Game.StartFight();
        Assert.True(meta.Level.Game.fightStartedBool);

        meta.Handler.CheckLevelProgression(Kill, 1);
        // MissionBytes flushes pending saves first, so equal bytes mean that the report was not
        // even handed to the file writer.
        Assert.Equal(beforeFight, meta.MissionBytes());
        meta.Level.Engine.RaiseApplicationPause(true);
        Assert.NotEqual(beforeFight, meta.MissionBytes());
        meta.Level.Engine.RaiseApplicationPause(false);

        // A further report is needed after the pause; without it the end of the fight would have
        // nothing new to write and the bytes would not differ.
        meta.Handler.CheckLevelProgression(Kill, 1);
        var paused = meta.MissionBytes();
        meta.Level.Game.StopFight(true);
        Assert.NotEqual(paused, meta.MissionBytes());
        Assert.Equal(NrbfStringRecord.Write(meta.Handler.SO_Challenge.ToJson()), meta.MissionBytes());
    }

    private void Start(Engine engine, byte[] content)
    {
        // The sink goes in before the file is planted and loaded, so errors from the level's start
        // reach the log.
        engine.Log.Sink = (level, line) => log.Add((level, line));
        Write(engine, content);
    }

    /// <summary>
    /// The path is built from the engine because this runs inside MetaLevel's constructor, before
    /// the test has an object whose MissionFile it could ask for.
    /// </summary>
    private static void Write(Engine engine, byte[] content) => File.WriteAllBytes(Path.Combine(engine.DataFolder, "Challenge_0.pso"), content);
}
