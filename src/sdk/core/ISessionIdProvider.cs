namespace SpinnerArena.Sdk.Core;

/// <summary>Gives the id that ties every event of one run together.</summary>
public interface ISessionIdProvider
{
    string GetSessionId();
}
