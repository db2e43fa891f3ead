using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>
/// The player's spinner levels: the kinds <c>Top1</c> to <c>Top50</c>, then the top kind <c>Top100</c>, then
/// the top kind's further forms (<c>Top52</c> up), each merged from two of the form below, so the late game
/// keeps merging, buying and building. Every level is worth two of the one below, so health and damage grow
/// by a steady factor a little under two, which keeps a merged spinner clearly stronger than either half while
/// a pair stays the better fighter.
/// </summary>
public static class SpinnerKinds
{
    /// <summary>Number of player spinner kinds, the top kind included.</summary>
    public const int COUNT = 51;

    /// <summary>Levels beyond the top kind's first form. They look like the top kind and show their level.</summary>
    public const int FORM_COUNT = 48;

    /// <summary>
    /// Every spinner level, the kinds and then the top kind's forms. The saved board names level n "Top" + n, so
    /// the levels stop below 100: older versions kept the top kind under "Top100".
    /// </summary>
    public const int LEVEL_COUNT = COUNT + FORM_COUNT;

    /// <summary>Name of the table in content errors.</summary>
    public const string TABLE_NAME = "player spinner kinds";

    private const float BASE_HEALTH = 100f;
    private const float HEALTH_GROWTH = 1.32f;
    private const float BASE_DAMAGE = 10f;
    private const float DAMAGE_GROWTH = 1.3f;
    // The forms hit a little harder for their health than the kinds, so the late fights stay as brisk as the
    // middle ones instead of growing longer with every form.
    private const float FORM_DAMAGE_GROWTH = 1.32f;
    private const float BASE_HIT_REWARD = 6.5f;
    private const float HIT_REWARD_POWER = 0.7f;
    private const float BASE_MOVE_SPEED = 6f;
    private const float MOVE_SPEED_STEP = 0.06f;
    private const int LEVELS_PER_TIER = 10;

    // Ten body colours, one per level of a tier, so neighbours are told apart at a glance.
    private static readonly Rgba[] levelColours =
    [
        new(86, 170, 255), new(92, 214, 120), new(255, 196, 64), new(240, 96, 88), new(178, 104, 240),
        new(64, 214, 214), new(255, 140, 200), new(160, 220, 60), new(255, 128, 40), new(110, 120, 255),
    ];

    // Each tier of ten has its own metal for the rim and blades, and darker, richer bodies.
    private static readonly Rgba[] tierRims =
    [
        new(210, 220, 235), new(226, 232, 190), new(255, 226, 140), new(255, 200, 120), new(255, 214, 96), new(255, 236, 150),
    ];

    /// <summary>Builds the table, every level linked to the next as its merge result; the last form is the top level.</summary>
    public static List<SpinnerKind> Create()
    {
        var kinds = new List<SpinnerKind>(LEVEL_COUNT);
        for (var level = 0; level < LEVEL_COUNT; level++) kinds.Add(Kind(level));
        for (var level = 0; level < LEVEL_COUNT - 1; level++) kinds[level].spawnChar.upperForm = kinds[level + 1];
        kinds[LEVEL_COUNT - 1].spawnChar.maxForm = true;
        return kinds;
    }

    /// <summary>True for a level beyond the top kind's first form.</summary>
    public static bool IsForm(int level) => level >= COUNT;

    /// <summary>
    /// Checks a table of kinds and throws, naming the table and the entry, when a kind is not fit for play: the
    /// game cannot run a board on figures that are missing or a merge chain that is broken.
    /// </summary>
    public static void Validate(IReadOnlyList<SpinnerKind> kinds, string tableName = TABLE_NAME)
    {
        if (kinds.Count == 0 || kinds.Count > LEVEL_COUNT) throw Error(tableName, "the table", $"holds {kinds.Count} levels; 1 to {LEVEL_COUNT} are needed");
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var entry = $"entry {i} '{kind.name}'";
            if (kind.levelIndex != i) throw Error(tableName, entry, $"has level {kind.levelIndex}, not {i}");
            if ((int)kind.spawnChar.currentLevel != i) throw Error(tableName, entry, $"is named {kind.spawnChar.currentLevel} for level {i}");
            if (!(kind.health > 0f) || !(kind.damage > 0f) || !(kind.moveSpeed > 0f) || !(kind.hitReward >= 0f) || !float.IsFinite(kind.health))
            {
                throw Error(tableName, entry, "needs health, damage and move speed above 0 and a hit reward of 0 or more");
            }

            if (i > 0 && (kind.health <= kinds[i - 1].health || kind.damage <= kinds[i - 1].damage))
            {
                throw Error(tableName, entry, "must be stronger than the level below");
            }

            var last = i == kinds.Count - 1;
            if (last != kind.spawnChar.maxForm) throw Error(tableName, entry, last ? "is the top level but can be merged" : "cannot be merged but is not the top level");
            if (!last && !ReferenceEquals(kind.spawnChar.upperForm, kinds[i + 1])) throw Error(tableName, entry, "does not merge into the next level");
            if (!(kind.look.bodyDiameter > 0f) || kind.look.bladeCount < 0) throw Error(tableName, entry, "has no body to draw");
        }
    }

    private static InvalidOperationException Error(string table, string entry, string problem) =>
        new($"Content table '{table}', {entry}: {problem}.");

    private static SpinnerKind Kind(int level)
    {
        var category = (Category)level;
        return new SpinnerKind
        {
            name = IsForm(level) ? "Top" + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : category.ToString(),
            levelIndex = level,
            health = Round(BASE_HEALTH * MathF.Pow(HEALTH_GROWTH, level)),
            damage = Round(BASE_DAMAGE * MathF.Pow(DAMAGE_GROWTH, Math.Min(level, COUNT - 1)) * MathF.Pow(FORM_DAMAGE_GROWTH, Math.Max(level - COUNT + 1, 0))),
            // The forms pay what the top kind pays: their longer fights already land more hits.
            hitReward = MathF.Round(BASE_HIT_REWARD * MathF.Pow(Math.Min(level, COUNT - 1) + 1, HIT_REWARD_POWER), 1),
            moveSpeed = BASE_MOVE_SPEED + MOVE_SPEED_STEP * level,
            spawnChar = new Board.SpawnChar { currentLevel = category },
            look = Look(Math.Min(level, COUNT - 1)),
        };
    }

    // Whole figures below a thousand, three significant digits above: the stat texts stay short.
    private static float Round(float value)
    {
        if (value < 1000f) return MathF.Round(value);
        var digits = (int)MathF.Floor(MathF.Log10(value)) - 2;
        var unit = MathF.Pow(10f, digits);
        return MathF.Round(value / unit) * unit;
    }

    // The top kind is the crown of the set: pearl white and gold, the widest, with a jewelled circlet.
    private static SpinnerLook TopLook() => new()
    {
        bodyDiameter = 1.3f,
        bodyHeight = 0.56f,
        bodyColour = new Rgba(244, 240, 252),
        rimColour = new Rgba(255, 200, 60),
        bladeColour = new Rgba(150, 60, 220),
        bladeCount = 8,
        rimRings = 3,
        studCount = 12,
        crowned = false,
        jewelCount = 5,
        jewelColour = new Rgba(230, 30, 80),
    };

    private static SpinnerLook Look(int level)
    {
        if (level == COUNT - 1) return TopLook();
        var tier = Math.Min(level / LEVELS_PER_TIER, tierRims.Length - 1);
        var body = Rgba.Lerp(levelColours[level % LEVELS_PER_TIER], Rgba.Black, 0.08f * tier);
        return new SpinnerLook
        {
            bodyDiameter = 0.8f + 0.008f * level,
            bodyHeight = 0.32f + 0.004f * level,
            bodyColour = body,
            rimColour = tierRims[tier],
            bladeColour = Rgba.Lerp(body, tierRims[tier], 0.5f),
            bladeCount = 2 + level % 5 + tier / 2,
            rimRings = 1 + tier / 2,
            studCount = tier == 0 ? 0 : 4 + 2 * tier,
            crowned = tier >= 3,
        };
    }
}
