using System.Globalization;
using Orlenby.Economy;
using Orlenby.Shop.Products;
using Orlenby.Social.Friends;
using Orlenby.Texts.Packs;

namespace Orlenby.Events;

partial class EventBase
{
    /// <summary>The downloadable pack with the event's art and texts.</summary>
    public RequestableAsset? EventAsset { get; private protected set; }

    /// <summary>Null until the pack has been downloaded.</summary>
    public LoadedAsset? EventLoadedAsset => EventAsset?.LoadAsset(AssetDependant);

    public ILocalizedString EventTitle => EventUtils.GetEventTitle(this);

    public virtual IReadOnlyList<CurrencyType> EventCurrencies => [];

    /// <summary>The gift that friends send each other while the event runs; none for most events.</summary>
    public virtual FriendGiftType EventFriendGiftType => FriendGiftType.Unknown;

    /// <summary>The built-in texts for the keys that the pack does not have.</summary>
    protected Dictionary<string, Func<ILocalizedString>> DefaultLocalizationMapping { get; } = [];

    private string AssetDependant => LiveOpsIdentifier.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether this event takes a bought product of the events' category, such as its gold pass.</summary>
    public virtual bool ShouldConsumeProduct(TRVStoreProduct product) => false;

    /// <summary>Grants the product, and calls back once it is granted.</summary>
    public virtual void ConsumeProduct(TRVStoreProduct product, Action onConsumed)
    {
    }

    public virtual bool CanEarnEventCurrencyOfType(CurrencyType currencyType) => EventCurrencies.Contains(currencyType);

    public (bool IsEventCurrency, RequestableAsset? Asset) IsEventCurrency(CurrencyType currencyType) =>
        EventCurrencies.Contains(currencyType) ? (true, EventAsset) : (false, null);

    public ILocalizedString GetCurrencyLocalization(Currency currency) => EventUtils.GetCurrencyName(this, currency);

    public ILocalizedString GetLocalization(string key)
    {
        if (EventAsset?.LoadAsset(null) is { } pack && pack.TryGetText(key, out var text, out _, out _))
        {
            return text;
        }

        return DefaultLocalizationMapping.TryGetValue(key, out var create) ? create() : Localization.EmptyLocalizedString;
    }
}
