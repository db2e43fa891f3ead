namespace SpinnerArena.Game.Battle;

/// <summary>A spinner of the enemy line-up.</summary>
public sealed class EnemySpinner : SpinnerBase
{
    public float slowDownTimer;
    public float slowdownTreshHold = 5f;
}
