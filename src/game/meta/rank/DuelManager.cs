using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>The versus screen's two sides and its effect.</summary>
public sealed class DuelManager : Component
{
    public DuelAvatar? playerAvatar;
    public DuelAvatar? enemyAvatar;
    public SceneObject? duelPartical;
}
