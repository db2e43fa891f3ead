using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>
/// The level scene with its missions, daily track, rank ladder and shop, on level <c>L</c> (past the tutorial),
/// the analytics recorded. Controls are clicked through the UI's real hit test.
/// </summary>
internal sealed class MetaLevel : IDisposable
{
    public MetaLevel(int level = 5, Action<HeadlessHost>? beforeStart = null) =>
        Level = new LevelHost(host =>
        {
            host.Engine.Local<OutsideClients>().Attribution = Events;
            GameSettings.LevelNoInfinity = level;
            // After a loss no hard or boss announcement covers the HUD.
            GameSettings.ConsecutiveLose = 1;
            beforeStart?.Invoke(host);
        });

    public LevelHost Level { get; }

    public HeadlessHost Host => Level.Host;

    public RecordingAttributionClient Events { get; } = new();

    public NewChallengeHandler Handler => NewChallengeHandler.Instance!;

    public ChallengePanel Panel => ChallengePanel.Instance!;

    public List<ChallengeInfo> Missions => Handler.SO_Challenge.Challenges;

    public ChallengeInfo Mission(ChallengeType kind) => Missions[(int)kind];

    public string MissionFile => Path.Combine(Level.Engine.DataFolder, "Challenge_0.pso");

    /// <summary>The missions file as it stands once every save handed to the file writer is on disk.</summary>
    public byte[] MissionBytes()
    {
        Assert.True(Level.Engine.Files.Flush());
        return File.ReadAllBytes(MissionFile);
    }

    /// <summary>True when the missions file exists once every save handed over is on disk.</summary>
    public bool HasMissionFile()
    {
        Assert.True(Level.Engine.Files.Flush());
        return File.Exists(MissionFile);
    }

    public List<ChallengeType> SlotKinds => Handler.Items.Select(s => s.Type).ToList();

    public ChallengeItem Slot(ChallengeType kind) => Handler.Items.Single(s => s.Type == kind);

    /// <summary>Events of one name and category, as their recorded lines.</summary>
    public List<string> EventsOf(string name, string category) =>
        Events.Lines.Where(l => l.StartsWith(name + " category=" + category + " ", StringComparison.Ordinal)).ToList();

    /// <summary>Puts exactly these kinds on the slots (they take them in list order), the others back in the pool.</summary>
    public void OnSlots(params ChallengeType[] kinds)
    {
        foreach (var mission in Missions)
        {
            mission.Lock = !kinds.Contains(mission.Type);
            mission.Played = false;
        }

        Handler.LoadChallenges();
        Assert.Equal(kinds.Order(), SlotKinds);
    }

    public void OpenMissions() => Click(Level.Ui.MissionBtn);

    /// <summary>Clicks the centre of the control as last laid out, then runs a frame to lay out what it did.</summary>
    public void Click(Selectable? control)
    {
        Assert.NotNull(control);
        Assert.True(control.RectTransform.IsLaidOut, control.SceneObject.Name + " is not on screen");
        var centre = control.RectTransform.LocalToScreen(control.RectTransform.Size * 0.5f);
        Assert.Same(control.SceneObject, Level.Engine.Ui.RaycastAt(centre)?.SceneObject);
        Host.Click(centre);
        Host.Step();
    }

    public void Tap(Key key)
    {
        Host.Tap(key);
        Host.Step();
    }

    public void Dispose() => Level.Dispose();
}
