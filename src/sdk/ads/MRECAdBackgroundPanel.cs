using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The full-screen backdrop behind a shown medium-rectangle ad.</summary>
public sealed class MRECAdBackgroundPanel : BrindleSDKUIPanel;
