using Orlenby.Backend.Api;
using Orlenby.Foundation.Time;

namespace Orlenby.Social.Friends;

/// <summary>The kinds of gift that friends send each other.</summary>
public enum FriendGiftType
{
    Unknown = -1,
    SunkenTreasuresEvent = 0,
    DiveKits = 1,
}

public enum GameFriendType
{
    Friend = 0,

    /// <summary>The mascot, who is everyone's friend and whose zoo comes with the game.</summary>
    Dummy = 1,
}

public enum KestrowFriendsState
{
    Ready = 0,
    Busy = 1,
}

/// <summary>A gift between two friends, as the backend last reported it.</summary>
public sealed class FriendGift(string giftId, string initiatorUserId, string targetUserId, FriendGiftType giftType, DateTime creationTimestampLocal, bool redeemed)
{
    public FriendGift(KestrowGameGift gift)
        : this(
            gift.GiftId ?? "",
            gift.InitiatorUserId ?? "",
            gift.TargetUserId ?? "",
            ParseType(gift.GiftType),
            AntiCheatDateTime.ToLocal(gift.CreationDateTime.UtcDateTime),
            gift.Redeemed)
    {
    }

    public string GiftId { get; } = giftId;

    /// <summary>The sender.</summary>
    public string InitiatorUserId { get; } = initiatorUserId;

    /// <summary>The receiver.</summary>
    public string TargetUserId { get; } = targetUserId;

    public FriendGiftType GiftType { get; } = giftType;

    public DateTime CreationTimestampLocal { get; } = creationTimestampLocal;

    public bool Redeemed { get; } = redeemed;

    /// <summary>The type of a name exactly as the enumeration writes it; <see cref="FriendGiftType.Unknown"/> for anything else.</summary>
    public static FriendGiftType ParseType(string? name)
    {
        foreach (var type in Enum.GetValues<FriendGiftType>())
        {
            if (type != FriendGiftType.Unknown && string.Equals(type.ToString(), name, StringComparison.Ordinal))
            {
                return type;
            }
        }

        return FriendGiftType.Unknown;
    }
}

/// <summary>A player on the friend list: a friend, a request either way, or the mascot.</summary>
public sealed class Friend(string displayName, int xpLevel, string userId, EGameFriendStatus friendStatus, IReadOnlyList<FriendGift>? gifts)
{
    public const string DummyFriendUserId = "PIMBLE";
    public const string DummyFriendDisplayName = "Pimble";
    public const int DummyFriendXPLevel = 100;
    public const string DummyFriendVisitingDataFileName = "Pimble";

    private static readonly Lazy<string?> VisitingData = new(() => BuiltIn.TryReadText($"social/{DummyFriendVisitingDataFileName}.txt", out var text) ? text.Trim() : null);

    /// <summary>The mascot's zoo, which comes with the game, as the visiting service hands out zoos; none when the content lacks it.</summary>
    public static string? DummyFriendVisitingData => VisitingData.Value;

    public Friend(KestrowGameFriend friend)
        : this(friend.DisplayName ?? "", friend.XPLevel, friend.UserId ?? "", friend.FriendStatus, ToGifts(friend.Gifts))
    {
    }

    public string DisplayName { get; } = displayName;

    public int XPLevel { get; } = xpLevel;

    public string UserId { get; } = userId;

    public EGameFriendStatus FriendStatus { get; } = friendStatus;

    public IReadOnlyList<FriendGift> Gifts { get; } = gifts ?? [];

    public GameFriendType FriendType { get; } = IsDummyFriend(userId) ? GameFriendType.Dummy : GameFriendType.Friend;

    public bool IsRealFriend => FriendType == GameFriendType.Friend;

    public static Friend DummyFriend => new(DummyFriendDisplayName, DummyFriendXPLevel, DummyFriendUserId, EGameFriendStatus.Friends, null);

    public static bool IsDummyFriend(string? userId) => string.Equals(userId, DummyFriendUserId, StringComparison.Ordinal);

    /// <summary>A friend the backend sent without an id or a name is left out of every list.</summary>
    public static bool IsUsable(KestrowGameFriend? friend) =>
        friend is not null && !string.IsNullOrWhiteSpace(friend.UserId) && !string.IsNullOrWhiteSpace(friend.DisplayName);

    private static List<FriendGift> ToGifts(List<KestrowGameGift>? gifts)
    {
        var list = new List<FriendGift>();
        foreach (var gift in gifts ?? [])
        {
            if (gift is not null)
            {
                list.Add(new FriendGift(gift));
            }
        }

        return list;
    }
}
