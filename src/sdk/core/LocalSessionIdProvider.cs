using System.Globalization;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// A session id made once per run from the region, the device's id and the UTC time in ticks, so every event
/// of a run carries the same id and the next run gets a new one.
/// </summary>
public sealed class LocalSessionIdProvider : ISessionIdProvider
{
    private readonly string sessionId;

    public LocalSessionIdProvider(string region, string deviceId, DateTimeOffset utcNow) =>
        sessionId = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", region, deviceId, utcNow.UtcTicks);

    public string GetSessionId() => sessionId;
}
