/*
 * Holds an action and three progression texts, and adds dimensions through setters that return the
 * event so calls can be chained. The texts start empty and have protected setters: derived types
 * fill them, while outside callers only read them.
 */
using Keys = SpinnerArena.Sdk.Tracking.BrindleTrackingEventDimensionKeys;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>A progression (an action on up to three progression texts) with dimensions.</summary>
public class BrindleGameProgressionEvent(string progressionAction) : BrindleTrackingEventBase<BrindleGameProgressionEvent>
{
    public string ProgressionAction { get; protected set; } = progressionAction;

    public string Progression1 { get; protected set; } = string.Empty;

    public string Progression2 { get; protected set; } = string.Empty;

    public string Progression3 { get; protected set; } = string.Empty;

    /// <summary>
    /// The return type is this base class, so a chain begun on a derived event continues as the
    /// base type.
    /// </summary>
    public BrindleGameProgressionEvent SetLevel(string value) => SetDimension(Keys.Level, value);

    public BrindleGameProgressionEvent SetFeature(string value) => SetDimension(Keys.Feature, value);

    public BrindleGameProgressionEvent SetLocation(string value) => SetDimension(Keys.Location, value);

    /// <summary>
    /// Writes the ActionDetail key, singular, despite the method's plural name.
    /// </summary>
    public BrindleGameProgressionEvent SetActionDetails(string value) => SetDimension(Keys.ActionDetail, value);

    public BrindleGameProgressionEvent SetPlayerProgress(string value) => SetDimension(Keys.PlayerProgress, value);
}
