using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>A player who made the privacy choice on an earlier start, so the ads start without asking.</summary>
internal static class ConsentChosen
{
    public static void In(string dataFolder) =>
        new ClientStateFile<ConsentChoice>(Path.Combine(dataFolder, ConsentDialog.STATE_FILE), DesktopJson.Default.ConsentChoice, new EngineLog())
            .Write(new ConsentChoice { personalisedAds = true, decidedAt = DateTime.UnixEpoch });
}
