/*
 * Builds the requests for clubs and for club conquest scores and hands them to KestrowWebservice
 * as authenticated calls. Each method puts its arguments into a path, a query or a form, and the
 * result comes back later through onSuccess or onError. Paths for one club start with the Club
 * helper, which escapes the id; the other routes start at BasePath. The classes keep no state
 * between calls, so the order of calls is up to the caller.
 */
using System.Globalization;

namespace Orlenby.Backend.Api;

/// <summary>
/// Clubs of players: membership, invites, search and the global club leaderboard. Ids that go into a path or a query are escaped,
/// so that an id cannot reach another endpoint.
/// </summary>
public sealed class KestrowClubsAPI(KestrowWebservice webservice)
{
    public const int Version = 1;

    /// <summary>
    /// Gives "clubs/v1"; the version is written here once, for all the routes of this class.
    /// </summary>
    public static readonly string BasePath = string.Format(CultureInfo.InvariantCulture, "clubs/v{0}", Version);

    private readonly KestrowWebservice _webservice = webservice;

    /// <summary>
    /// A blank name throws at once and does not go through onError, so callers check the player's
    /// input first. A name that passes is sent as typed, without trimming.
    /// </summary>
    public void CreateClub(
        string? clubName, bool isPublic, int minLevel, StringDictionaryBuilder? customClubData, Action<CreateClubResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        if (string.IsNullOrWhiteSpace(clubName))
        {
            throw new ArgumentException("Club name can not be null or empty", nameof(clubName));
        }

        var form = new StringDictionaryBuilder();
        form.SetString("clubName", clubName);
        form.SetBool("isPublic", isPublic);
        form.SetInt("minLevel", minLevel);
        // Missing custom data is sent as an empty dictionary, so the form has the same fields in
        // either case.
        form.SetDictionary("customClubData", customClubData?.Build() ?? []);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/createClub", form, onSuccess, onError);
    }

    /// <summary>
    /// isPublic and minLevel go out with each edit and have no "unchanged" value, so a caller who
    /// only wants to alter custom data still has to supply them. Custom keys are changed and
    /// removed through two separate fields, and a null for either is sent as empty. The form has no
    /// field for the name.
    /// </summary>
    public void EditClub(
        string clubId, bool isPublic, int minLevel, StringDictionaryBuilder? updatedCustomData, IReadOnlyList<string>? removedCustomKeys,
        Action<EditClubResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetBool("isPublic", isPublic);
        form.SetInt("minLevel", minLevel);
        form.SetDictionary("updatedCustomClubData", updatedCustomData?.Build() ?? []);
        form.SetList("removedCustomClubDataKeys", removedCustomKeys ?? []);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.PATCH, Club(clubId) + "/editClub", form, onSuccess, onError);
    }

    /// <summary>
    /// The flag is formatted as "True" or "False", so the query ends in "includeClubScoreInfo=True"
    /// when scores are wanted.
    /// </summary>
    public void GetClub(string clubId, Action<GetClubResponse>? onSuccess, Action<KestrowErrorResponse>? onError, bool includeScoreInfo = false) =>
        _webservice.MakeAuthenticatedAPICall(
            HttpMethod.GET, Club(clubId) + "/getClubInfo?" + string.Format(CultureInfo.InvariantCulture, "includeClubScoreInfo={0}", includeScoreInfo),
            onSuccess, onError);

    /// <summary>
    /// Looks a club up by its member, so the user id goes into the query and no club id is needed.
    /// </summary>
    public void GetUserClub(string userId, Action<GetUserClubResponse>? onSuccess, Action<KestrowErrorResponse>? onError, bool includeScoreInfo = false) =>
        _webservice.MakeAuthenticatedAPICall(
            HttpMethod.GET,
            BasePath + "/getUserClub?" + "userId=" + Escape(userId) + string.Format(CultureInfo.InvariantCulture, "&includeClubScoreInfo={0}", includeScoreInfo),
            onSuccess, onError);

    /// <summary>
    /// Each filter that is null is left out of the form, which is not the same as sending false or
    /// 0: isFull as null does not filter, while false is sent as a condition. A blank search term
    /// is left out too.
    /// </summary>
    public void SearchClubs(
        int resultAmount, string? searchTerm, bool? isPublic, int? minLevel, bool? isFull, IReadOnlyList<string>? customClubDataKeys,
        Action<SearchClubResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetInt("resultAmount", resultAmount);
        if (!string.IsNullOrWhiteSpace(searchTerm))
        {
            form.SetString("searchTerm", searchTerm);
        }

        if (isPublic is { } publicFlag)
        {
            form.SetBool("isPublic", publicFlag);
        }

        if (minLevel is { } level)
        {
            form.SetInt("minLevel", level);
        }

        if (isFull is { } full)
        {
            form.SetBool("isFull", full);
        }

        // Only null leaves the keys out; an empty list is still handed to SetList.
        if (customClubDataKeys is not null)
        {
            form.SetList("customClubDataKeys", customClubDataKeys);
        }

        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/search", form, onSuccess, onError);
    }

    /// <summary>
    /// Searches with no filter, only a limit on the number of results.
    /// </summary>
    public void SearchClubs(int resultAmount, Action<SearchClubResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        SearchClubs(resultAmount, null, null, null, null, null, onSuccess, onError);

    /// <summary>
    /// Only the club's id is sent; the authenticated call has to tell the backend who is joining.
    /// </summary>
    public void JoinClub(string clubId, Action<JoinClubResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, Club(clubId) + "/members/joinClub", onSuccess, onError);

    /// <summary>
    /// Both ids are path segments and are escaped one by one, so "a/b" as a user id becomes "a%2Fb"
    /// and adds no segment.
    /// </summary>
    public void RemoveUserFromClub(string clubId, string userId, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.DELETE, Club(clubId) + "/members/" + Escape(userId) + "/removeMember", onSuccess, onError);

    /// <summary>
    /// The user id travels in the form here and so is not escaped, unlike in RemoveInvite, where it
    /// is part of the path.
    /// </summary>
    public void InviteUser(string clubId, string userId, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("targetUserId", userId);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, Club(clubId) + "/invites/inviteUser", form, onSuccess, onError);
    }

    public void RemoveInvite(string clubId, string userId, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.DELETE, Club(clubId) + "/invites/" + Escape(userId) + "/removeInvite", onSuccess, onError);

    public void GetUserClubInvites(Action<GetUserClubInvitesResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.GET, BasePath + "/getInvitesForUser", onSuccess, onError);

    public void GetClubInvites(string clubId, Action<GetClubInvitesResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.GET, Club(clubId) + "/invites/getInvitesForClub", onSuccess, onError);

    /// <summary>
    /// A POST without a form: the new leader's id is in the query.
    /// </summary>
    public void TransferLeadership(string clubId, string userId, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, Club(clubId) + "/transferLeadership" + "?targetId=" + Escape(userId), onSuccess, onError);

    /// <summary>
    /// Page and size are sent as given, with no range check here.
    /// </summary>
    public void GetGlobalClubsLeaderboard(
        int page, int pageSize, IReadOnlyList<string>? extraClubDataKeys, Action<GetClubsLeaderboardResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var endpoint = BasePath + "/getGlobalClubLeaderboard" + string.Format(CultureInfo.InvariantCulture, "?page={0}", page) +
            string.Format(CultureInfo.InvariantCulture, "&pageSize={0}", pageSize);
        // Repeats the parameter once per key: page 2, size 50 and the keys "a" and "b c" end in
        // "?page=2&pageSize=50&extraClubDataKeys=a&extraClubDataKeys=b%20c". A null list adds
        // nothing.
        foreach (var key in extraClubDataKeys ?? [])
        {
            endpoint += "&extraClubDataKeys=" + Uri.EscapeDataString(key);
        }

        _webservice.MakeAuthenticatedAPICall(HttpMethod.GET, endpoint, onSuccess, onError);
    }

    public void GetClubScoreInfoWithBoxes(Action<GetClubScoreInfoWithBoxesResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/getClubScoreInfoWithBoxes", onSuccess, onError);

    /// <summary>
    /// Same endpoint as the overload above, with a form that names extra profile keys. The list
    /// must not be null, since its Count is read straight away; an empty one gives an empty form.
    /// </summary>
    public void GetClubScoreInfoWithBoxes(
        IReadOnlyList<string> extraMemberProfileDataKeys, Action<GetClubScoreInfoWithBoxesResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        for (var index = 0; index < extraMemberProfileDataKeys.Count; index++)
        {
            // Writes each key as its own indexed field: the first is
            // "extraMemberProfileDataKeys[0]", the second "extraMemberProfileDataKeys[1]". The
            // numbers run from 0 without gaps.
            form.SetString(string.Format(CultureInfo.InvariantCulture, "extraMemberProfileDataKeys[{0}]", index), extraMemberProfileDataKeys[index]);
        }

        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/getClubScoreInfoWithBoxes", form, onSuccess, onError);
    }

    /// <summary>A path segment or query value; "/", "?", "&amp;" and ".." stay inside it.</summary>
    internal static string Escape(string id) => id is "." or ".." ? Uri.EscapeDataString(id).Replace(".", "%2E", StringComparison.Ordinal) : Uri.EscapeDataString(id);

    /// <summary>
    /// The common start of the routes for one club: "a/b" gives "clubs/v1/a%2Fb". A null id throws
    /// in Uri.EscapeDataString, so the request is not sent.
    /// </summary>
    private static string Club(string clubId) => BasePath + "/" + Escape(clubId);
}

/// <summary>The per-club scores of a club-conquest event.</summary>
public sealed class KestrowClubConquestEventAPI(KestrowWebservice webservice)
{
    public const int Version = 1;

    /// <summary>
    /// Gives "clubs/cce/v1", with a version number separate from that of KestrowClubsAPI.
    /// </summary>
    public static readonly string BasePath = string.Format(CultureInfo.InvariantCulture, "clubs/cce/v{0}", Version);

    private readonly KestrowWebservice _webservice = webservice;

    /// <summary>
    /// Sends the score as the new total and adds nothing to it here, so the caller passes the full
    /// sum and not the gain. The form keys of this service start with a capital letter, unlike
    /// those of KestrowClubsAPI.
    /// </summary>
    public void UpdateScoreForUser(
        long liveOpsEventId, long newTotalScore, string gameVersion, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetLong("LiveOpsEventId", liveOpsEventId);
        form.SetLong("NewTotalScore", newTotalScore);
        form.SetString("GameVersion", gameVersion);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/updateScoreForUser", form, onSuccess, onError);
    }

    /// <summary>
    /// No club id is among the arguments or in the form; the event and the game version are what
    /// the caller chooses.
    /// </summary>
    public void GetScoreForClub(
        string gameVersion, long liveOpsEventId, IReadOnlyList<string>? memberProfileExtraKeys, Action<GetClubCCELeaderboardResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("GameVersion", gameVersion);
        form.SetLong("LiveOpsEventId", liveOpsEventId);
        // Null is treated as an empty list, so the loop adds no fields and the request still goes
        // out.
        var keys = memberProfileExtraKeys ?? [];
        for (var index = 0; index < keys.Count; index++)
        {
            form.SetString(string.Format(CultureInfo.InvariantCulture, "OptionalMemberProfilesExtraKeys[{0}]", index), keys[index]);
        }

        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, BasePath + "/getScoreForClub", form, onSuccess, onError);
    }
}
