/*
 * Sends properties of the player to the outside service and to Plumet, and keeps the last value of
 * each in a dictionary for each destination. The named setters, except SetUserId, lead to
 * SetUserProperty, which stores a value and then sends it. ForceSetAllUserProperties sends the
 * stored values again without converting them anew. The outside service gets texts of at most 36
 * characters, while Plumet gets the value as given.
 */
using System.Globalization;
using Orlenby.Services.Outside;
using Orlenby.Services.Plumet;

namespace Orlenby.Services.Telemetry;

/// <summary>Describes the player to both analytics destinations, and remembers what it said so that it can say it again.</summary>
public static class UserProperties
{
    public const int MaxUserPropertyValueLength = 36;
    public const int MaxMABAbGroupsUserProperties = 3;

    private static readonly Dictionary<string, string> OutsideValues = [];
    private static readonly Dictionary<string, object> PlumetValues = [];

    static UserProperties() => ProcessState.OnReset(() =>
    {
        OutsideValues.Clear();
        PlumetValues.Clear();
    });

    /// <summary>
    /// Goes straight to both destinations and is not stored, so ForceSetAllUserProperties does not
    /// repeat it.
    /// </summary>
    public static void SetUserId(string installId)
    {
        AppServicesManager.Analytics.SetUserId(installId);
        PlumetAnalytics.SetUserProperty(PlumetUserPropertyType.User, "install_id", installId);
    }

    public static void SetMorvikId(string userKey) => SetUserProperty("morvik_id", userKey);

    public static void SetKestrowId(string masterAccountId) => SetUserProperty("kestrow_id", masterAccountId);

    public static void SetSaveGuid(string saveGuid) => SetUserProperty("save_guid", saveGuid);

    public static void SetTrakkoId(string attributionId) => SetUserProperty("trakko_id", attributionId);

    public static void SetLevel(int level) => SetUserProperty("level", level);

    public static void SetZooLevel(int zooLevel) => SetUserProperty("zoo_level", zooLevel);

    public static void SetNewGameBuildNumber(int buildNumber) => SetUserProperty("new_game_build_number", buildNumber);

    public static void SetTrackedTimeUserProperties(long timeOnline, long timeOffline)
    {
        SetUserProperty("time_online", timeOnline);
        SetUserProperty("time_offline", timeOffline);
    }

    /// <summary>
    /// Three properties of 36 characters hold 108 in all.
    /// </summary>
    public static void SetMABAbGroupUserProperty(string abGroups) =>
        SetAbGroupUserProperty("abgroup_mab", abGroups, MaxMABAbGroupsUserProperties, appendFirstGroup: false);

    /// <summary>Spreads a text that is too long for one property over several numbered ones.</summary>
    public static void SetAbGroupUserProperty(string baseKey, string abGroups, int maxUserProperties, bool appendFirstGroup)
    {
        // A text of 80 characters gives pieces of 36, 36 and 8. An empty text sends nothing.
        for (var index = 0; index * MaxUserPropertyValueLength < abGroups.Length; index++)
        {
            var start = index * MaxUserPropertyValueLength;
            var piece = abGroups.Substring(start, Math.Min(MaxUserPropertyValueLength, abGroups.Length - start));
            if (index < maxUserProperties)
            {
                // The keys are "abgroup_mab", "abgroup_mab_1" and "abgroup_mab_2"; with
                // appendFirstGroup the first would end in "_0".
                SetUserProperty(index == 0 && !appendFirstGroup ? baseKey : $"{baseKey}_{index}", piece);
            }
            else
            {
                // Each piece beyond the limit is logged separately, so no lost group goes
                // unnoticed.
                Log.Error($"Too many ab groups to fit into {maxUserProperties} user properties for {baseKey}. " +
                    $"Excess groups will not be tracked:\n{piece}");
            }
        }
    }

    /// <param name="value">A text, an integer or a boolean.</param>
    public static void SetUserProperty(string key, IConvertible value, bool toOutsideService = true, bool toPlumet = true)
    {
        if (toOutsideService && AppServicesManager.IsAvailable)
        {
            // Booleans are written out by hand because .NET would give "True" and "False". The
            // text is stored after trimming, so a resend matches what was first sent.
            OutsideValues[key] = Trim(value is bool flag ? (flag ? "true" : "false") : value.ToString(CultureInfo.InvariantCulture));
            AppServicesManager.Analytics.SetUserProperty(key, OutsideValues[key]);
        }

        if (toPlumet)
        {
            // Keeps the original type and full length, as the limit of 36 applies only to the
            // outside service.
            PlumetValues[key] = value;
            PlumetAnalytics.SetUserProperty(PlumetUserPropertyType.User, key, value);
        }
    }

    public static void ForceSetAllUserProperties()
    {
        foreach (var (key, text) in OutsideValues)
        {
            AppServicesManager.Analytics.SetUserProperty(key, text);
        }

        foreach (var (key, value) in PlumetValues)
        {
            PlumetAnalytics.SetUserProperty(PlumetUserPropertyType.User, key, value);
        }
    }

    private static string Trim(string text)
    {
        if (text.Length <= MaxUserPropertyValueLength)
        {
            return text;
        }

        Log.Error($"[{nameof(Analytics)}]: User property value parameter string value too long! " +
            $"Max length {MaxUserPropertyValueLength}, current length {text.Length}.");
        return text[..MaxUserPropertyValueLength];
    }
}
