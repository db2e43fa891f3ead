/*
 * Checks how mission progress reaches disk and returns: the list is written as JSON inside one
 * NRBF string container, and a new level reads it back. A test either reports progress through the
 * handler of a MetaLevel and compares the bytes of its mission file, or plants a file in the
 * beforeStart callback, which has to run before the level reads it. Damage has two grades here: a
 * file with a broken container or list is moved aside as a whole, while a mission with impossible
 * values starts again alone. Start also routes the engine's log into a list, so tests can count
 * the errors, warnings and notes of a load.
 */
using System.Text;
using System.Text.Json;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;
using static SpinnerArena.Game.Meta.Missions.ChallengeType;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>
/// xUnit runs test classes of one collection one after another. That matters here because the
/// settings these tests write, such as GameSettings.TotalCoinsFloat, are static and would be shared
/// by tests running in parallel.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class MissionFileTests
{
    /// <summary>
    /// Property names in the order in which they must appear in the saved JSON. The comparison is
    /// by sequence, so moving a field fails as surely as renaming one.
    /// </summary>
    private static readonly string[] fieldOrder = ["ChallengeIcon", "Type", "Quantity", "MissionDescription", "Prize", "ProgressQuantity", "Lock", "Playing", "Played"];

    /// <summary>
    /// Filled only through Start. xUnit makes a new instance of the class for each test case, so
    /// the counts below never include lines of an earlier case.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> log = new();

    private static string Shipped => MissionList.Create().ToJson();

    [Fact]
    public void A_report_writes_the_list_as_JSON_in_the_one_string_container()
    {
        using var meta = new MetaLevel();
        // Starting a level must not create the file by itself; the report below is what writes it.
        Assert.False(meta.HasMissionFile());

        meta.Handler.CheckLevelProgression(Kill, 2);

        var bytes = meta.MissionBytes();
        // The expected bytes are built from the live list, so the file has to match what is in
        // memory, not just hold the two kills.
        Assert.Equal(NrbfStringRecord.Write(meta.Handler.SO_Challenge.ToJson()), bytes);
        Assert.True(NrbfStringRecord.TryRead(bytes, out var json, out _));
        using var document = JsonDocument.Parse(json);
        var missions = document.RootElement.GetProperty("Challenges");
        Assert.Equal(ChallengeRules.KIND_COUNT, missions.GetArrayLength());
        // A mission's place in the list equals the number of its kind, so index 0 is Kill.
        var kill = missions[0];
        Assert.Equal(fieldOrder, kill.EnumerateObject().Select(p => p.Name));
        // The kind is saved as its number, not its name, so renumbering the enum would change the
        // meaning of saved files.
        Assert.Equal(JsonValueKind.Number, kill.GetProperty("Type").ValueKind);
        Assert.Equal(2, kill.GetProperty("ProgressQuantity").GetInt32());
        Assert.Equal("spinner", kill.GetProperty("ChallengeIcon").GetString());
    }

    [Fact]
    public void Saved_progress_comes_back_with_the_next_level_but_the_icons_stay_the_game_s()
    {
        var list = MissionList.Create();
        list.Challenges[(int)Spend].ProgressQuantity = 4000;
        list.Challenges[(int)Spend].ChallengeIcon = "not a picture";
        // The icon was spoilt in the saved list on purpose: progress must come from the file, the
        // icon from the shipped list.
        using var meta = new MetaLevel(beforeStart: host => Write(host.Engine, NrbfStringRecord.Write(list.ToJson())));

        Assert.Equal(4000, meta.Mission(Spend).ProgressQuantity);
        Assert.Equal("coin", meta.Mission(Spend).ChallengeIcon);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = NrbfStringRecord.Write(Shipped);
        // Keeps the start of a good file, so that the row with the wrong root differs from a valid
        // container only in what follows.
        var header = good[..17];
        // Adds one entry whose kind number is KIND_COUNT, the first value past the known kinds,
        // which count from 0.
        var eleven = MissionList.Create();
        eleven.Challenges.Add(new ChallengeInfo { Type = (ChallengeType)ChallengeRules.KIND_COUNT, Quantity = 1, MissionDescription = "Unknown", Lock = true });
        // Removing an entry from the middle also makes the list short, as in a file from before
        // newer kinds, but the entries after the gap no longer sit at the index of their kind.
        // That is why it counts as damage and not as an older save.
        var gap = MissionList.Create();
        gap.Challenges.RemoveAt((int)Streak);
        // Length and contents are right here; only the order of the first two is wrong.
        var swapped = MissionList.Create();
        (swapped.Challenges[0], swapped.Challenges[1]) = (swapped.Challenges[1], swapped.Challenges[0]);
        // The rows work from the outside in: four break the container, four hold JSON without a
        // usable list, and three hold a list whose kinds are unknown, missing or out of order.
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
            { "a kind the game does not know", NrbfStringRecord.Write(eleven.ToJson()) },
            { "a kind missing between others", NrbfStringRecord.Write(gap.ToJson()) },
            { "kinds out of order", NrbfStringRecord.Write(swapped.ToJson()) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_one_error_and_the_shipped_list_is_played(string damage, byte[] content)
    {
        // The name serves to tell the cases apart in the test results; the discard marks it as
        // deliberately unused.
        _ = damage;
        using var meta = new MetaLevel(beforeStart: host => Start(host.Engine, content));

        Assert.Equal(Shipped, meta.Handler.SO_Challenge.ToJson());
        // The damaged bytes must survive unchanged under the new name, so that nothing the player
        // had is destroyed.
        Assert.Equal(content, File.ReadAllBytes(meta.MissionFile + ".corrupt"));
        Assert.Single(log, l => l.Level == LogLevel.Error);
        Assert.Contains(meta.MissionFile, log.Single(l => l.Level == LogLevel.Error).Line);

        // After the move the normal path is free again, and the next report writes a good file
        // there.
        meta.Handler.CheckLevelProgression(Kill, 1);
        Assert.Equal(NrbfStringRecord.Write(meta.Handler.SO_Challenge.ToJson()), meta.MissionBytes());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_file_saved_before_newer_kinds_keeps_its_missions_and_gains_the_new_kinds_at_their_first_targets(int savedKinds)
    {
        var older = MissionList.Create();
        // Cuts from the end, so the kinds left still run from 0 without a gap: with savedKinds 6,
        // kinds 0 to 5 remain.
        older.Challenges.RemoveRange(savedKinds, older.Challenges.Count - savedKinds);
        older.Challenges[(int)Kill].ProgressQuantity = 2;
        // Advance raises the target from 3 to 6 and sets the progress to 0, so the progress the
        // file should carry has to be set after it.
        ChallengeRules.Advance(older.Challenges[(int)Kill]);
        older.Challenges[(int)Kill].ProgressQuantity = 1;
        var olderJson = older.ToJson();
        using var meta = new MetaLevel(beforeStart: host => Start(host.Engine, NrbfStringRecord.Write(olderJson)));

        Assert.Equal(ChallengeRules.KIND_COUNT, meta.Missions.Count);
        // A null answer means that the list has its expected shape, so the added kinds also stand
        // in the right order.
        Assert.Null(Challenge.ShapeProblem(meta.Missions));
        Assert.Equal((6, "Kill 6 Spinners", 1), (meta.Mission(Kill).Quantity, meta.Mission(Kill).MissionDescription, meta.Mission(Kill).ProgressQuantity));
        var shipped = MissionList.Create().Challenges;
        for (var kind = savedKinds; kind < ChallengeRules.KIND_COUNT; kind++)
        {
            var gained = meta.Missions[kind];
            Assert.Equal((shipped[kind].Quantity, shipped[kind].MissionDescription, shipped[kind].ChallengeIcon, 0), (gained.Quantity, gained.MissionDescription, gained.ChallengeIcon, gained.ProgressQuantity));
            Assert.False(gained.Played);
        }

        // Leaving out the first letter matches both "Mission" and "mission", since an ordinal
        // search respects case.
        Assert.DoesNotContain(log, l => l.Level == LogLevel.Error || (l.Level == LogLevel.Warning && l.Line.Contains("ission", StringComparison.Ordinal)));
        Assert.Single(log, l => l.Level == LogLevel.Info && l.Line.Contains("newer kinds", StringComparison.Ordinal));
        Assert.False(File.Exists(meta.MissionFile + ".corrupt"));
        // Loading adds the new kinds in memory only. The file keeps its old bytes until the next
        // report, which writes the full list.
        Assert.Equal(NrbfStringRecord.Write(olderJson), File.ReadAllBytes(meta.MissionFile));

        meta.Handler.CheckLevelProgression(Kill, 1);
        Assert.True(NrbfStringRecord.TryRead(meta.MissionBytes(), out var saved, out _));
        using var document = JsonDocument.Parse(saved);
        Assert.Equal(ChallengeRules.KIND_COUNT, document.RootElement.GetProperty("Challenges").GetArrayLength());
    }

    /// <summary>
    /// Each action spoils one mission that is otherwise plausible. The last one sets Lock to false
    /// and Played to true, two states that cannot hold together.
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
        // The boss mission is given a grown target of 4 first, so that finding 1 afterwards proves
        // a restart and not merely a repaired field.
        var boss = list.Challenges[(int)KillBoss];
        (boss.Quantity, boss.Prize, boss.MissionDescription) = (4, 120, "Kill 4 Boss");
        // Runs after the values above are set, since it must overwrite some of them.
        damage(boss);
        using var meta = new MetaLevel(beforeStart: host => Start(host.Engine, NrbfStringRecord.Write(list.ToJson())));

        Assert.Equal(2, meta.Mission(Kill).ProgressQuantity);
        var restarted = meta.Mission(KillBoss);
        Assert.Equal((1, "Kill 1 Boss", 0, true, false), (restarted.Quantity, restarted.MissionDescription, restarted.ProgressQuantity, restarted.Lock, restarted.Played));
        Assert.Single(log, l => l.Level == LogLevel.Warning && l.Line.Contains("KillBoss", StringComparison.Ordinal));
        // One bad mission is worth a warning naming its kind; it must not count as a bad file, or
        // the kill progress would be lost with it.
        Assert.DoesNotContain(log, l => l.Level == LogLevel.Error);
        Assert.False(File.Exists(meta.MissionFile + ".corrupt"), fault);
    }

    [Fact]
    public void A_fight_keeps_its_reports_in_memory_until_it_ends_and_a_pause_writes_them()
    {
        using var meta = new MetaLevel(beforeStart: _ => Game.Persist.GameSettings.TotalCoinsFloat = 1000f);
        meta.Handler.CheckLevelProgression(Kill, 1);
        // Outside a fight a report is written at once, so these bytes are the baseline for the
        // fight.
        var beforeFight = meta.MissionBytes();
        meta.Level.Buy(2);
        meta.Level.Game.StartFight();
        // Guards the comparison below: without a running fight the next report would be written
        // straight away.
        Assert.True(meta.Level.Game.fightStartedBool);

        meta.Handler.CheckLevelProgression(Kill, 1);
        Assert.Equal(beforeFight, meta.MissionBytes());
        meta.Level.Engine.RaiseApplicationPause(true);
        Assert.NotEqual(beforeFight, meta.MissionBytes());
        meta.Level.Engine.RaiseApplicationPause(false);

        meta.Handler.CheckLevelProgression(Kill, 1);
        // Read after the last report, so a later difference in the file must come from the end of
        // the fight.
        var paused = meta.MissionBytes();
        meta.Level.Game.StopFight(true);
        Assert.NotEqual(paused, meta.MissionBytes());
        Assert.Equal(NrbfStringRecord.Write(meta.Handler.SO_Challenge.ToJson()), meta.MissionBytes());
    }

    /// <summary>
    /// Hooks the log before planting the file. Called from beforeStart, it is in place when the
    /// level loads the list and reports problems with it.
    /// </summary>
    private void Start(Engine engine, byte[] content)
    {
        engine.Log.Sink = (level, line) => log.Add((level, line));
        Write(engine, content);
    }

    /// <summary>
    /// The name must be the one the level reads at start. With any other, the level would find no
    /// saved list and the planted cases would test nothing.
    /// </summary>
    private static void Write(Engine engine, byte[] content) => File.WriteAllBytes(Path.Combine(engine.DataFolder, "Challenge_0.pso"), content);
}
