namespace SpinnerArena.Sdk.Services;

/// <summary>Base of a game's own connectivity panel content, given through the settings' custom panel template.</summary>
public class NoInternetDetailsCustomPanel : NoInternetDetailBaseClass;
