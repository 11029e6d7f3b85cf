/*
 * Builds the requests for the all-time leaderboard and for further boards chosen by key. Each
 * working operation has one full method that fills a form and hands it to the webservice as an
 * authenticated POST; the shorter overloads supply an empty key, unpack a request object where
 * they take one, and call it. AddKey and AddProfileKeys leave their optional fields out when there
 * is nothing to send. The operations for test backends send nothing and answer through NotAllowed.
 */
namespace Orlenby.Backend.Api;

/// <summary>A score the player posts to the all-time leaderboard.</summary>
public sealed class KestrowPostSimpleLeaderboardScoreRequest(int xpLevel, int primaryScore, int secondaryScore, int tertiaryScore)
{
    public int XPLevel { get; } = xpLevel;

    public int PrimaryScore { get; } = primaryScore;

    public int SecondaryScore { get; } = secondaryScore;

    public int TertiaryScore { get; } = tertiaryScore;
}

/// <summary>The total around which the rows of a leaderboard page are asked for.</summary>
public sealed class KestrowPostSimpleLeaderboardGetAroundRequest(long totalScore)
{
    /// <summary>
    /// A packed total of the kind LeaderboardsUtils.CalcTotalScore builds, not a primary score.
    /// </summary>
    public long TotalScore { get; } = totalScore;
}

/// <summary>The all-time leaderboard of the game, and further ones by key.</summary>
public sealed class KestrowSimpleLeaderboardsAPI(string gameVersion, KestrowWebservice webservice)
{
    public const string NotAllowedMessage = "Not allowed on production";

    /// <summary>
    /// Sent with each request of this class, the reading ones included, whereas the event
    /// leaderboards leave it out of GetTopX.
    /// </summary>
    private readonly string _gameVersion = gameVersion;
    private readonly KestrowWebservice _webservice = webservice;

    /// <summary>
    /// The three scores are sent apart, not packed, and their ranges aren't checked here, so the
    /// caller keeps them within the limits in LeaderboardsUtils.
    /// </summary>
    public void PostLeaderboardScore(
        string leaderboardKey, int xpLevel, int primary, int secondary, int tertiary, Action<PostLeaderboardScoreResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("gameVersion", _gameVersion);
        form.SetInt("xpLevel", xpLevel);
        form.SetInt("primaryScore", primary);
        form.SetInt("secondaryScore", secondary);
        form.SetInt("tertiaryScore", tertiary);
        AddKey(form, leaderboardKey);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "simpleLeaderboards/postscore", form, onSuccess, onError);
    }

    /// <summary>
    /// The empty key makes AddKey omit optionalLeaderboardKey, which is how a request addresses the
    /// all-time board.
    /// </summary>
    public void PostLeaderboardScore(
        int xpLevel, int primary, int secondary, int tertiary, Action<PostLeaderboardScoreResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        PostLeaderboardScore("", xpLevel, primary, secondary, tertiary, onSuccess, onError);

    public void PostLeaderboardScore(
        KestrowPostSimpleLeaderboardScoreRequest request, Action<PostLeaderboardScoreResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        PostLeaderboardScore("", request.XPLevel, request.PrimaryScore, request.SecondaryScore, request.TertiaryScore, onSuccess, onError);

    public void GetLeaderboardAround40(
        string leaderboardKey, long totalScore, IReadOnlyList<string>? profileKeys, Action<GetLeaderboardEntriesAroundResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("gameVersion", _gameVersion);
        // The total needs a long: one primary point alone adds 4398046511104, far beyond the
        // 2147483647 an int can hold.
        form.SetLong("totalScore", totalScore);
        AddProfileKeys(form, profileKeys);
        AddKey(form, leaderboardKey);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "simpleLeaderboards/getAround40", form, onSuccess, onError);
    }

    public void GetLeaderboardAround40(
        long totalScore, IReadOnlyList<string>? profileKeys, Action<GetLeaderboardEntriesAroundResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetLeaderboardAround40("", totalScore, profileKeys, onSuccess, onError);

    /// <summary>
    /// The request object has no room for profile keys, so null is passed and their field stays out
    /// of the form.
    /// </summary>
    public void GetLeaderboardAround40(
        KestrowPostSimpleLeaderboardGetAroundRequest request, Action<GetLeaderboardEntriesAroundResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetLeaderboardAround40("", request.TotalScore, null, onSuccess, onError);

    public void GetLeaderboardTop(
        string leaderboardKey, int amount, IReadOnlyList<string>? profileKeys, Action<GetLeaderboardEntriesResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("gameVersion", _gameVersion);
        // The number of rows asked for; neither zero nor a negative number is stopped here.
        form.SetInt("amount", amount);
        AddProfileKeys(form, profileKeys);
        AddKey(form, leaderboardKey);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "simpleLeaderboards/getTopX", form, onSuccess, onError);
    }

    public void GetLeaderboardTop(
        int amount, IReadOnlyList<string>? profileKeys, Action<GetLeaderboardEntriesResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetLeaderboardTop("", amount, profileKeys, onSuccess, onError);

    /// <summary>
    /// The first string is the board's key here but the user's id in the shorter overload, so
    /// adding or dropping an argument changes what the first one means.
    /// </summary>
    public void GetUserLeaderboardMetadata(
        string leaderboardKey, string userId, IReadOnlyList<string>? profileKeys, Action<GetLeaderboardScoreResponse>? onSuccess,
        Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        form.SetString("userId", userId);
        form.SetString("gameVersion", _gameVersion);
        AddProfileKeys(form, profileKeys);
        AddKey(form, leaderboardKey);
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "simpleLeaderboards/getUserRankAndScore", form, onSuccess, onError);
    }

    public void GetUserLeaderboardMetadata(
        string userId, IReadOnlyList<string>? profileKeys, Action<GetLeaderboardScoreResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetUserLeaderboardMetadata("", userId, profileKeys, onSuccess, onError);

    // The operations below are for a backend under test and are never sent from a build of the game.
    public void PostLeaderboardRebuild(Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) => NotAllowed(onError);

    /// <summary>
    /// As in the whole group, onSuccess is not called; a caller waiting for either callback gets
    /// only the refusal.
    /// </summary>
    public void GetLeaderboardEntriesCount(Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) => NotAllowed(onError);

    public void PostCreateTestAccounts(int amount, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) => NotAllowed(onError);

    public void PostDeleteTestAccounts(Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) => NotAllowed(onError);

    /// <summary>
    /// Neither the id nor the name is read, so the refusal is the same for every player.
    /// </summary>
    public void PostRemoveUserFromLeaderboard(
        string userId, string displayName, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) => NotAllowed(onError);

    public void PostGetApproximateRankByScore(long totalScore, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        NotAllowed(onError);

    /// <summary>
    /// The packed total is passed on but not read there, so the answer is the same refusal whatever
    /// the scores.
    /// </summary>
    public void PostGetApproximateRankByScore(
        int primary, int secondary, int tertiary, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        PostGetApproximateRankByScore(LeaderboardsUtils.CalcTotalScore(primary, secondary, tertiary), onSuccess, onError);

    /// <summary>
    /// Runs onError before the calling method returns, so the caller must have its state ready
    /// before it calls. Without a handler the refusal passes silently. The code is Unauthorized
    /// although no request was made, so a handler that reacts to that code can tell this case by
    /// NotAllowedMessage.
    /// </summary>
    private static void NotAllowed(Action<KestrowErrorResponse>? onError) => onError?.Invoke(new(KestrowAPIResponseCode.Unauthorized, NotAllowedMessage));

    /// <summary>
    /// Null and an empty list are treated alike and add no field, unlike the optional lists of the
    /// profile calls, which are sent empty.
    /// </summary>
    private static void AddProfileKeys(StringDictionaryBuilder form, IReadOnlyList<string>? profileKeys)
    {
        if (profileKeys is { Count: > 0 })
        {
            form.SetList("optionalProfileKeysJson", profileKeys);
        }
    }

    /// <summary>
    /// A null key counts as empty, so passing one to a full overload reaches the all-time board as
    /// well.
    /// </summary>
    private static void AddKey(StringDictionaryBuilder form, string leaderboardKey)
    {
        if (!string.IsNullOrEmpty(leaderboardKey))
        {
            form.SetString("optionalLeaderboardKey", leaderboardKey);
        }
    }
}
