using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;

namespace Orlenby.Events;

/// <summary>Gives every feature the same texts for an event and its currencies.</summary>
public static class EventUtils
{
    private const string TitleKey = "Title";

    private static readonly Dictionary<EventType, string> DefaultEventTitles = new()
    {
        [EventType.EmergencyExpansions] = "emergency_expansions",
        [EventType.ContentPack] = "exclusive_content",
        [EventType.MunchingMadness] = "munching_madness",
        [EventType.ZooFair] = "zoo_fair",
        [EventType.ZooEntranceStyleSale] = "entrance_styles",
        [EventType.GrandSafari] = "the_grand_safari",
        [EventType.SunkenTreasures] = "sunken_treasures",
        [EventType.AdventCalendar] = "title_anniversary_special",
        [EventType.Leaderboard] = "zoo_tournament_title",
        [EventType.FossilHunt] = "fossil_hunt",
        [EventType.Survey] = "survey",
    };

    public static ILocalizedString GetDefaultEventTitle(EventType eventType)
    {
        if (DefaultEventTitles.TryGetValue(eventType, out var key))
        {
            return Localization.Key(key);
        }

        Log.Error($"Missing {nameof(DefaultEventTitles)} record for {nameof(EventType)} '{eventType}'");
        return Localization.EmptyLocalizedString;
    }

    public static ILocalizedString GetEventTitle(LoadedAsset? loadedAsset, EventType eventType) =>
        loadedAsset?.GetText(TitleKey) ?? GetDefaultEventTitle(eventType);

    public static ILocalizedString GetEventTitle(EventBase eventBase) =>
        GetEventTitle(eventBase.EventLoadedAsset, eventBase.EventType);

    public static ILocalizedString GetEventTitle(EventOrganizer organizer) =>
        GetEventTitle(organizer.EventLoadedAsset, organizer.EventType);

    /// <summary>A title from the pack brings its own style.</summary>
    public static void ApplyEventTitle(TRVText text, LoadedAsset? loadedAsset, EventType eventType)
    {
        if (loadedAsset is null)
        {
            text.LocalizedString = GetDefaultEventTitle(eventType);
        }
        else
        {
            RequestableAssetEventUtilities.ApplyText(text, TitleKey, loadedAsset, applyStyle: true);
        }
    }

    public static void ApplyEventTitle(EventBase eventBase, TRVText text) =>
        ApplyEventTitle(text, eventBase.EventLoadedAsset, eventBase.EventType);

    public static void ApplyEventTitle(EventOrganizer organizer, TRVText text) =>
        ApplyEventTitle(text, organizer.EventLoadedAsset, organizer.EventType);

    /// <summary>Shows the icon, and gives the name, that an event's pack has for one of the event currencies.</summary>
    public static bool TryApplyCurrencyVisuals(
        EventBase? eventBase,
        Currency currency,
        EventImage eventImage,
        ILocalizedString defaultLocalization,
        out ILocalizedString currencyLocalization,
        CurrencySpriteSize spriteSize)
    {
        currencyLocalization = defaultLocalization;
        if (FindCurrencyPack(eventBase, currency) is not { } asset)
        {
            return false;
        }

        eventImage.Initialize(asset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, spriteSize));
        if (asset.LoadAsset(null) is { } pack)
        {
            currencyLocalization = pack.GetText(RequestableAssetEventUtilities.GetCurrencyNameKey(currency.Name));
        }

        return true;
    }

    public static bool TryApplyCurrencyVisuals(EventBase? eventBase, Currency currency, EventCurrencyView view)
    {
        if (FindCurrencyPack(eventBase, currency) is not { } asset)
        {
            return false;
        }

        view.Initialize(currency, asset);
        return true;
    }

    public static ILocalizedString GetCurrencyName(EventBase eventBase, Currency currency)
    {
        if (eventBase.EventLoadedAsset is { } pack)
        {
            var key = RequestableAssetEventUtilities.GetCurrencyNameKey(currency.Name);
            if (pack.TryGetText(key, out var name, out _, out var error))
            {
                return name;
            }

            Log.Error($"[{nameof(LoadedAsset)}] {error}");
        }

        return currency.ToCurrencyType().ToLocalization(true);
    }

    public static ILocalizedString GetMultiplierText(decimal multiplier, int decimals) =>
        Localization.FormatKey("Xtimes", Localization.Float(multiplier, decimals, showTrailingZeroes: false));

    /// <summary>A multiplier of 0.75 reads as -25 %.</summary>
    public static ILocalizedString GetDiscountPercentageText(IEventBase eventBase) =>
        eventBase is IEventBase<MultiplierEventSpecs> { Specs.Multiplier: var multiplier }
            ? Localization.Percentage((float)multiplier - 1, 0)
            : Localization.Key("sale");

    public static bool CompareProperties(IReadOnlyList<string> a, IReadOnlyList<string> b) =>
        System.Linq.Enumerable.SequenceEqual(a, b);

    private static RequestableAsset? FindCurrencyPack(EventBase? eventBase, Currency currency) =>
        eventBase is not null && EventDirector.IsEventCurrency(currency.ToCurrencyType()) ? eventBase.EventAsset : null;
}
