using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// The level's view of the skills: the table of what each skill is and the list of the ones the player owns,
/// loaded when the level scene starts and saved when it is left. It also decides, on the frame a fight is won,
/// whether the win first offers a newly reached skill.
/// </summary>
public sealed class SkillManager : CustomSingleton<SkillManager>
{
    /// <summary>Seconds between the winning hit and the unlock panel, as before the win panel.</summary>
    public const float UNLOCK_PANEL_DELAY = 1f;

    private const string OPEN_UNLOCK_PANEL = "OpenSkillUnlockPanel";
    private const string HIGHLIGHT_OPEN = "<color=#55FF53>";
    private const string HIGHLIGHT_CLOSE = "</color>";

    /// <summary>The skill table (scene data).</summary>
    public ScriptableSkill skillsData = ScriptableSkill.Standard();

    /// <summary>Owned skills in load order (then claim order).</summary>
    public List<SkillsSaveData> skills = new();

    private SkillTypes offered;

    /// <summary>Reads the owned skills from the store, replacing the list.</summary>
    public void LoadOwnedSkills()
    {
        skills.Clear();
        SkillsSaveManager.LoadOwnedSkills(skillsData, skills);
    }

    public ScriptableSkillInfo? GetSkillInfo(SkillTypes type) => skillsData.Find(type);

    /// <summary>Level of an owned skill; 0 when the player does not own it.</summary>
    public int GetSkillLevel(SkillTypes type) => Owned(type)?.skillLevel ?? 0;

    public bool CheckIfAlreadyHave(SkillTypes type) => Owned(type) != null;

    /// <summary>Uncharged share of the skill's card; an unowned skill reads as empty.</summary>
    public float GetSkillFillAmount(SkillTypes type) => Owned(type)?.skillLockPercentage ?? 1f;

    public void SetSkillFillAmount(SkillTypes type, float value)
    {
        var skill = Owned(type);
        if (skill != null) skill.skillLockPercentage = value;
    }

    public string? GetAbilityIcon(SkillTypes type) => GetSkillInfo(type)?.skillIcon;

    /// <summary>Adds a newly taken skill to the owned list and saves at once, so closing the game right after keeps it.</summary>
    public void ClaimSkill(SkillsSaveData data)
    {
        if (CheckIfAlreadyHave(data.skilltype)) return;
        skills.Add(data);
        SkillsSaveManager.SaveOwnedSkills();
    }

    /// <summary>
    /// The skill's text with its figures at the player's level put in, in green: "&lt;X&gt;" and "&lt;Y&gt;" as they
    /// are, "&lt;X%&gt;" and "&lt;Y%&gt;" for a share (0.3 reads "30%").
    /// </summary>
    public string GetDescription(ScriptableSkillInfo info)
    {
        var level = GetSkillLevel(info.skillType);
        var text = info.skillDescription;
        text = PutIn(text, "X", info.GetSkillEffectAtIndex(0, level));
        return PutIn(text, "Y", info.GetSkillEffectAtIndex(1, level));
    }

    /// <summary>
    /// Called on the frame a fight is won, before the level index rises. When the level just won reaches a skill
    /// the player does not own yet (the first such skill in table order), that skill's unlock panel opens a
    /// second later and takes over the rest of the win: true. Without an unlock panel in the scene the win goes
    /// on as usual and the skill is offered at a later win.
    /// </summary>
    public bool CheckForSkillUnlockPanel()
    {
        if (SkillUnlockPanel.Instance == null) return false;
        var wonLevel = GameSettings.LevelNoInfinity + 1;
        var start = GameSettings.SkillExperimentStartLevel;
        foreach (var info in skillsData.skills)
        {
            if (CheckIfAlreadyHave(info.skillType) || wonLevel < start + info.unlockLevel) continue;
            offered = info.skillType;
            // Real time, like the delay before the win panel this panel stands in for.
            Invoke(OPEN_UNLOCK_PANEL, UNLOCK_PANEL_DELAY, TimeKind.Real, OpenUnlockPanel);
            SpinnerMergeEventManager.Instance?.SkillUnlock(info.skillType.ToString());
            return true;
        }

        return false;
    }

    protected override void OnSingletonAwake()
    {
        skillsData.Validate();
        LoadOwnedSkills();
    }

    // A panel gone in the meantime must not leave the win hanging.
    private void OpenUnlockPanel()
    {
        var panel = SkillUnlockPanel.Instance;
        if (panel != null) panel.OpenFor(offered);
        else GameManager.Instance?.LateWin(0f);
    }

    private SkillsSaveData? Owned(SkillTypes type)
    {
        foreach (var skill in skills)
        {
            if (skill.skilltype == type) return skill;
        }

        return null;
    }

    private static string PutIn(string text, string name, float value)
    {
        var plain = "<" + name + ">";
        var share = "<" + name + "%>";
        if (text.Contains(plain, StringComparison.Ordinal)) text = text.Replace(plain, Highlight(value.ToString(CultureInfo.InvariantCulture)), StringComparison.Ordinal);
        if (text.Contains(share, StringComparison.Ordinal)) text = text.Replace(share, Highlight(MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%"), StringComparison.Ordinal);
        return text;
    }

    private static string Highlight(string figure) => HIGHLIGHT_OPEN + figure + HIGHLIGHT_CLOSE;
}
