namespace SpinnerArena.Sdk.Tracking;

/// <summary>A progression of the game's own naming: action and three texts, all sent as given.</summary>
public sealed class BrindleCustomProgressionEvent : BrindleGameProgressionEvent<BrindleCustomProgressionEvent>
{
    public BrindleCustomProgressionEvent(string progressionAction, string progression1, string progression2, string progression3)
        : base(progressionAction)
    {
        Progression1 = progression1;
        Progression2 = progression2;
        Progression3 = progression3;
    }
}
