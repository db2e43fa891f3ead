namespace SpinnerArena.Game.Autoplay;

/// <summary>
/// The economy of one fight the bot finished, from the level's load to the next load: coins in the game's unit
/// of a thousand, as the wallet holds them.
/// </summary>
/// <param name="Level">The level as the player sees it, from 1; a retry has the same level.</param>
/// <param name="CoinsEarned">Everything that came in: hits, the end panel, missions, daily rewards.</param>
/// <param name="CoinsSpent">What the spinners bought with coins cost.</param>
/// <param name="Purchases">Spinners bought with coins (free and video purchases do not count).</param>
/// <param name="FightSeconds">Game seconds from the fight's start to its end.</param>
public sealed record FightRecord(int Level, bool Won, double CoinsEarned, double CoinsSpent, int Purchases, float FightSeconds);
