using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>Starts the reminders once, when the application starts.</summary>
public static class BrindleNotifications
{
    public const string OBJECT_NAME = "BrindleNotifications";

    /// <summary>Makes the long-lived reminders object on the running host; <paramref name="clock"/> gives "now" (the system's clock when null).</summary>
    public static BrindleNotificationsBehaviour Init(TimeProvider? clock = null)
    {
        var engine = Engine.Current;
        NotificationLists.RegisterDefaults(engine);
        var holder = new SceneObject(engine, OBJECT_NAME);
        holder.KeepAcrossLoads();
        return holder.AddComponent(new BrindleNotificationsBehaviour { Clock = clock ?? TimeProvider.System });
    }
}
