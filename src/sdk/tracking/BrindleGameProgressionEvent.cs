using Keys = SpinnerArena.Sdk.Tracking.BrindleTrackingEventDimensionKeys;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>
/// A progression (an action on up to three progression texts) with dimensions. Made over the concrete record,
/// so every setter hands back that record and a chain can be passed on as it is.
/// </summary>
public abstract class BrindleGameProgressionEvent<TEvent>(string progressionAction) : BrindleTrackingEventBase<TEvent>
    where TEvent : BrindleGameProgressionEvent<TEvent>
{
    public string ProgressionAction { get; protected set; } = progressionAction;

    public string Progression1 { get; protected set; } = string.Empty;

    public string Progression2 { get; protected set; } = string.Empty;

    public string Progression3 { get; protected set; } = string.Empty;

    public TEvent SetLevel(string value) => SetDimension(Keys.Level, value);

    public TEvent SetFeature(string value) => SetDimension(Keys.Feature, value);

    public TEvent SetLocation(string value) => SetDimension(Keys.Location, value);

    public TEvent SetActionDetails(string value) => SetDimension(Keys.ActionDetail, value);

    public TEvent SetPlayerProgress(string value) => SetDimension(Keys.PlayerProgress, value);
}
