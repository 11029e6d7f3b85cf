/*
 * Writes a player's profile and reads one or many, each as an authenticated POST under a shared
 * versioned path. Both update overloads end in the one that takes a builder, which alone sends the
 * request. Custom data and key lists that are null go out as empty values, so their fields are set
 * in every form.
 */
using System.Globalization;

namespace Orlenby.Backend.Api;

/// <summary>Each player's public profile in this game: name, level and the game's own fields.</summary>
public sealed class KestrowGameProfileAPI(KestrowWebservice webservice)
{
    /// <summary>
    /// Formatted once, when the type is initialised, to gameprofile/v1; each method appends its
    /// operation with a leading slash.
    /// </summary>
    private static readonly string BasePath = string.Format(CultureInfo.InvariantCulture, "gameprofile/v{0}", 1);

    private readonly KestrowWebservice _webservice = webservice;

    public void UpdateGameProfile(
        string displayName, int playerLevel, StringDictionaryBuilder? customData, IReadOnlyList<string>? removeKeys,
        Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("displayName", displayName);
        form.SetInt("playerLevel", playerLevel);
        // The custom data is nested: the builder's finished dictionary becomes the single field
        // customDataJSON, so its keys can't collide with displayName or playerLevel.
        form.SetDictionary("customDataJSON", customData?.Build() ?? []);
        form.SetList("removeKeysJSON", removeKeys ?? []);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/updateProfileData", form, onSuccess, onError);
    }

    /// <summary>
    /// Copies the entries into a fresh builder and leaves the caller's dictionary as it was; null
    /// gives a builder without entries.
    /// </summary>
    public void UpdateGameProfile(
        string displayName, int playerLevel, IReadOnlyDictionary<string, string>? customData, IReadOnlyList<string>? removeKeys,
        Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var builder = new StringDictionaryBuilder();
        foreach (var (key, value) in customData ?? new Dictionary<string, string>())
        {
            builder.SetString(key, value);
        }

        UpdateGameProfile(displayName, playerLevel, builder, removeKeys, onSuccess, onError);
    }

    public void GetProfileData(
        string userId, IReadOnlyList<string>? customDataKeys, Action<GetGameProfileDataResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("userId", userId);
        form.SetList("customDataKeysJSON", customDataKeys ?? []);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/getProfileData", form, onSuccess, onError);
    }

    public void GetProfileDataForUsers(
        IReadOnlyList<string> userIds, IReadOnlyList<string>? customDataKeys, Action<GetGameProfileDataForUsersResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        // Unlike the keys below, the ids have no fallback for null, so the caller has to supply a
        // list.
        form.SetList("userIdsJSON", userIds);
        form.SetList("customDataKeysJSON", customDataKeys ?? []);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/getProfileDataForUsers", form, onSuccess, onError);
    }
}
