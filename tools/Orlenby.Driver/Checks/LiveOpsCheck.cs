/*
 * Walks the calendar day by day and turns the first offered round of each event into the JSON that
 * the game's feed parser reads. A round that parses goes through the game's validator, then its
 * pack keys are looked up in the content server's manifest. If the event's own pack is listed,
 * PackedArt works out which pictures and texts its currencies and boosts need, and MissingArt
 * opens the pack in both languages and names what it lacks. The set of seen event names ties the
 * walk together: it keeps an event from being checked twice and shows at the end which ones never
 * came up.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Events.Feed;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Kinds;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;
using Orlenby.Texts.Json;
using Orlenby.Texts.Packs;
using static Orlenby.Texts.Packs.RequestableAssetEventUtilities;

namespace Orlenby.Driver.Checks;

/// <summary>
/// Every event of the calendar, as the server's feed hands it out, reads and passes the check of the game's own feed reader,
/// and names packs that the content server has.
/// </summary>
internal sealed class LiveOpsCheck : IContentCheck
{
    /// <summary>
    /// MissingArt asks for both pictures unless the kind is a content pack or stands in
    /// EventListing.ExcludedEventTypes; those two cases use the shorter lists below.
    /// </summary>
    private static readonly string[] EveryEvent = ["CalendarBanner", "HUDButton"];

    /// <summary>Kinds that the calendar does not list need no calendar banner: a content pack's sale shows only its button.</summary>
    private static readonly string[] EveryUnlistedEvent = ["HUDButton"];

    /// <summary>An entrance-style sale shows itself only in its announcements and on the premium shop's own button.</summary>
    private static readonly string[] EveryUnbuttonedEvent = [];

    /// <summary>What the views of each kind look up in its pack, besides the banners; sheets are animations of several frames.</summary>
    private static readonly Dictionary<EventType, (string[] Images, string[] Sheets)> ArtOfKind = new()
    {
        [EventType.EmergencyExpansions] = (["PopupDiscountBanner", "PopupTimerDurationIcon"], ["SignAnimation_Land", "SignAnimation_Water"]),
        [EventType.MunchingMadness] = (["PopupTimerDurationIcon"], []),
        [EventType.HelicopterExpress] = ([], []),
        [EventType.AdventCalendar] = ([], []),
        [EventType.Leaderboard] = ([], []),
        [EventType.ZooFair] = (["FreePassIcon"], []),
        [EventType.GrandSafari] = (["FreePassIcon"], []),
        [EventType.FossilHunt] = (["FreePassIcon"], []),
        [EventType.SunkenTreasures] = (["FreePassIcon"], []),
        [EventType.SingleIAPSale] = ([], []),
        [EventType.CurrencyIAPSale] = ([], []),
        [EventType.ZooEntranceStyleSale] = ([], []),
        [EventType.ContentPack] = ([], []),
    };

    /// <summary>The sizes in which the windows, the currency bars and the flying points show an event currency from its pack.</summary>
    private static readonly CurrencySpriteSize[] CurrencySizes = [CurrencySpriteSize.Medium, CurrencySpriteSize.Large];

    /// <summary>
    /// This is an iterator, so the game is entered and packs are unpacked only while the caller
    /// enumerates the problems.
    /// </summary>
    public IEnumerable<string> Problems(GameRun run)
    {
        // The validator and PackedArt both read the properties of the entered game, so this comes
        // before any event is looked at.
        var game = run.EnterGame();
        var calendar = ServerContent.Load(null).LiveOps;
        var packs = RequestableAssetManifest.Parse(BuiltIn.ReadText(PackCheck.Folder + "manifest.json"));
        var seen = new HashSet<string>();
        // Starts a whole number of cycles after the epoch. With a cycle of 28 days, for example,
        // that is day 2800, and the loop below covers 366 + 28 = 394 days, a leap year and one
        // full cycle more.
        var start = LiveOpsCalendar.Epoch.AddDays(calendar.CycleDays * 100);
        // A whole year, for the events that keep to some months.
        for (var now = start; now < start.AddDays(366 + calendar.CycleDays); now = now.AddDays(1))
        {
            // The order of the two conditions matters: a round that is not offered must not enter
            // the set, or a later offered round of the same event would be skipped. Since Add
            // returns false for a name already there, each event is checked at its first offered
            // round only.
            foreach (var round in calendar.At(now).Where(round => LiveOpsCalendar.IsOffered(round.Event) && seen.Add(round.Event.Name)))
            {
                var place = $"{LiveOpsCalendar.File}: {round.Event.Name}";
                // As the game's own server hands it out, whose survey page lies on the address that the game reached.
                var json = LiveOpsCalendar.FeedObject(round, "http://127.0.0.1:5080").ToJsonString();
                // The text is read back as the game would read it, so a fault in either the JSON
                // or the event's fields shows here. The event stays in the seen set, so it is not
                // reported a second time as never coming round.
                if (!MiniJSONHelper.TryDeserializeJson<Dictionary<string, object?>>(json, out var entry)
                    || !LiveOpsEventParser.TryParse(entry, out var type, out var specs) || specs is null)
                {
                    yield return $"{place}: the game does not read it";
                    continue;
                }

                // A null or empty report means that the event passed. Line endings become spaces
                // so that a report of several lines stays one problem.
                if (LiveOpsEventValidator.Report(specs.EventSpecs, game.Properties) is { Length: > 0 } report)
                {
                    yield return $"{place}: {report.Trim().ReplaceLineEndings(" ")}";
                }

                // Only specs with the organizer interface name packs for the announcements before
                // and at the start; for other specs nothing is looked up in the manifest here.
                string?[] named = specs is IRequestableAssetEventOrganizerSpecs withPacks
                    ? [specs.EventSpecs.AssetKey, withPacks.EventPreStartRequestableAssetKey, withPacks.EventStartRequestableAssetKey]
                    : [];
                // A null or empty key means that no pack is named, which is allowed.
                foreach (var pack in named.Where(pack => pack is { Length: > 0 } && !packs.Lists(pack)))
                {
                    yield return $"{place}: the content server has no pack '{pack}'";
                }

                // A pack that the manifest does not list is left out here, since looking for its
                // art would only add one problem per language to the missing pack.
                if (specs.EventSpecs.AssetKey is { } eventPack && packs.Lists(eventPack))
                {
                    foreach (var missing in MissingArt(eventPack, type, PackedArt(specs.EventSpecs, game)))
                    {
                        yield return $"{place}: the pack '{eventPack}' has no {missing}";
                    }
                }
            }
        }

        // The seen set is complete only after the whole walk, so this must stay behind the loop.
        // An event whose rounds were never offered in that time is reported too.
        foreach (var entry in calendar.Events.Where(entry => !seen.Contains(entry.Name)))
        {
            yield return $"{LiveOpsCalendar.File}: {entry.Name} never comes round";
        }
    }

    /// <summary>The pictures and texts that an event's currencies and boosts bring in its pack, by what its lines name.</summary>
    private static (string[] Images, string[] Texts) PackedArt(EventSpecs specs, Game game)
    {
        var buildings = game.Properties.BuildingPropertiesList;
        // A leaderboard has no milestone properties to parse, so its single currency is handled
        // apart. It needs three icons, medium, large and extra large, besides its balloon and its
        // name.
        if (specs is LeaderboardEventSpecs)
        {
            string[] point = [LeaderboardEvent.CurrencyName];
            string[] art = [GetCurrencyIconKey(LeaderboardEvent.CurrencyName, CurrencySpriteSize.ExtraLarge), GetCurrencyBalloonKey(LeaderboardEvent.CurrencyName)];
            return ([.. CurrencyIcons(point), .. art], [.. point.Select(GetCurrencyNameKey)]);
        }

        // Each kind parses its own lines against the building list. A kind that is not named here
        // brings no currency or boost art, and then only ArtOfKind and the banners decide what its
        // pack must hold.
        MilestonesEventProperties? milestones = specs switch
        {
            ZooFairEventSpecs fair => fair.ParseEventProperties(buildings),
            GrandSafariEventSpecs safari => safari.ParseEventProperties(buildings),
            FossilHuntEventSpecs hunt => hunt.ParseEventProperties(buildings),
            SunkenTreasuresEventSpecs treasures => treasures.ParseEventProperties(buildings),
            _ => null,
        };
        if (milestones is null)
        {
            return ([], []);
        }

        // The premium unlock currency is not taken for granted among the event's currencies, so it
        // is appended; Distinct drops it again if it was there, and the invalid currency stands
        // for none.
        var currencies = milestones.GetMilestonesEventCurrencies().Values
            .Append(milestones.PremiumUnlockCurrency).Where(name => name != Currency.InvalidCurrency).Distinct().ToArray();
        // An event without boost properties gives an empty array, so it asks for no boost
        // pictures.
        var boosts = milestones.MilestonesEventBoostsProperties?.Boosts.Select(boost => boost.BoostType).ToArray() ?? [];
        // Two currencies and one boost, for instance, give 2 × 2 icons, one balloon and three
        // boost pictures, eight in all. Only the milestone currency needs a balloon.
        string[] images =
        [
            .. CurrencyIcons(currencies),
            GetCurrencyBalloonKey(milestones.MilestoneCurrency),
            .. boosts.SelectMany(boost => new[] { GetBoostIcon(boost), GetBoostHUDButton(boost), GetBoostBanner(boost) }),
        ];
        return (images, [.. currencies.Select(GetCurrencyNameKey)]);
    }

    /// <summary>
    /// Yields one key for each pairing of currency and size, so a size added to CurrencySizes is at
    /// once demanded of every currency passed in.
    /// </summary>
    private static IEnumerable<string> CurrencyIcons(IEnumerable<string> currencies) =>
        currencies.SelectMany(currency => CurrencySizes.Select(size => GetCurrencyIconKey(currency, size)));

    /// <summary>
    /// Yields phrases that complete "the pack has no ...", so the wording here and in Problems must
    /// fit together.
    /// </summary>
    private static IEnumerable<string> MissingArt(string key, EventType type, (string[] Images, string[] Texts) packed)
    {
        // The explicit default keeps both arrays non-null for a kind that the table lacks; the
        // tuple's own default would hold nulls and break the loops below.
        var (images, sheets) = ArtOfKind.GetValueOrDefault(type, ([], []));
        // Content packs are tested first, so they keep their button even if the listing excludes
        // them as well.
        var everyEvent = type == EventType.ContentPack ? EveryUnlistedEvent
            : Array.IndexOf(EventListing.ExcludedEventTypes, type) >= 0 ? EveryUnbuttonedEvent : EveryEvent;
        foreach (var language in new[] { "en", "de" })
        {
            // A pack that does not open counts as one problem for the language, instead of one for
            // each picture and text in it.
            if (PackCheck.Open(key, language) is not { } pack)
            {
                yield return $"{language} archive that loads";
                continue;
            }

            foreach (var image in everyEvent.Concat(images).Concat(packed.Images).Where(image => !pack.TryGetImage(image, out _, out _)))
            {
                yield return $"picture '{image}' in {language}";
            }

            // A text that is present but translates to nothing counts as missing.
            foreach (var text in packed.Texts.Where(text => !pack.TryGetText(text, out var found, out _, out _) || found.Translate().Length == 0))
            {
                yield return $"text '{text}' in {language}";
            }

            // A sheet needs at least two frames, since a single one would not move.
            foreach (var sheet in sheets.Where(sheet => !pack.TryGetSpriteSheet(sheet, out var frames, out _, out _) || frames.Length < 2))
            {
                yield return $"moving '{sheet}' in {language}";
            }

            // The loops above have finished with the pack by now. It is disposed before its
            // unpacked language is deleted, so that nothing is removed under a pack still in use.
            pack.Dispose();
            DownloadedAssetLanguage.Delete(key, language);
        }
    }
}
