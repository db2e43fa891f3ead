namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>Health and damage of a spinner level, as the scrap mode shows them.</summary>
public readonly record struct SpinnerStats(float Health, float Damage);
