using System.Net;
using System.Text;
using Orlenby.Backend;
using Orlenby.Foundation.Time;
using Orlenby.Shop.Products;
using Orlenby.Social.Friends;

namespace Orlenby.Driver.Gallery.Backend;

/// <summary>
/// Answers as the game's server would for one signed-in player, Anna, with a few friends, a gift, two requests, a ranking, a
/// friend request that goes out and a tournament's board, so that the social screens can be photographed with rows in them and
/// without a network. A gift that Anna sends stays with its friend from then on, as on the server, so that the friend's row shows
/// that today's gift has gone. Its user-properties service hands out the store's price list, as the server's does.
/// </summary>
/// <param name="longestNames">Every player, Anna too, goes by a name of 25 letters, the most a name holds, of the widest letters.</param>
internal sealed class CannedBackend(bool longestNames = false) : HttpMessageHandler
{
    /// <summary>The longest names: as wide as letters go, and one in capitals whose small letters would read alike.</summary>
    public static readonly string[] LongestNames = [new('W', 25), new('K', 25), "MWMWMWMWMWMWMWMWMWMWMWMWM", "WwWwWwWwWwWwWwWwWwWwWwWwW"];

    public const string BaseUrl = "http://127.0.0.1:5998";
    public const string ApiKey = "0123456789abcdef0123456789abcdef";
    public const string Me = "m-anna";

    private static readonly (string Id, string Name, int Level, int Status, int Portrait)[] People =
    [
        ("f-marla", "Marla", 23, 3, 4), ("f-tam", "Tam", 17, 3, 7), ("f-olga", "Olga", 31, 2, 2), ("f-jo", "Jo", 9, 1, 9),
    ];

    private readonly System.Collections.Concurrent.ConcurrentQueue<(string To, string Json)> _sentGifts = new();

    /// <summary>The name that a player of the canned cast goes by in this run.</summary>
    public string Name(string name) =>
        longestNames ? LongestNames[name.Sum(letter => letter) % LongestNames.Length] : name;

    private static long Now => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var form = body.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => WebUtility.UrlDecode(pair[0]), pair => WebUtility.UrlDecode(pair.Length > 1 ? pair[1] : ""));
        var path = request.RequestUri!.AbsolutePath;
        var endpoint = path.StartsWith("/api/qelt/", StringComparison.Ordinal) ? path["/api/qelt/".Length..] : path;
        var (status, text) = Refusal(endpoint, form) is { } refusal ? ((HttpStatusCode)418, refusal) : (HttpStatusCode.OK, Answer(endpoint, form));
        return new HttpResponseMessage(status) { Content = new StringContent(text, Encoding.UTF8, "application/json") };
    }

    /// <summary>
    /// What the server turns down: an invite code that is not Olga's (Anna's own the game catches first), and every link code,
    /// which it answers as one that has been used.
    /// </summary>
    private static string? Refusal(string endpoint, Dictionary<string, string> form) => endpoint switch
    {
        "gamefriends/v1/sendFriendRequestToInviteCode" when form.GetValueOrDefault("inviteCode") != "OLGA5T3R" =>
            """{"ErrorCode":27,"ErrorMessage":"No player has this invite code."}""",
        "users/getLinkCodeMetaData" or "users/linkAccount" =>
            """{"ErrorCode":11,"ErrorMessage":"The link code is unknown or has expired.","ErrorReason":"link-code-used"}""",
        _ => null,
    };

    private string Answer(string endpoint, Dictionary<string, string> form) => endpoint switch
    {
        "auth/authenticateUsernamePassword" =>
            $$"""{"ResponseCode":1,"MasterAccountUserId":"{{Me}}","SessionToken":"t","SessionTokenExpirationTimeStamp":{{Now + 86_400}},"Username":"anna"}""",
        "users/getCurrentMasterUser" => $$"""{"ResponseCode":1,"MasterAccountData":{"UserId":"{{Me}}","DisplayName":"{{Name("Anna")}}" } }""",
        "gamefriends/v1/getFriendsList" => $$"""{"ResponseCode":1,"Friends":[{{string.Join(",", People.Select(FriendJson))}}]}""",
        "gamefriends/v1/sendGiftToUserId" => SendGift(form),
        "gamefriends/v1/getFriendSuggestionsWithLevelRange" when longestNames =>
            $$"""{"ResponseCode":1,"SuggestedFriends":[{{FriendJson(("u-Ezra", "Ezra", 12, 0, 3))}},{{FriendJson(("u-Mina", "Mina", 14, 0, 5))}}]}""",
        "gamefriends/v1/getInviteCode" => """{"ResponseCode":1,"InviteCode":"ANNA7Q2K"}""",
        "gamefriends/v1/sendFriendRequestToInviteCode" =>
            $$"""{"ResponseCode":17,"GameFriend":{"DisplayName":"{{Name("Nell")}}","XPLevel":14,"UserId":"f-nell","FriendStatus":1,"Gifts":[]} }""",
        "gameprofile/v1/getProfileData" => $$"""{"ResponseCode":1,"GameProfile":{{Profile(form.GetValueOrDefault("userId", Me))}}}""",
        "gameprofile/v1/getProfileDataForUsers" =>
            $$"""{"ResponseCode":1,"GameProfiles":[{{string.Join(',', Asked(form).Select(Profile))}}]}""",
        "simpleLeaderboards/getTopX" => Entries(0),
        "simpleLeaderboards/getAround40" => Entries(1180),
        "simpleLeaderboards/postscore" => $$"""{"ResponseCode":1,"UpdatedEntry":{{Entry(1187, Me, "Anna", 12)}}}""",
        "simpleLeaderboards/getUserRankAndScore" => $$"""{"ResponseCode":1,"LeaderboardEntry":{{Entry(1187, Me, "Anna", 12)}}}""",
        "eventleaderboards/v1/getTopX" or "eventleaderboards/v1/getAround40" => EventEntries(),
        "eventleaderboards/v1/postscore" => $$"""{"ResponseCode":1,"UpdatedEntry":{{EventEntry(12, Me, "Anna", 12, 615)}}}""",
        _ when endpoint.EndsWith("/api.php", StringComparison.Ordinal) && form.GetValueOrDefault("action") == WebService.PricePointsAction =>
            BuiltIn.TryReadText(IAPCatalog.DefaultPricePointsPath, out var prices) ? prices : "",
        "visiting/v1/getVisitingData" =>
            $$"""{"ResponseCode":1,"VisitingData":{"OwnerMasterAccountId":"f-marla","DataVersion":0,"VisitingDataPayloadBase64":"{{Friend.DummyFriendVisitingData}}"},"GameProfile":{{Profile("f-marla")}}}""",
        _ => """{"ResponseCode":1}""",
    };

    /// <summary>The server answers a gift with the friend who now holds it.</summary>
    private string SendGift(Dictionary<string, string> form)
    {
        var to = form.GetValueOrDefault("toUserId", "");
        var type = form.GetValueOrDefault("giftType", "");
        var index = Array.FindIndex(People, person => person.Id == to);
        if (index < 0)
        {
            return """{"ResponseCode":1}""";
        }

        _sentGifts.Enqueue((to, $$"""{"GiftId":"g-sent-{{_sentGifts.Count}}","InitiatorUserId":"{{Me}}","TargetUserId":"{{to}}","GiftType":"{{type}}","CreationTimeStamp":{{Now}},"Redeemed":false}"""));
        return $$"""{"ResponseCode":1,"GameFriend":{{FriendJson(People[index])}},"SentGiftType":"{{type}}"}""";
    }

    private string FriendJson((string Id, string Name, int Level, int Status, int Portrait) person)
    {
        // Marla has sent a gift; a friendship in both directions is 3, a request to the player 2, one of the player's own 1.
        IEnumerable<string> received = person.Id == "f-marla"
            ? [$$"""{"GiftId":"g-1","InitiatorUserId":"f-marla","TargetUserId":"{{Me}}","GiftType":"DiveKits","CreationTimeStamp":{{Now - 3600}},"Redeemed":false}"""]
            : [];
        var gifts = string.Join(",", received.Concat(_sentGifts.Where(sent => sent.To == person.Id).Select(sent => sent.Json)));
        return $$"""{"DisplayName":"{{Name(person.Name)}}","XPLevel":{{person.Level}},"UserId":"{{person.Id}}","FriendStatus":{{person.Status}},"Gifts":[{{gifts}}]}""";
    }

    private static IEnumerable<string> Asked(Dictionary<string, string> form) =>
        System.Text.Json.JsonSerializer.Deserialize<string[]>(form.GetValueOrDefault("userIdsJSON", "[]")) ?? [];

    /// <summary>The friends' profiles, and one for anybody else on the rankings, whose look follows from the name.</summary>
    private string Profile(string userId)
    {
        var person = People.FirstOrDefault(person => person.Id == userId);
        var stranger = userId.StartsWith("u-", StringComparison.Ordinal) ? userId[2..] : null;
        var (name, level, portrait) = person.Id is not null ? (person.Name, person.Level, person.Portrait)
            : stranger is not null ? (stranger, 30, 1 + (stranger.Sum(letter => letter) % 9))
            : ("Anna", 12, 0);
        return $$"""{"UserId":"{{userId}}","DisplayName":"{{Name(name)}}","PlayerLevel":{{level}},"CustomProfileData":{"LikeAmount":"{{level * 3}}","UniqueVisits":"{{level * 7}}","AvatarPortrait":"{{portrait}}","AvatarBackground":"{{portrait % 4}}","ZooName":"{{name}}'s Zoo" } }""";
    }

    /// <summary>The full top hundred, under which Anna's own row is pinned, or the ten around her.</summary>
    private string Entries(long firstRank)
    {
        string[] names = ["Ezra", "Mina", "Oskar", "Lotte", "Priya", "Anna", "Bruno", "Ines", "Kofi", "Yuki"];
        var isTop = firstRank == 0;
        var rows = Enumerable.Range(0, isTop ? 100 : names.Length).Select(index =>
        {
            var name = names[index % names.Length];
            var userId = name == "Anna" && !isTop ? Me : index < names.Length ? $"u-{name}" : $"u-{name}{index}";
            return Entry(firstRank + index + (isTop ? 0 : 2), userId, name, Math.Max(1, 40 - index));
        });
        return $$"""{"ResponseCode":1,"ResultMode":1,"Entries":[{{string.Join(',', rows)}}]}""";
    }

    /// <summary>A tournament's board of twenty, ranked from 0, with Anna on it.</summary>
    private string EventEntries()
    {
        string[] names = ["Ezra", "Mina", "Oskar", "Lotte", "Priya", "Bruno", "Ines", "Kofi", "Yuki", "Tilda"];
        var rows = Enumerable.Range(0, 20).Select(rank => rank == 12
            ? EventEntry(rank, Me, "Anna", 12, 615)
            : EventEntry(rank, $"u-{names[rank % names.Length]}{rank}", names[rank % names.Length], 40 - rank, 2400 - (rank * 150)));
        return $$"""{"ResponseCode":1,"ResultMode":1,"Entries":[{{string.Join(',', rows)}}]}""";
    }

    private string EventEntry(long rank, string userId, string name, int level, int score) =>
        $$"""{"UserId":"{{userId}}","DisplayName":"{{Name(name)}}","TotalScore":{{score}},"Rank":{{rank}},"XPLevel":{{level}},"EventScore":{{score}}}""";

    private string Entry(long rank, string userId, string name, int level) =>
        $$"""{"UserId":"{{userId}}","DisplayName":"{{Name(name)}}","TotalScore":{{(2000 - rank) * 1000}},"Rank":{{rank}},"XPLevel":{{level}},"PrimaryScore":{{level}},"SecondaryScore":0,"TertiaryScore":0}""";
}
