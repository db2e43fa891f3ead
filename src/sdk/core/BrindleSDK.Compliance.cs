using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>The publisher's legal pages.</summary>
    public static class Compliance
    {
        public const string PRIVACY_POLICY_PATH = "/data_privacy_EN_1.3_latest.html";
        public const string TERMS_OF_SERVICE_PATH = "/terms_of_service_EN_1.3_latest.html";

        /// <summary>True when the settings name a host for the legal pages.</summary>
        public static bool HasLegalPages => !string.IsNullOrWhiteSpace(Settings.Instance.legalPagesHost);

        public static void OpenPrivacyPolicyURL()
        {
            BrindleAttributionManager.Instance?.LogEvent("PrivacyPolicyLink_Clicked", null, null, false);
            OpenURL(PageAddress(PRIVACY_POLICY_PATH));
        }

        public static void OpenTermsOfServiceURL()
        {
            BrindleAttributionManager.Instance?.LogEvent("TOSLink_Clicked", null, null, false);
            OpenURL(PageAddress(TERMS_OF_SERVICE_PATH));
        }

        /// <summary>Opens an absolute https address; anything else opens nothing and logs "Invalid URL provided".</summary>
        internal static bool OpenURL(string? url) => HttpsPage.Open(url);

        private static string PageAddress(string path) => HasLegalPages ? "https://" + Settings.Instance.legalPagesHost.Trim() + path : string.Empty;
    }
}
