/*
 * Supplies titles, currency names and multiplier texts for events. Titles and currency names come
 * from the event's loaded pack where it has them and from the game's general texts otherwise. The
 * class holds no state beyond a fixed table of default title keys.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Texts.Packs;

namespace Orlenby.Events;

/// <summary>Gives every feature the same texts for an event and its currencies.</summary>
public static class EventUtils
{
    internal const string TitleKey = "Title";

    /// <summary>
    /// A type without a row has no default title, so its title has to come from its pack;
    /// GetDefaultEventTitle logs an error and returns an empty text for it.
    /// </summary>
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

    /// <summary>
    /// The default is looked up only when there is no pack or the pack gives null, so a pack title
    /// also avoids the error for a type without a default.
    /// </summary>
    public static ILocalizedString GetEventTitle(LoadedAsset? loadedAsset, EventType eventType) =>
        loadedAsset?.GetText(TitleKey) ?? GetDefaultEventTitle(eventType);

    public static ILocalizedString GetEventTitle(EventBase eventBase) =>
        GetEventTitle(eventBase.EventLoadedAsset, eventBase.EventType);

    public static ILocalizedString GetEventTitle(EventOrganizer organizer) =>
        GetEventTitle(organizer.EventLoadedAsset, organizer.EventType);

    /// <summary>
    /// Without a loaded pack the general currency name is used silently. A loaded pack that lacks
    /// the text logs an error first and then falls back to the same name.
    /// </summary>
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

    /// <summary>
    /// Trailing zeroes are dropped: 1.50 with two decimals is shown as 1.5.
    /// </summary>
    public static ILocalizedString GetMultiplierText(decimal multiplier, int decimals) =>
        Localization.FormatKey("Xtimes", Localization.Float(multiplier, decimals, showTrailingZeroes: false));

    /// <summary>A multiplier of 0.75 reads as -25 %.</summary>
    public static ILocalizedString GetDiscountPercentageText(IEventBase eventBase) =>
        eventBase is IEventBase<MultiplierEventSpecs> { Specs.Multiplier: var multiplier }
            ? Localization.Percentage((float)multiplier - 1, 0)
            : Localization.Key("sale");

    /// <summary>
    /// Order and length count: the lists "x, y" and "y, x" are different, and two empty lists are
    /// equal.
    /// </summary>
    public static bool CompareProperties(IReadOnlyList<string> a, IReadOnlyList<string> b) =>
        System.Linq.Enumerable.SequenceEqual(a, b);

    /// <summary>
    /// Null for a missing event or a currency that does not belong to events, so callers fall back
    /// to art outside the event's pack.
    /// </summary>
    internal static RequestableAsset? FindCurrencyPack(EventBase? eventBase, Currency currency) =>
        eventBase is not null && EventDirector.IsEventCurrency(currency.ToCurrencyType()) ? eventBase.EventAsset : null;
}
