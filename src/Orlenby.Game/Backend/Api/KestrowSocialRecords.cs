/*
 * Holds the records that the social calls fill from the backend's JSON answers: game profiles,
 * friends, gifts and visiting data, with the response types that wrap them. KestrowGameProfile
 * keeps the game's own fields as texts and serves them as an IStringDictionaryReader, so the typed
 * getters of StringDictionaryReaderExtensions work on it; VisitingGameProfileData reads its
 * counters and version that way. The JSON reader fills a record either through its marked
 * constructor, where the properties have no setter, or through public setters. Reference members
 * of the responses are nullable, so a successful answer can still lack its profile, friend or list
 * and callers have to check.
 */
using System.Text.Json.Serialization;

namespace Orlenby.Backend.Api;

/// <summary>A player's public profile in one game: name, level and the game's own text fields.</summary>
public sealed class KestrowGameProfile : IStringDictionaryReader
{
    /// <summary>For the JSON reader only.</summary>
    public KestrowGameProfile()
        : this(null, null, 0, null)
    {
    }

    /// <summary>
    /// The JSON reader matches these parameters to the properties by name, ignoring case, so rename
    /// a parameter and its property together. A member that the answer leaves out arrives as null
    /// or 0.
    /// </summary>
    [JsonConstructor]
    public KestrowGameProfile(string? userId, string? displayName, int playerLevel, Dictionary<string, string>? customProfileData)
    {
        UserId = userId;
        DisplayName = displayName ?? "";
        PlayerLevel = playerLevel;
        // A missing map becomes an empty one, so TryGetString can look up keys without a null
        // check.
        CustomProfileData = customProfileData ?? [];
    }

    public string? UserId { get; }

    public string DisplayName { get; }

    public int PlayerLevel { get; }

    public Dictionary<string, string> CustomProfileData { get; }

    /// <summary>
    /// Returns true with a null value when the JSON held null under the key; the number getters
    /// then give their default, as they do for a missing key.
    /// </summary>
    public bool TryGetString(string key, out string? value) => CustomProfileData.TryGetValue(key, out value);
}

/// <summary>The fields of a profile that the visiting service keeps up to date itself.</summary>
public static class VisitingGameProfileData
{
    public const string LikeAmountKey = "LikeAmount";
    public const string UniqueVisitsKey = "UniqueVisits";
    public const string DataVersionKey = "Visiting_DataVersion";

    /// <summary>
    /// Gives 0 when the field is missing or isn't a whole number that fits an int: "12" gives 12,
    /// "abc" gives 0.
    /// </summary>
    public static int GetVisitingLikeAmount(KestrowGameProfile profile) => profile.GetInt(LikeAmountKey, 0);

    public static int GetVisitingUniqueVisitsAmount(KestrowGameProfile profile) => profile.GetInt(UniqueVisitsKey, 0);

    /// <summary>
    /// The default is -1 and not 0, because 0 is a version that the short form of PushVisitingData
    /// sends.
    /// </summary>
    public static int GetVisitingDataVersion(KestrowGameProfile profile) => profile.GetInt(DataVersionKey, -1);

    /// <summary>
    /// A stored "0" counts as data; a missing or unreadable version reads as -1 and doesn't.
    /// </summary>
    public static bool HasVisitingData(KestrowGameProfile profile) => GetVisitingDataVersion(profile) >= 0;
}

public sealed class GetGameProfileDataResponse : KestrowBaseAPIResponse
{
    public KestrowGameProfile? GameProfile { get; set; }
}

public sealed class GetGameProfileDataForUsersResponse : KestrowBaseAPIResponse
{
    public List<KestrowGameProfile>? GameProfiles { get; set; }
}

/// <summary>
/// The webservice's JSON options add no converter for enum names, so statuses are read as numbers
/// and these values must match the backend's. A number without a name here is kept as it is and
/// doesn't throw.
/// </summary>
public enum EGameFriendStatus
{
    None = -1,
    /// <summary>
    /// Also what FriendStatus holds when the answer leaves it out, since 0 is the enum's default.
    /// </summary>
    Unknown = 0,
    OutgoingPending = 1,
    IncomingPending = 2,
    Friends = 3,
}

/// <summary>Another player as the friends service sees them from this player's side.</summary>
public sealed class KestrowGameFriend
{
    public string? DisplayName { get; set; }

    public int XPLevel { get; set; }

    public string? UserId { get; set; }

    public EGameFriendStatus FriendStatus { get; set; }

    /// <summary>
    /// Stays an empty list when the answer has no such member, but an explicit JSON null still sets
    /// null.
    /// </summary>
    public List<KestrowGameGift>? Gifts { get; set; } = [];
}

/// <summary>A small gift between two friends.</summary>
public sealed class KestrowGameGift
{
    public string? GiftId { get; set; }

    public string? InitiatorUserId { get; set; }

    public string? TargetUserId { get; set; }

    public string? GiftType { get; set; }

    /// <summary>
    /// Unix time in whole seconds, as CreationDateTime reads it.
    /// </summary>
    public long CreationTimeStamp { get; set; }

    public bool Redeemed { get; set; }

    /// <summary>
    /// Worked out from CreationTimeStamp, so it is kept out of the JSON. The clamp is there because
    /// FromUnixTimeSeconds throws outside the years 1 to 9999: 0 gives the start of 1970, and
    /// long.MaxValue gives the last second of 9999.
    /// </summary>
    [JsonIgnore]
    public DateTimeOffset CreationDateTime => DateTimeOffset.FromUnixTimeSeconds(
        Math.Clamp(CreationTimeStamp, DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds()));
}

public sealed class SendGameFriendRequestResponse : KestrowBaseAPIResponse
{
    public KestrowGameFriend? GameFriend { get; set; }
}

public sealed class AcceptGameFriendRequestResponse : KestrowBaseAPIResponse
{
    public KestrowGameFriend? GameFriend { get; set; }
}

public sealed class DeclineGameFriendRequestResponse : KestrowBaseAPIResponse
{
    public string? FriendUserId { get; set; }
}

public sealed class CancelGameFriendRequestResponse : KestrowBaseAPIResponse
{
    public string? FriendUserId { get; set; }
}

public sealed class DeleteGameFriendResponse : KestrowBaseAPIResponse
{
    public string? DeletedFriendUserId { get; set; }
}

public sealed class GetGameFriendsListResponse : KestrowBaseAPIResponse
{
    public List<KestrowGameFriend>? Friends { get; set; }
}

public sealed class GetGameFriendsInviteCodeResponse : KestrowBaseAPIResponse
{
    public string? InviteCode { get; set; }
}

public sealed class GetGameFriendsSuggestionResponse : KestrowBaseAPIResponse
{
    public List<KestrowGameFriend>? SuggestedFriends { get; set; }
}

public sealed class SendGiftToUserIdRequestResponse : KestrowBaseAPIResponse
{
    public KestrowGameFriend? GameFriend { get; set; }

    /// <summary>
    /// The preset text remains when the answer names no gift type; an explicit null replaces it.
    /// </summary>
    public string? SentGiftType { get; set; } = "UNKNOWN";
}

public sealed class RedeemGiftRequestResponse : KestrowBaseAPIResponse
{
    public KestrowGameFriend? GameFriend { get; set; }

    public string? RedeemedGiftId { get; set; }
}

public sealed class RedeemGiftsRequestResponse : KestrowBaseAPIResponse
{
    public List<KestrowGameFriend>? GameFriends { get; set; }

    public List<string>? RedeemedGiftIds { get; set; }
}

/// <summary>A player's published zoo, as the visiting service hands it out.</summary>
[method: JsonConstructor]
public sealed class KestrowVisitingData(string? ownerMasterAccountId, string? gameVersion, int dataVersion, string? saveGuid, string? visitingDataPayloadBase64)
{
    public string? OwnerMasterAccountId { get; } = ownerMasterAccountId;

    public string? GameVersion { get; } = gameVersion;

    public int DataVersion { get; } = dataVersion;

    public string? SaveGuid { get; } = saveGuid;

    /// <summary>
    /// Kept as received and not decoded here. PushVisitingData sends its text as Base64 of gzip;
    /// undoing that form takes FromBase64 first and then Decompress.
    /// </summary>
    public string? VisitingDataPayloadBase64 { get; } = visitingDataPayloadBase64;
}

public sealed class KestrowGetVisitingDataResponse : KestrowBaseAPIResponse
{
    public KestrowVisitingData? VisitingData { get; set; }

    public KestrowGameProfile? GameProfile { get; set; }
}

public sealed class KestrowVisitingGameProfileResponse : KestrowBaseAPIResponse
{
    public KestrowGameProfile? GameProfile { get; set; }
}
