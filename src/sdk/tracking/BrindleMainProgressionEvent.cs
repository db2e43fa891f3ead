namespace SpinnerArena.Sdk.Tracking;

/// <summary>A level of the main line: progression 1 is "main", progression 2 names the level.</summary>
public sealed class BrindleMainProgressionEvent : BrindleGameProgressionEvent<BrindleMainProgressionEvent>
{
    public const string MAIN = "main";

    public BrindleMainProgressionEvent(string progressionAction, string progression2)
        : base(progressionAction)
    {
        Progression1 = MAIN;
        Progression2 = progression2;
    }
}
