using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>
/// The skill table: one entry per skill, in the order of the cards on the skill panel. Unlock levels sit in the
/// first ten levels so a new player meets every skill early: freeze after the second win, heal after the fourth,
/// frenzy after the seventh. A card fills in about ten to fourteen hits at skill level 1.
/// </summary>
public sealed class ScriptableSkill
{
    public const string TABLE_NAME = "ScriptableSkill";

    public List<ScriptableSkillInfo> skills = new();

    /// <summary>The skills the game ships.</summary>
    public static ScriptableSkill Standard() => new()
    {
        skills =
        [
            Skill(SkillTypes.freeze, 2, "snowflake", new Rgba(84, 176, 255), new Rgba(34, 96, 200),
                [0.035f, 0.04f, 0.045f, 0.05f, 0.055f],
                "Freeze every enemy in the arena for <X> seconds. Frozen foes can't move or hurt you!",
                [3f, 3.5f, 4f, 4.5f, 5f]),
            Skill(SkillTypes.heal, 4, "heart", new Rgba(86, 214, 110), new Rgba(34, 140, 64),
                [0.03f, 0.034f, 0.038f, 0.042f, 0.046f],
                "Mend every spinner on your side: each one gets back <X%> of its full health.",
                [0.3f, 0.35f, 0.4f, 0.45f, 0.5f]),
            Skill(SkillTypes.frenzy, 7, "flame", new Rgba(255, 128, 48), new Rgba(196, 62, 26),
                [0.025f, 0.028f, 0.031f, 0.034f, 0.037f],
                "Your spinners rage for a few seconds: <X%> faster and <Y%> more damage!",
                [0.5f, 0.55f, 0.6f, 0.65f, 0.7f], [0.5f, 0.6f, 0.7f, 0.8f, 0.9f]),
        ],
    };

    /// <summary>The entry of <paramref name="type"/>, or null when the table has none.</summary>
    public ScriptableSkillInfo? Find(SkillTypes type)
    {
        foreach (var info in skills)
        {
            if (info.skillType == type) return info;
        }

        return null;
    }

    /// <summary>Throws with the table and the entry named when an entry could not work in the game.</summary>
    public void Validate()
    {
        var seen = new HashSet<SkillTypes>();
        for (var i = 0; i < skills.Count; i++)
        {
            var info = skills[i];
            var entry = $"{TABLE_NAME} entry {i} ({info.skillType})";
            if (!Enum.IsDefined(info.skillType)) throw new InvalidDataException($"{entry}: unknown skill type.");
            if (!seen.Add(info.skillType)) throw new InvalidDataException($"{entry}: the skill is listed twice.");
            if (info.maxSkillLevel < 1) throw new InvalidDataException($"{entry}: maxSkillLevel must be at least 1.");
            if (info.unlockLevel < 0) throw new InvalidDataException($"{entry}: unlockLevel must not be negative.");
            if (info.skillStats.skillChargeUpStep.Count == 0) throw new InvalidDataException($"{entry}: skillChargeUpStep is empty.");
            foreach (var step in info.skillStats.skillChargeUpStep)
            {
                if (!(step > 0f) || !float.IsFinite(step)) throw new InvalidDataException($"{entry}: every charge step must be above 0.");
            }

            if (info.skillStats.skillEffects.Count == 0) throw new InvalidDataException($"{entry}: skillEffects is empty.");
            foreach (var effect in info.skillStats.skillEffects)
            {
                if (effect.effectStats.Count == 0) throw new InvalidDataException($"{entry}: an effect has no figures.");
            }

            if (string.IsNullOrEmpty(info.skillIcon)) throw new InvalidDataException($"{entry}: skillIcon is empty.");
        }
    }

    private static ScriptableSkillInfo Skill(SkillTypes type, int unlockLevel, string icon, Rgba colour, Rgba shade, List<float> steps,
        string description, params List<float>[] effects)
    {
        var info = new ScriptableSkillInfo
        {
            skillType = type,
            maxSkillLevel = steps.Count,
            unlockLevel = unlockLevel,
            skillIcon = icon,
            cardColour = colour,
            cardShadeColour = shade,
            skillDescription = description,
        };
        info.skillStats.skillChargeUpStep = steps;
        foreach (var figures in effects) info.skillStats.skillEffects.Add(new SkillEffects { effectStats = figures });
        return info;
    }
}
