using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The panel that asks the player to update the game.</summary>
public sealed class ForceUpdateUIPanel : BrindleSDKUIPanel;
