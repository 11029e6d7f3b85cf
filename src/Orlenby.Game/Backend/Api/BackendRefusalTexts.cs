using static Orlenby.Texts.Localization;

namespace Orlenby.Backend.Api;

/// <summary>Whether a call goes out before sign-in, with the game's key (signing in, registering), or on the player's session.</summary>
public enum BackendCallKind
{
    SigningIn = 0,
    SignedIn = 1,
}

/// <summary>
/// What the player is told of each refusal that the backend can give the account, link and friend screens: why, and what to
/// do. "Try again later" is said only where waiting can help: no answer, a busy server, too many tries, a fault of the server.
/// </summary>
public static class BackendRefusalTexts
{
    /// <summary>The text of a refusal that has none of its own: something went wrong on the server's side.</summary>
    public const string UnexpectedKey = "tambguil.general_error";

    /// <summary>The reasons that the backend names beside a code that several refusals share, as it spells them.</summary>
    public static class Reasons
    {
        public const string OwnFriendId = "own-friend-id";
        public const string NameLetters = "name-letters";
        public const string NameForm = "name-form";
        public const string TooManyAttempts = "too-many-attempts";

        // How the player's own link code ended, told only to its own account.
        public const string LinkCodeUsed = "link-code-used";
        public const string LinkCodeReplaced = "link-code-replaced";
        public const string LinkCodeRanOut = "link-code-ran-out";
    }

    /// <summary>One refusal: its code, the reason where the code has several, the kind of call where it matters, and its text.</summary>
    public sealed record Row(KestrowAPIResponseCode Code, string Key, string? Reason = null, BackendCallKind? Kind = null);

    /// <summary>The first row that fits a refusal gives its text, so a row with a reason or a kind comes before the code's plain one.</summary>
    public static IReadOnlyList<Row> Rows { get; } =
    [
        // Accounts.
        new(KestrowAPIResponseCode.Unauthorized, "server_answer.game_key", Kind: BackendCallKind.SigningIn),
        new(KestrowAPIResponseCode.Unauthorized, "server_answer.signed_out"),
        new(KestrowAPIResponseCode.AccountNotFound, "VXP_INVALID_USERNAME_OR_PASSWORD", Kind: BackendCallKind.SigningIn),
        new(KestrowAPIResponseCode.InvalidCredential, "VXP_INVALID_USERNAME_OR_PASSWORD"),
        new(KestrowAPIResponseCode.AccountExists, "VXP_DUPLICATE_USER"),
        new(KestrowAPIResponseCode.BadRequest, "server_answer.name_letters", Reasons.NameLetters),
        new(KestrowAPIResponseCode.BadRequest, "server_answer.name_form", Reasons.NameForm),

        // Friends and their gifts.
        new(KestrowAPIResponseCode.BadRequest, "server_answer.own_friend_id", Reasons.OwnFriendId),
        new(KestrowAPIResponseCode.AccountNotFound, "server_answer.no_such_player"),
        new(KestrowAPIResponseCode.GameFriendsInviteCodeNotFound, "friend_id_incorrect_try_again"),
        new(KestrowAPIResponseCode.GameFriendRequestExists, "server_answer.request_exists"),
        new(KestrowAPIResponseCode.GameFriendsMaxFriendsReachedRequester, "you_x_maximum_friends_reached"),
        new(KestrowAPIResponseCode.GameFriendsMaxFriendsReachedTarget, "other_player_x_maximum_friends_reached"),
        new(KestrowAPIResponseCode.GameFriendsNoSuchRequest, "server_answer.no_such_request"),
        new(KestrowAPIResponseCode.GameFriendsNoSuchFriendship, "server_answer.no_such_friendship"),
        new(KestrowAPIResponseCode.GameFriendsDisabledForGame, "server_answer.friends_off"),
        new(KestrowAPIResponseCode.GameFriendsGenerateCodeError, "server_answer.no_friend_id"),
        new(KestrowAPIResponseCode.GameFriendGiftAlreadyExists, "server_answer.gift_exists"),
        new(KestrowAPIResponseCode.GameFriendGiftDoesNotExist, "server_answer.gift_gone"),
        new(KestrowAPIResponseCode.GameFriendGiftExpired, "server_answer.gift_expired"),
        new(KestrowAPIResponseCode.GameFriendGiftNotForUserId, "server_answer.gift_not_yours"),
        new(KestrowAPIResponseCode.GameFriendGiftRedeemed, "server_answer.gift_opened"),
        new(KestrowAPIResponseCode.GameFriendGiftsRedeemedError, "server_answer.gifts_not_opened"),
        new(KestrowAPIResponseCode.GameProfileNotFound, "server_answer.no_profile"),

        // Linking a second device.
        new(KestrowAPIResponseCode.LinkCodeInvalidOrExpired, "server_answer.link_code_wrong"),
        new(KestrowAPIResponseCode.LinkingSameAccountBlocked, "server_answer.link_code_own"),
        new(KestrowAPIResponseCode.LinkingDeletedAccountBlocked, "server_answer.link_account_deleted"),
        new(KestrowAPIResponseCode.LinkingAccountInvalidAuthData, "server_answer.link_sign_in"),
        new(KestrowAPIResponseCode.LinkingNotSupported, "server_answer.link_not_supported"),
        new(KestrowAPIResponseCode.AccountAlreadyLinkedForThisGame, "server_answer.link_already"),
    ];

    /// <summary>The key of the text for a refusal; <see cref="UnexpectedKey"/> for one that has no text of its own.</summary>
    public static string KeyOf(KestrowErrorResponse error, BackendCallKind kind)
    {
        if (Utils.IsNetworkFailure(error))
        {
            return "server_answer.unreachable";
        }

        if (error.RetryAfterSeconds is not null)
        {
            // A busy server that the call has already waited out for a while.
            return "server_answer.busy";
        }

        if (error.ErrorReason == Reasons.TooManyAttempts)
        {
            return error.TryAgainInSeconds is > 0 ? "server_answer.too_many_tries" : "server_answer.too_many_tries_soon";
        }

        foreach (var row in Rows)
        {
            if (row.Code == error.ErrorCode && Fits(row, error, kind))
            {
                return row.Key;
            }
        }

        return UnexpectedKey;
    }

    /// <summary>The text to show for a refusal, its numbers filled in.</summary>
    public static ILocalizedString TextOf(KestrowErrorResponse error, BackendCallKind kind) => KeyOf(error, kind) switch
    {
        "server_answer.too_many_tries" => FormatKey("server_answer.too_many_tries", ShortTimeSpan(System.TimeSpan.FromSeconds(error.TryAgainInSeconds!.Value))),
        var key and ("you_x_maximum_friends_reached" or "other_player_x_maximum_friends_reached") =>
            FormatKey(key, Integer(Social.Friends.FriendsModule.MaxNumFriends)),
        var key => Key(key),
    };

    /// <summary>Whether the refusal has a text of its own, rather than the one for the server's faults.</summary>
    public static bool IsKnown(KestrowErrorResponse error, BackendCallKind kind) => KeyOf(error, kind) != UnexpectedKey;

    private static bool Fits(Row row, KestrowErrorResponse error, BackendCallKind kind) =>
        (row.Reason is null || row.Reason == error.ErrorReason) && (row.Kind is null || row.Kind == kind);
}
