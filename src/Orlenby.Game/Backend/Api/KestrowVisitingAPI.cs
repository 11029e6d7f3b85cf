/*
 * Builds the form of each visiting call and posts it, authenticated, under a common versioned
 * path. PushVisitingData compresses the zoo's text before sending, while GetVisitingData asks for
 * another player's and hands back the answer with its payload still encoded. Likes and visits
 * share PostUser, since they differ just in the end of the path. Failures, including not being
 * signed in, reach the caller through onError.
 */
using System.Globalization;

namespace Orlenby.Backend.Api;

/// <summary>Publishes the player's zoo for others to visit, fetches theirs, and counts likes and visits.</summary>
public sealed class KestrowVisitingAPI(KestrowWebservice webservice, string gameVersion)
{
    /// <summary>
    /// Comes out as "visiting/v1". It has no leading slash because the webservice puts one between
    /// the API address and the endpoint; the suffixes added to it must therefore start with their
    /// own.
    /// </summary>
    private static readonly string BasePath = string.Format(CultureInfo.InvariantCulture, "visiting/v{0}", 1);

    private readonly KestrowWebservice _webservice = webservice;
    private readonly string _gameVersion = gameVersion;

    public void AddLike(string userId, Action<KestrowVisitingGameProfileResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        PostUser("/addLike", userId, onSuccess, onError);

    public void AddUniqueVisit(string userId, Action<KestrowVisitingGameProfileResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        PostUser("/addUniqueVisit", userId, onSuccess, onError);

    /// <summary>Uploads a visiting text; it travels as Base64 of gzip of its UTF-8 bytes.</summary>
    public void PushVisitingData(
        int dataVersion, string saveGuid, int playerLevel, string visitingData, IReadOnlyDictionary<string, string>? customProfileData,
        Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("gameVersion", _gameVersion);
        form.SetInt("dataVersion", dataVersion);
        form.SetString("saveGuid", saveGuid);
        form.SetInt("playerLevel", playerLevel);
        // Compression comes first and Base64 second, since a form value has to be text and gzip
        // gives bytes. Reading has to undo the two in the opposite order.
        form.SetString("visitingDataBlob", KestrowStringCompression.ToBase64(KestrowStringCompression.Compress(visitingData)));
        // With a null or empty map the key is left out of the form altogether, not sent as an
        // empty JSON object.
        if (customProfileData is { Count: > 0 })
        {
            form.SetDictionary("optionalCustomProfileDataJson", customProfileData);
        }

        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/updateVisitingData", form, onSuccess, onError);
    }

    /// <summary>The short form: data version 0, no save guid and no profile data. The user id is not sent.</summary>
    public void PushVisitingData(string userId, string visitingData, int playerLevel, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        PushVisitingData(0, "", playerLevel, visitingData, null, onSuccess, onError);

    public void GetVisitingData(
        string userId, int dataVersion, IReadOnlyList<string>? customProfileKeys, Action<KestrowGetVisitingDataResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("userId", userId);
        form.SetInt("dataVersion", dataVersion);
        // The wanted profile fields go as one JSON array in a single form value, such as
        // ["LikeAmount","UniqueVisits"]; without any, the key is left out.
        if (customProfileKeys is { Count: > 0 })
        {
            form.SetList("optionalCustomProfileKeysJson", customProfileKeys);
        }

        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/getVisitingData", form, onSuccess, onError);
    }

    /// <summary>
    /// Asks with data version 0, the same that the short PushVisitingData sends, and names no
    /// profile fields.
    /// </summary>
    public void GetVisitingData(string userId, Action<KestrowGetVisitingDataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetVisitingData(userId, 0, null, onSuccess, onError);

    /// <summary>
    /// The suffix must begin with a slash: "/addLike" gives "visiting/v1/addLike".
    /// </summary>
    private void PostUser(string suffix, string userId, Action<KestrowVisitingGameProfileResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("userId", userId);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + suffix, form, onSuccess, onError);
    }
}
