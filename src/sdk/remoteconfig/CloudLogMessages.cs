/*
 * Holds the log texts that BrindleCloudManager and BrindleRemoteConfigManager reach through the
 * alias Messages. A text ending in a colon and a space is a prefix to which the caller appends an
 * error, a status or a name, so that ending must stay; the others are logged as they are.
 */
namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>The log lines of the cloud services and the remote configuration.</summary>
public static class CloudLogMessages
{
    public const string INITIALIZING = "Initializing cloud services";
    public const string DEPENDENCIES_FAILED = "Could not resolve all cloud dependencies: ";
    public const string REMOTE_CONFIG_INITIALIZING = "Initializing Remote Config ...";
    public const string REMOTE_CONFIG_DISABLED = "Remote Config is disabled";
    public const string WAITING_FOR_TEST_GROUP = "Remote Config is waiting for the attribution test group id";
    public const string GOT_TEST_GROUP = "Got the attribution test group id, retrying Remote Config";
    /// <summary>
    /// Logged when the wait for the test group ends without one; a null report follows.
    /// </summary>
    public const string TIMED_OUT = "Remote Config: Initialization Timed Out";
    public const string TOKEN_EMPTY = "Messaging token received without a value";
    public const string TOKEN_RECEIVED = "Messaging token received";
    public const string MESSAGE_EMPTY = "Messaging message received without a record";
    public const string INSTALLATION_TOKEN_RECEIVED = "Installation Token received";
    public const string INSTALLATION_TOKEN_FAILED = "Failed to get installation Token: ";
    /// <summary>
    /// Goes with the null that GetInstallationToken returns.
    /// </summary>
    public const string INSTALLATION_TOKEN_NOT_READY = "The installation token is not ready yet: try later, or listen to the installation token event";
    public const string NOT_INITIALIZED = "Cloud services are not initialized; event not sent: ";
    /// <summary>
    /// Written just before the event is handed to the client, so it does not prove delivery.
    /// </summary>
    public const string LOGGING_EVENT = "Logged analytics event: ";
    /// <summary>
    /// The call that meets a running fetch gets no report of its own; the running attempt reports
    /// once.
    /// </summary>
    public const string ONGOING_FETCH = "There is an ongoing fetch request, no need to re-fetch";
    public const string PREPARING_DEFAULTS = "Preparing default local values before setting them on remote";
    public const string SETTING_DEFAULTS = "Setting local default values on remote";
    public const string SET_DEFAULTS_FAILED = "Failed to set local default values on remote: ";
    public const string SET_DEFAULTS_DONE = "Set local default values on remote successfully";
    public const string FETCHING = "Fetching values from remote";
    /// <summary>
    /// Covers both an error from the fetch and a missing cloud client.
    /// </summary>
    public const string FETCH_FAILED = "Failed to fetch values from remote: ";
    public const string FETCHED = "Fetched values from remote";
    /// <summary>
    /// Logged at debug level, yet the attempt still ends with a null report.
    /// </summary>
    public const string NO_FETCH_INFO = "There is no info available from the last fetch request";
    /// <summary>
    /// Followed by the fetch status when the last fetch did not succeed, or by the error of the
    /// activation itself.
    /// </summary>
    public const string ACTIVATE_FAILED = "Failed to activate fetched values from remote: ";
    public const string ACTIVATED = "Activated values from remote";
    public const string UPDATING = "Updating local values from remote";
    public const string UPDATED = "Updated values from remote";
    /// <summary>
    /// Followed by the class name and the reason; the remaining parameters are still made.
    /// </summary>
    public const string PARAMETER_NOT_MADE = "A remote parameter could not be made and is skipped: ";
}
