using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>The three rewards of an end panel. Each time the panel shows they pop in one after another.</summary>
public sealed class LevelEndRewards : Component
{
    /// <summary>How long one piece takes to pop in.</summary>
    public const float POP_SECONDS = 0.35f;

    /// <summary>Time between the starts of two pieces' pop-ins.</summary>
    public const float POP_STAGGER = 0.1f;

    public RewardPiece? gems;
    public RewardPiece? scraps;
    public RewardPiece? coins;

    protected override void OnEnable()
    {
        PopIn(gems, 0);
        PopIn(scraps, 1);
        PopIn(coins, 2);
    }

    private void PopIn(RewardPiece? piece, int order)
    {
        if (piece == null) return;
        piece.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Engine.Tweens.Scale(piece.Transform, Vector3.One, POP_SECONDS, TimeKind.Game)
            .SetDelay(order * POP_STAGGER)
            .SetEase(Ease.OutBack)
            .LinkTo(SceneObject);
    }
}
