using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The feedback form.</summary>
public sealed class FeedbackReportPanel : BrindleSDKUIPanel;
