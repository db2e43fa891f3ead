using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The panel that blocks play while the internet is gone.</summary>
public sealed class InternetConnectionPanel : BrindleSDKUIPanel;
