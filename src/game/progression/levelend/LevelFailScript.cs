using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Seams;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>Reports the lost level to the publisher's tracking each time its object (the lose panel) shows.</summary>
public sealed class LevelFailScript : Component
{
    protected override void OnEnable() => TrackingSeam.TrackLevelFail(GameSettings.LevelNoInfinity + 1);
}
