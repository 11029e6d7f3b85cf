/*
 * Reports scores, play time, logins and device details as analytics events. Most methods only name
 * an event and its parameters and pass them to Send. Device details and device ids use LogEvent
 * with the Plumet route switched off, and the ids are then given to Plumet as user properties
 * instead.
 */
using Orlenby.App.Devices;
using Orlenby.Services.Plumet;

namespace Orlenby.Services.Telemetry;

// The player, their accounts and their device.
static partial class Analytics
{
    public static void LeaderboardScorePosted(long score, long level) => Send("post_score", ("score", score), ("level", level));

    public static void Engagement(long milliseconds) => Send("vx_engagement", ("value", milliseconds));

    public static void GameModeEngagement(TrackedGameMode gameMode, long milliseconds)
    {
        // A mode without a case of its own does not throw; its time is still sent, under the
        // fallback name. A new TrackedGameMode therefore needs its own line here to be told apart.
        var eventName = gameMode switch
        {
            TrackedGameMode.MainGame => "vx_engagement_main_game",
            TrackedGameMode.AquaWorld => "vx_engagement_aqua_world",
            _ => "undefined GameModeEngagement event",
        };
        Send(eventName, ("value", milliseconds));
    }

    public static void NewsLetterSubscribed(string name, string email) => Send("newsletter_subscription", ("name", name), ("email", email));

    /// <summary>
    /// Used as the success callback of GetUserId after a platform sign-in, so the id is empty when
    /// the SDK has none.
    /// </summary>
    public static void GooglePlayGamesLogin(string id) => Send("login_googleplaygames", ("id", id));

    public static void GameCenterLogin(string id) => Send("login_gamecenter", ("id", id));

    /// <summary>Every sign-in counts as a login; the second event tells our own accounts apart.</summary>
    public static void KestrowLogin(string method, string masterAccountId)
    {
        Send("login", ("method", method));
        Send("login_kestrow", ("method", method), ("master_account_id", masterAccountId));
    }

    public static void SendAndroidInstallReferrerEvent(string referrer) =>
        Send("android_set_install_referrer", ("value", referrer.Trim()));

    public static void DeviceUUID(string id) => SendDeviceId("device_uuid", id);

    public static void UUID(string id) => SendDeviceId("uuid", id);

    public static void AdvertisersID(string id) => SendDeviceId("advertisers_id", id);

    public static void VendorID(string id) => SendDeviceId("vendor_id", id);

    /// <summary>
    /// The screen size is joined into one text, so 1920 by 1080 is sent as "1920x1080".
    /// </summary>
    public static void DeviceInfo(DeviceInfo info) => LogEvent(
        "device_info",
        Map(
            ("device_model", info.DeviceModel),
            ("device_name", info.DeviceName),
            ("device_type", info.DeviceType),
            ("graphics_device_id", info.GraphicsDeviceID),
            ("graphics_device_name", info.GraphicsDeviceName),
            ("graphics_memory_size", info.GraphicsMemorySize),
            ("processor_type", info.ProcessorType),
            ("system_memory_size", info.SystemMemorySize),
            ("resolution", $"{info.ScreenWidth}x{info.ScreenHeight}")),
        toPlumet: false);

    /// <summary>
    /// The same name serves as the event name and the property name, so renaming one of these ids
    /// changes both. Plumet is left out of the event because it receives the id as a device
    /// property on the next line.
    /// </summary>
    private static void SendDeviceId(string name, string id)
    {
        LogEvent(name, GenerateIdParameter(id), toPlumet: false);
        PlumetAnalytics.SetUserProperty(PlumetUserPropertyType.Device, name, id);
    }
}
