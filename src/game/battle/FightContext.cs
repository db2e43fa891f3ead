using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// What the level's fighters reach while they fight: the level's controller, the managers of tuning, sounds,
/// effects, the progress bar, skills, lessons and scrap, and the pools of state icons and floating coins. The
/// level has one (<see cref="GameManager.Fight"/>) and every fighter's builder hands it over, so a frame or a hit
/// of a fighter looks nothing up. Each manager is held once found and asked for again only when the one held is
/// gone.
/// </summary>
public sealed class FightContext
{
    private TuningManager? tuning;
    private SoundManager? sounds;
    private ParticalManager? effects;
    private LevelProgressionFiller? progress;
    private SkillCaster? skillCards;
    private SkillManager? skills;
    private TutorialManager? tutorial;
    private ScrapManager? scrap;
    private CharacterStateIconPool? stateIcons;
    private FloatingCoinsPool? coins;
    private NewChallengeHandler? missions;

    public FightContext(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Game = game;
    }

    /// <summary>The level's controller: its line-ups, its coins and whether the fight runs.</summary>
    public GameManager Game { get; }

    /// <summary>True while the level's fight runs.</summary>
    public bool Fighting => Game.fightStartedBool;

    public TuningManager? Tuning => TuningManager.Held(ref tuning);

    public SoundManager? Sounds => SoundManager.Held(ref sounds);

    public ParticalManager? Effects => ParticalManager.Held(ref effects);

    /// <summary>The fight's progress bar.</summary>
    public LevelProgressionFiller? Progress => LevelProgressionFiller.Held(ref progress);

    /// <summary>The skill cards a landed hit charges.</summary>
    public SkillCaster? SkillCards => SkillCaster.Held(ref skillCards);

    /// <summary>The skills owned, with their icons.</summary>
    public SkillManager? Skills => SkillManager.Held(ref skills);

    public TutorialManager? Tutorial => TutorialManager.Held(ref tutorial);

    public ScrapManager? Scrap => ScrapManager.Held(ref scrap);

    /// <summary>The missions a knock-out counts for.</summary>
    public NewChallengeHandler? Missions => NewChallengeHandler.Held(ref missions);

    /// <summary>The state icons' pool, made when the level has none.</summary>
    public CharacterStateIconPool StateIcons => CharacterStateIconPool.Held(ref stateIcons) ?? (stateIcons = CharacterStateIconPool.Current);

    /// <summary>The floating coins' pool, made when the level has none.</summary>
    public FloatingCoinsPool Coins => FloatingCoinsPool.Held(ref coins) ?? (coins = FloatingCoinsPool.Current);
}
