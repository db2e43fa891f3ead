using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Progression.Skills;

/// <summary>
/// A headless level scene with what the skills live among: analytics, tuning, the level controller, the skill
/// manager (loading from whatever <c>saved</c> wrote first), the skill panel and the unlock panel (and the HUD
/// when asked), on a screen
/// of the reference size. Taps go through the UI's real hit test.
/// </summary>
internal sealed class SkillScene : IDisposable
{
    private readonly TempFolder folder = new();

    public SkillScene(ScriptableSkill? table = null, Action<PreferencesStore>? saved = null, bool withHud = false)
    {
        Host = new HeadlessHost(folder.Path);
        Host.Engine.Screen.Resize(1080, 1920);
        Host.Engine.Local<OutsideClients>().Attribution = Events;
        saved?.Invoke(Host.Engine.Preferences);
        new SceneObject("Analytics").AddComponent<SpinnerMergeEventManager>();
        Tuning = new SceneObject("Tuning").AddComponent<TuningManager>();
        Game = new SceneObject("Game").AddComponent<GameManager>();
        var manager = new SkillManager();
        if (table != null) manager.skillsData = table;
        Skills = new SceneObject("Skills").AddComponent(manager);
        if (withHud) HudBuilder.Build();
        Caster = SkillPanelBuilder.Build();
        Unlock = SkillUnlockPanelBuilder.Build();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingAttributionClient Events { get; } = new();

    public TuningManager Tuning { get; }

    public GameManager Game { get; }

    public SkillManager Skills { get; }

    public SkillCaster Caster { get; }

    public SkillUnlockPanel Unlock { get; }

    public SkillCard Card(int index) => Caster.skillCards[index];

    /// <summary>The standard table with every charge step set to <paramref name="step"/> and the given unlock levels.</summary>
    public static ScriptableSkill Table(float step = 0.1f, int freezeUnlock = 2, int healUnlock = 4, int frenzyUnlock = 7)
    {
        var table = ScriptableSkill.Standard();
        int[] unlocks = [freezeUnlock, healUnlock, frenzyUnlock];
        for (var i = 0; i < table.skills.Count; i++)
        {
            table.skills[i].skillStats.skillChargeUpStep = [step];
            table.skills[i].unlockLevel = unlocks[i];
        }

        return table;
    }

    /// <summary>Saves <paramref name="type"/> as owned at level 1 with the given charge.</summary>
    public static void Own(PreferencesStore store, SkillTypes type, float lockPercentage = 1f)
    {
        store.SetInt(GameKeys.OwnedSkill(type.ToString()), 1);
        store.SetFloat(GameKeys.SkillEffects(type.ToString()), lockPercentage);
    }

    /// <summary>The skill events the analytics received, as "category element".</summary>
    public List<string> SkillEvents()
    {
        var found = new List<string>();
        foreach (var line in Events.Lines)
        {
            var category = Field(line, "category");
            if (category is "ability" or "ability_unlock") found.Add(category + " " + Field(line, "element"));
        }

        return found;
    }

    /// <summary>Taps the centre of the control as the last layout drew it.</summary>
    public void Tap(Selectable? control)
    {
        Assert.NotNull(control);
        Assert.True(control.RectTransform.IsLaidOut, control.SceneObject.Name + " is not on screen");
        var centre = control.RectTransform.LocalToScreen(control.RectTransform.Size * 0.5f);
        Host.Click(centre);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    private static string Field(string line, string key)
    {
        var at = line.IndexOf(key + "=", StringComparison.Ordinal);
        if (at < 0) return string.Empty;
        var rest = line[(at + key.Length + 1)..];
        var end = rest.IndexOf(' ');
        return end < 0 ? rest : rest[..end];
    }
}
