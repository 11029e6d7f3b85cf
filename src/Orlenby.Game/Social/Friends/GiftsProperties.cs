using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Social.Friends;

/// <summary>The levels around the player's own from which friends are suggested, as offsets from it.</summary>
public sealed class FriendsProperties
{
    public FriendsProperties(IPropertyDictionaryRoot root) =>
        SuggestionsRange = root.GetPropertyDictionary("friends").GetProperty<Range<int>>("suggestionsRange");

    public Range<int> SuggestionsRange { get; }
}

/// <summary>One kind of friend gift: how many a player may send a day, and what it brings its receiver.</summary>
public sealed class GiftProperties(IPropertyDictionary group)
{
    public FriendGiftType GiftType { get; } = group.GetProperty<FriendGiftType>("giftType");

    public int GiftsPerDay { get; } = group.GetProperty<int>("giftsPerDay");

    public Currencies Reward { get; } = group.GetProperty<Currencies>("reward");
}

public sealed class GiftsProperties
{
    public GiftsProperties(IPropertyDictionaryRoot root) =>
        Gifts = root.GetPropertyDictionary("gifts").GetAllNestedPropertyDictionariesWithType("gift", group => new GiftProperties(group));

    public IReadOnlyList<GiftProperties> Gifts { get; }

    public GiftProperties? GetGiftProperties(FriendGiftType type)
    {
        foreach (var gift in Gifts)
        {
            if (gift.GiftType == type)
            {
                return gift;
            }
        }

        return null;
    }
}
