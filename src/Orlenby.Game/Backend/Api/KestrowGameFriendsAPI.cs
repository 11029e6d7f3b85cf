/*
 * Turns each friend, invite and gift operation into one authenticated POST. The public methods
 * choose the operation and its field names, Form gathers the fields, and Post puts the versioned
 * path in front and hands form and callbacks to the webservice. Numbers are written with the
 * invariant culture, so the player's locale can't change the text sent. Apart from a null gift
 * list, arguments go on as given, and no result is kept between calls.
 */
using System.Globalization;

namespace Orlenby.Backend.Api;

/// <summary>Friendships between players of this game, their requests, invite codes, suggestions and gifts.</summary>
public sealed class KestrowGameFriendsAPI(KestrowWebservice webservice)
{
    private const int Version = 1;

    private readonly KestrowWebservice _webservice = webservice;

    public void SendFriendRequestToInviteCode(string inviteCode, Action<SendGameFriendRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("sendFriendRequestToInviteCode", Form(("inviteCode", inviteCode)), onSuccess, onError);

    public void SendFriendRequestToUserId(string userId, Action<SendGameFriendRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("sendFriendRequestToUserId", Form(("toUserId", userId)), onSuccess, onError);

    /// <summary>
    /// The accepted player's id travels as targetUserId, where decline, cancel and delete use
    /// friendUserId; making the names uniform would change the request.
    /// </summary>
    public void AcceptFriendRequest(string friendUserId, Action<AcceptGameFriendRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("acceptFriendRequest", Form(("targetUserId", friendUserId)), onSuccess, onError);

    public void DeclineFriendRequest(string friendUserId, Action<DeclineGameFriendRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("declineFriendRequest", Form(("friendUserId", friendUserId)), onSuccess, onError);

    public void CancelFriendRequest(string friendUserId, Action<CancelGameFriendRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("cancelFriendRequest", Form(("friendUserId", friendUserId)), onSuccess, onError);

    public void DeleteFriend(string friendUserId, Action<DeleteGameFriendResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("deleteFriend", Form(("friendUserId", friendUserId)), onSuccess, onError);

    public void GetFriendsList(Action<GetGameFriendsListResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getFriendsList", new StringDictionaryBuilder(), onSuccess, onError);

    public void GetFriendInviteCode(Action<GetGameFriendsInviteCodeResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getInviteCode", new StringDictionaryBuilder(), onSuccess, onError);

    public void GetFriendSuggestions(int count, Action<GetGameFriendsSuggestionResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getFriendSuggestions", Form(("amount", Text(count))), onSuccess, onError);

    /// <summary>Players whose level is at least <paramref name="minLevel"/> and below <paramref name="maxLevel"/>.</summary>
    public void GetFriendSuggestionsWithLevelRange(
        int count, int minLevel, int maxLevel, Action<GetGameFriendsSuggestionResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getFriendSuggestionsWithLevelRange", Form(("amount", Text(count)), ("minLevel", Text(minLevel)), ("maxLevel", Text(maxLevel))), onSuccess, onError);

    /// <summary>
    /// The lifetime is a long and Text takes an int, so it is formatted in place; passing it to
    /// Text would need a cast that spoils values above 2147483647.
    /// </summary>
    public void SendGiftToUserId(
        string userId, string giftType, long expireDurationSeconds, Action<SendGiftToUserIdRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post(
            "sendGiftToUserId",
            Form(("toUserId", userId), ("giftType", giftType), ("expireDurationSeconds", expireDurationSeconds.ToString(CultureInfo.InvariantCulture))),
            onSuccess, onError);

    public void RedeemGift(string giftId, Action<RedeemGiftRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("redeemGift", Form(("giftId", giftId)), onSuccess, onError);

    public void RedeemGifts(IReadOnlyList<string>? giftIds, Action<RedeemGiftsRequestResponse>? onSuccess, Action<KestrowErrorResponse>? onError)
    {
        var form = new StringDictionaryBuilder();
        // A null list is sent as an empty one, so the field is set in every request, and the call
        // is still made when there is nothing to redeem.
        form.SetList("giftIdsJSON", giftIds ?? []);
        Post("redeemGifts", form, onSuccess, onError);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lets a call state its fields as name and value pairs in one expression; operations without
    /// fields pass a bare builder to Post instead.
    /// </summary>
    private static StringDictionaryBuilder Form(params (string Name, string Value)[] fields)
    {
        var form = new StringDictionaryBuilder();
        foreach (var (name, value) in fields)
        {
            form.SetString(name, value);
        }

        return form;
    }

    /// <summary>
    /// Only the prefix goes through string.Format and the operation is appended afterwards:
    /// deleteFriend becomes gamefriends/v1/deleteFriend. Raising Version moves all operations of
    /// this class to the new path at once.
    /// </summary>
    private void Post<T>(string operation, StringDictionaryBuilder form, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError)
        where T : class =>
        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, string.Format(CultureInfo.InvariantCulture, "gamefriends/v{0}/", Version) + operation, form, onSuccess, onError);
}
