namespace SpinnerArena.Game.Content;

/// <summary>The three skills. Their names are also their save keys, so they are never renamed.</summary>
public enum SkillTypes
{
    freeze = 0,
    heal = 1,
    frenzy = 2,
}
