using System.Globalization;

namespace Orlenby.Backend.Api;

/// <summary>The backend's leaderboards of timed events, one for each event's live-operations id.</summary>
public sealed class KestrowEventLeaderboardsAPI(string gameVersion, KestrowWebservice webservice)
{
    public const int Version = 1;

    private const string PostScoreEndpoint = "eventleaderboards/v{0}/postscore";
    private const string GetAround40Endpoint = "eventleaderboards/v{0}/getAround40";
    private const string GetTopXEndpoint = "eventleaderboards/v{0}/getTopX";

    /// <summary>Posts the signed-in player's score; the answer is the player's row as the backend now ranks it.</summary>
    public void PostScore(
        int xpLevel, int score, long eventId, Action<PostEventLeaderboardScoreResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Call(PostScoreEndpoint, [("xpLevel", Text(xpLevel)), ("score", Text(score)), ("gameVersion", gameVersion), ("eventId", Text(eventId))], onSuccess, onError);

    public void GetAround40(int score, long eventId, Action<GetEventLeaderboardEntriesAroundResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Call(GetAround40Endpoint, [("gameVersion", gameVersion), ("score", Text(score)), ("eventId", Text(eventId))], onSuccess, onError);

    /// <summary>The best of the player's board. Unlike the other calls it carries no game version.</summary>
    public void GetTopX(int amount, long eventId, Action<GetEventLeaderboardEntriesResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Call(GetTopXEndpoint, [("amount", Text(amount)), ("eventId", Text(eventId))], onSuccess, onError);

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private void Call<T>(string endpoint, (string Key, string Value)[] fields, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class
    {
        var form = new Dictionary<string, string>();
        foreach (var (key, value) in fields)
        {
            form[key] = value;
        }

        webservice.MakeAuthenticatedAPICall(HttpMethod.POST, string.Format(CultureInfo.InvariantCulture, endpoint, Version), form, onSuccess, onError);
    }
}
