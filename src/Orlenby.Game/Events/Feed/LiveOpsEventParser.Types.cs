/*
 * Turns one feed entry into organizer specs, with one switch case for each event type the game
 * offers. A case reads the keys of its type through LiveOpsEventObject, builds the event specs and
 * wraps them with the dates and limits; Packed adds the asset packs for all but surveys. The
 * result is null when a key is missing or wrong, and the failed read has then already logged the
 * reason. The wrapper's exact class matters, because EventFactory casts to it when it builds the
 * organizer.
 */
using Orlenby.Economy;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Milestones.Kinds;
using Orlenby.Shop;
using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;

namespace Orlenby.Events.Feed;

// The keys of each event type, and the specs they build.
partial class LiveOpsEventParser
{
    /// <summary>
    /// The reads in a case are joined by &amp;&amp;, so the first bad key ends the case and is the
    /// only one logged.
    /// </summary>
    private static IEventOrganizerSpecs? ReadTypeSpecs(
        LiveOpsEventObject entry, Header header, string identifier, string eventPack, Dates dates)
    {
        // An id beyond the int range, such as 2147483648, throws an OverflowException instead of
        // wrapping round to a number that could belong to another event.
        var id = checked((int)header.Id);
        switch (header.Type)
        {
            case EventType.EmergencyExpansions:
                return TryGetPositiveMultiplier(entry, DiscountMultiplierKey, out var discount)
                    && entry.TryGetEnum<DiscountType>(DiscountTypeKey, out var discountType)
                    ? Packed(new EmergencyExpansionsEventSpecs(identifier, id, eventPack, discount, discountType), dates)
                    : null;
            case EventType.MunchingMadness:
                // The multiplier is read as a plain number, without the positive check that
                // EmergencyExpansions applies.
                return entry.TryGetNumber(MultiplierTypeKey, out var multiplier)
                    && entry.TryGetEnum<FoodType>(FoodTypeKey, out var foodType)
                    ? Packed(new MunchingMadnessEventSpecs(identifier, id, eventPack, multiplier, foodType), dates)
                    : null;
            case EventType.ContentPack or EventType.ZooEntranceStyleSale:
                // One case serves both types because their specs have the same form; header.Type
                // stays the only difference, and the factory's row for it picks the classes.
                return entry.TryGetText(PropertiesBaseKeyKey, out var baseKey)
                    ? Packed(new PropertiesEventSpecs(identifier, id, eventPack, baseKey), dates)
                    : null;
            case EventType.SingleIAPSale:
                // Enum values must be spelled exactly like the member names; a number or another
                // case fails the read and drops the event.
                return entry.TryGetText(GameProductNameKey, out var product)
                    && entry.TryGetEnum<StoreProductSaleType>(EventSaleTypeKey, out var productSale)
                    ? Packed(new SingleIAPSaleEventSpecs(identifier, id, eventPack, product, productSale), dates)
                    : null;
            case EventType.CurrencyIAPSale:
                return entry.TryGetEnum<CurrencyType>(CurrencyTypeKey, out var currency)
                    && entry.TryGetEnum<StoreProductSaleType>(EventSaleTypeKey, out var currencySale)
                    ? Packed(new CurrencyIAPSaleEventSpecs(identifier, id, eventPack, currency, currencySale), dates)
                    : null;
            case EventType.AdventCalendar:
                // This and the other property-list types pass their lines on unparsed; here it is
                // only checked that each one is text.
                return TryGetProperties(entry, identifier, out var lines)
                    ? Packed(new AdventCalendarEventSpecs(identifier, id, eventPack, lines), dates)
                    : null;
            case EventType.ZooFair:
                return TryGetProperties(entry, identifier, out var zooFair)
                    ? Packed(new ZooFairEventSpecs(identifier, id, eventPack, zooFair), dates)
                    : null;
            case EventType.GrandSafari:
                return TryGetProperties(entry, identifier, out var grandSafari)
                    ? Packed(new GrandSafariEventSpecs(identifier, id, eventPack, grandSafari), dates)
                    : null;
            case EventType.SunkenTreasures:
                return TryGetProperties(entry, identifier, out var sunkenTreasures)
                    ? Packed(new SunkenTreasuresEventSpecs(identifier, id, eventPack, sunkenTreasures), dates)
                    : null;
            case EventType.FossilHunt:
                return TryGetProperties(entry, identifier, out var fossilHunt)
                    ? Packed(new FossilHuntEventSpecs(identifier, id, eventPack, fossilHunt), dates)
                    : null;
            case EventType.Leaderboard:
                return TryGetProperties(entry, identifier, out var tournament)
                    ? Packed(new LeaderboardEventSpecs(identifier, id, eventPack, tournament), dates)
                    : null;
            case EventType.HelicopterExpress:
                // This type has no keys of its own, so nothing here can refuse it.
                return Packed(new HelicopterExpressEventSpecs(identifier, id, eventPack), dates);
            // Ends in one of three ways: a missing key is logged by the read, an address that is
            // not accepted or is empty is refused through the header, and a usable one builds
            // time-based specs. No asset packs are passed on.
            case EventType.Survey:
                // A survey without a page to open is not offered: its invitation would lead nowhere.
                return !entry.TryGetText(URlKey, out var url) ? null
                    : AcceptedAddress(url, header) is not { Length: > 0 } address ? header.Refuse($"'{URlKey}' gives no survey to open; it is not offered.")
                    : new TimeBasedEventOrganizerSpecs<SurveyEventSpecs>(
                        new SurveyEventSpecs(identifier, id, eventPack, address),
                        dates.MinDaysPlayed,
                        dates.UnlockLevel,
                        dates.PreStart,
                        dates.Start,
                        dates.End);
            default:
                // A kind without a case here is not offered by this game.
                return header.Refuse($"Missing {nameof(EventType)} case for '{header.Type}'.");
        }
    }

    /// <summary>
    /// On failure the lines are empty, not null. An empty list in the feed succeeds, so the caller
    /// can get true with no lines.
    /// </summary>
    private static bool TryGetProperties(LiveOpsEventObject entry, string identifier, out IReadOnlyList<string> lines)
    {
        lines = [];
        if (!entry.TryGetList(PropertiesKey, out var list))
        {
            return false;
        }

        // One element that is not text, a null included, rejects the whole list: "a", 5 gives
        // false rather than just "a". TryGetList has logged its own failure above, so only this
        // case needs a message.
        if (!list.TrueForAll(line => line is string))
        {
            Log.Error("Failed to retrieve Event properties for event: " + identifier);
            return false;
        }

        lines = list.ConvertAll(line => (string)line!);
        return true;
    }

    /// <summary>
    /// T is inferred from the declared type of the argument, so each case must pass its concrete
    /// specs class. A variable typed as EventSpecs would compile but give a wrapper that the
    /// factory's cast rejects.
    /// </summary>
    private static RequestableAssetEventOrganizerSpecs<T> Packed<T>(T specs, Dates dates)
        where T : EventSpecs =>
        new(specs, dates.MinDaysPlayed, dates.UnlockLevel, dates.PreStart, dates.Start, dates.End, dates.PreStartPack, dates.StartPack);
}
