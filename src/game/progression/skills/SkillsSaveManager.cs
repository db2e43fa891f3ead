using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// Keeps the owned skills in the preferences store: the skill's name holds its level (absent or 0: not owned)
/// and the name, "_" and <see cref="SKILL_EFFECT_KEY"/> hold its card's charge.
/// </summary>
public static class SkillsSaveManager
{
    public const string SKILL_EFFECT_KEY = GameKeys.SKILL_EFFECTS;

    /// <summary>Writes both keys of every skill the level's skill manager owns.</summary>
    public static void SaveOwnedSkills()
    {
        var manager = SkillManager.Instance;
        if (manager == null) return;
        var store = Engine.Current.Preferences;
        foreach (var skill in manager.skills)
        {
            var name = skill.skilltype.ToString();
            store.SetInt(GameKeys.OwnedSkill(name), skill.skillLevel);
            store.SetFloat(GameKeys.SkillEffects(name), skill.skillLockPercentage);
        }

        store.Flush();
    }

    /// <summary>Adds to <paramref name="owned"/>, in table order, every skill of the table whose level key is above 0.</summary>
    public static void LoadOwnedSkills(ScriptableSkill table, List<SkillsSaveData> owned)
    {
        var store = Engine.Current.Preferences;
        foreach (var info in table.skills)
        {
            var name = info.skillType.ToString();
            var level = store.GetInt(GameKeys.OwnedSkill(name), 0);
            if (level <= 0) continue;
            owned.Add(new SkillsSaveData
            {
                skilltype = info.skillType,
                skillLevel = level,
                skillLockPercentage = Charge(store.GetFloat(GameKeys.SkillEffects(name), 0f)),
            });
        }
    }

    // A damaged charge must not make a card castable without hits nor stall it beyond empty.
    private static float Charge(float stored) => float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
}
