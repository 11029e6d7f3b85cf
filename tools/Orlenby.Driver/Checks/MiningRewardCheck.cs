/*
 * Reads the property lines of each calendar event, finds the mining section under any of four
 * event kinds and collects the currency names that its mine can give out. MissingIcons then looks
 * for a picture of each name, either in the event's English pack or among the built-in sprites.
 * The game only needs to be launched for this, not entered.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Packs;

namespace Orlenby.Driver.Checks;

/// <summary>
/// Every reward that a mine of the calendar can hold has an icon: a reward without one would lie in its tile unseen and
/// could not be tapped. An event's currency takes its icon from the event's pack, any other currency its own built-in one.
/// </summary>
internal sealed class MiningRewardCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run)
    {
        run.Launch();
        foreach (var entry in ServerContent.Load(null).LiveOps.Events)
        {
            // An event without property lines has no mine to describe.
            if (entry.Properties is not { } lines)
            {
                continue;
            }

            var place = $"{LiveOpsCalendar.File}: {entry.Name}";
            // The calendar holds the properties as separate lines, while the parser takes one
            // text, so they are joined first.
            var root = PropertiesFileParser.ParsePropertyFileFormat(string.Join('\n', lines));
            foreach (var kind in new[] { "zooFairEvent", "grandSafariEvent", "sunkenTreasuresEvent", "fossilHuntEvent" })
            {
                // Both levels must be there: the section of the event kind and the mining section
                // within it. Most of the four names therefore fall through for a given event.
                if (!root.TryGetNestedPropertyDictionary(kind, out var group) || !group.TryGetNestedPropertyDictionary(MilestonesEventMiningProperties.Key, out var mining))
                {
                    continue;
                }

                // Null when the pack does not open; MissingIcons then reports each event currency
                // as having no picture.
                var pack = PackCheck.Open(entry.Pack, "en");
                foreach (var problem in MissingIcons(new MilestonesEventMiningProperties(mining).MiningMinigameProperties, pack))
                {
                    yield return $"{place}: {problem}";
                }
            }
        }
    }

    private static IEnumerable<string> MissingIcons(MilestonesEventMiningMinigameProperties properties, LoadedAsset? pack)
    {
        // The set reports a currency once however many tiles hold it, and the ordinal order keeps
        // the output the same on every machine.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        names.UnionWith(properties.RewardOptions.Select(option => option.RewardCurrencyName));
        names.UnionWith(properties.MiningMaterialsCrateRewards.Select(reward => reward.RewardCurrencyName));
        // Leaves out a tile only if its reward is invalid and also bears the invalid currency's
        // name, which is a tile without a reward. An invalid reward with another name is kept, so
        // that a mistyped currency can still be reported.
        names.UnionWith(properties.AllTreasureRooms.SelectMany(room => room.TileRows).SelectMany(row => row.Tiles)
            .Where(tile => tile.CurrencyReward.IsValid || tile.CurrencyReward.Name != Currency.InvalidCurrency)
            .Select(tile => tile.CurrencyReward.Name));
        foreach (var name in names)
        {
            // Only the name matters for finding the type; the amount of 1 merely completes the
            // currency.
            var type = new Currency(name, 1).ToCurrencyType();
            // Unknown names are sorted out first, so each name gives at most one problem.
            if (type == CurrencyType.Unknown)
            {
                yield return $"the reward '{name}' is no currency, so it has no icon";
            }
            else if (EventDirector.IsEventCurrency(type))
            {
                var key = RequestableAssetEventUtilities.GetCurrencyIconKey(name, Economy.Art.CurrencySpriteSize.Large);
                // Comparing with true treats a pack that did not load like one that lacks the
                // picture.
                if (pack?.TryGetImage(key, out _, out _) != true)
                {
                    yield return $"the reward '{name}' has no picture '{key}' in the event's pack";
                }
            }
            else if (Sprites.Find($"icons/currency/{AssetNames.ToAssetName(name)}") is null)
            {
                yield return $"the reward '{name}' has no icon 'icons/currency/{AssetNames.ToAssetName(name)}'";
            }
        }
    }
}
