/*
 * Puts authored and deliberately broken event lines through the same specs that process the feed.
 * Read is the common path for good content: it loads a file, requires an empty report, parses the
 * properties and applies the checks shared by all three events. The refusal tests go the other
 * way, changing lines that are otherwise good and looking for the complaint in the report.
 * SellsGoldPass links both to the shop by checking that a pass named in the content exists as a
 * product.
 */
using System.Text;
using Orlenby.App.Configuration;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Organizers;
using Orlenby.Saves;
using Orlenby.Shop.Products;

namespace Orlenby.Tests.Milestones;

/// <summary>The three authored events, as the feed hands their lines out.</summary>
public sealed class MilestonesContentTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly Properties _properties = Properties.Load();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void EachAuthoredEventReadsWithItsModulesAndEndsOnABuildingForTheGoldPass()
    {
        // Read has already checked the milestones and the passes, so only what is particular to
        // each event is left to assert.
        var fair = Read<ZooFairEventProperties>("zoo-fair.properties", lines => new ZooFairEventSpecs("R-1", 1, null, lines));
        Assert.NotEmpty(fair.ActionBasedRewards);
        Assert.Equal(2, fair.MilestonesEventBoostsProperties!.Boosts.Count);
        Assert.NotNull(fair.GoldPassProperties.GoldPassDailyRewards);

        var safari = Read<GrandSafariEventProperties>("grand-safari.properties", lines => new GrandSafariEventSpecs("R-2", 2, null, lines));
        Assert.Equal((3, 3), (safari.MilestonesEventTasksProperties!.DailyTasks.Count, safari.MilestonesEventTasksProperties.OngoingTasks.Count));

        var hunt = Read<FossilHuntEventProperties>("fossil-hunt.properties", lines => new FossilHuntEventSpecs("R-3", 3, null, lines));
        Assert.NotNull(hunt.MilestonesEventMiningProperties!.MaterialsCurrenciesDeal);
    }

    [Theory]
    [InlineData("zooFairEvent.third.goldPassBuildingReward = noSuchBuilding", "Unknown building 'noSuchBuilding'")]
    [InlineData("zooFairEvent.goldPass.prize.type = goldPassBuildingRewardFrameItem", "could not be parsed")]
    [InlineData("zooFairEvent.first.freeCurrencyReward = [Nothing,5]", "invalid currency 'Nothing'")]
    [InlineData("zooFairEvent.milestoneCurrencyToGoldPrice = cheap", "ZooFairEventProperties could not be parsed")]
    public void LinesThatWouldFailLaterAreRefusedByTheFeed(string changed, string reported)
    {
        var key = changed.Split('=')[0].Trim();
        // Replaces a single property: lines with the same key are removed and the changed one goes
        // at the end. For "zooFairEvent.milestoneCurrencyToGoldPrice = cheap" the key is the part
        // before the equals sign, and a key not in the list is simply added.
        string[] lines = [.. MilestonesTestGame.ZooFair.Where(line => line.Split('=')[0].Trim() != key), changed];
        var report = new StringBuilder();
        new ZooFairEventSpecs("R-1", 1, null, lines).TryProcessProperties(_properties, report);
        Assert.Contains(reported, report.ToString());
    }

    [Fact]
    public void TheRetiredKindIsRefusedEvenWithGoodLines()
    {
        // Renaming the prefix turns the fair's good lines into lines for the retired event, so the
        // kind itself is the reason left for refusing them.
        string[] lines = [.. MilestonesTestGame.ZooFair.Select(line => line.Replace("zooFairEvent", "sunkenTreasuresEvent", StringComparison.Ordinal))];
        var report = new StringBuilder();
        new SunkenTreasuresEventSpecs("R-1", 1, null, lines).TryProcessProperties(_properties, report);
        // Compares the whole report, so no complaint about the lines themselves may appear beside
        // the message.
        Assert.Equal("SunkenTreasuresEventSpecs is deprecated and will not be created.", report.ToString().Trim());
    }

    [Fact]
    public void TheRetiredKindsPassIsStillSoldToTheZoosSavedDuringOne()
    {
        Assert.True(SellsGoldPass("sunken_treasures_pass"));
        // The last-chance version is a product of its own and is checked separately.
        Assert.True(SellsGoldPass("sunken_treasures_pass_last_chance"));
    }

    /// <summary>Without its product the pass's button waits for a price that never comes.</summary>
    private static bool SellsGoldPass(string name) =>
        new IAPCatalog(new StorageDictionary()).AvailableProducts.Exists(product => product.Category == StoreProductCategory.GoldPass && product.GameProductName == name);

    /// <summary>The lines of a file of the feed, as the server hands them out: without blank lines and comments.</summary>
    private static IReadOnlyList<string> ReadLines(string file)
    {
        // Climbs from the test binaries to the folder with Orlenby.slnx, below which the content
        // folder lies.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder!.FullName, "Orlenby.slnx")))
        {
            folder = folder.Parent;
        }

        return [.. File.ReadAllLines(Path.Combine(folder.FullName, "content", "liveops", file)).Where(line => line.Length > 0 && !line.StartsWith('#'))];
    }

    /// <summary>
    /// Loads one authored event and returns its parsed properties after the shared checks, so a
    /// caller can go on to the parts that differ. The function passed in wraps the lines in the
    /// specs of the right kind.
    /// </summary>
    private T Read<T>(string file, Func<IReadOnlyList<string>, MilestonesEventSpecs<T>> specs)
        where T : Orlenby.Milestones.Balancing.MilestonesEventProperties
    {
        var lines = ReadLines(file);
        var made = specs(lines);
        var report = new StringBuilder();
        made.TryProcessProperties(_properties, report);
        // Problems are written to the report, so an empty one is the proof that the lines were
        // accepted; comparing with an empty text also prints any complaint when the test fails.
        Assert.Equal("", report.ToString());

        var parsed = made.ParseEventProperties(_properties.BuildingPropertiesList)!;
        var targets = parsed.Milestones.Select(milestone => milestone.Milestone).ToList();
        // Sorting must change nothing, so the targets never fall from one milestone to the next.
        Assert.Equal(targets.Order(), targets);
        var last = parsed.Milestones[^1].GoldPassReward;
        // The last gold pass reward must hold exactly one building, and one that is sold nowhere.
        Assert.Equal(Orlenby.Buildings.Catalog.BuildingAvailability.Nowhere, Assert.Single(last.Buildings).Availability);
        Assert.All(parsed.Milestones, milestone => Assert.True(milestone.SkipCost.IsValid));
        Assert.True(SellsGoldPass(parsed.GoldPassProperties.IAPGameProductName));
        // The last-chance product is optional: a missing name passes, but a name that is given
        // must be for sale.
        Assert.True(parsed.GoldPassProperties.LastChanceIAPGameProductName is not { } lastChance || SellsGoldPass(lastChance));
        return parsed;
    }
}
