using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>The player's feedback form.</summary>
    public static class Feedback
    {
        public static void DisplayFeedbackPanel(string levelNumber)
        {
            if (IsCooldownReady()) FeedbackReportController.Instance?.OpenFeedbackPanel(levelNumber);
        }

        /// <summary>False when feedback is switched off; otherwise whether the cool-down since the last form has passed.</summary>
        public static bool IsCooldownReady() => Settings.Instance.isFeedbackEnabled && (FeedbackReportController.Instance?.IsCooldownReady() ?? false);

        /// <summary>How long until the form may open again; zero when it may open now or feedback is switched off.</summary>
        public static TimeSpan CooldownLeft() => Settings.Instance.isFeedbackEnabled ? FeedbackReportController.Instance?.CooldownLeft() ?? TimeSpan.Zero : TimeSpan.Zero;
    }
}
