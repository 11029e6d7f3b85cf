/*
 * Checks how property lines become an advent calendar, and that faulty lines are reported when
 * they are processed. Both tests start from TwoGifts, a complete calendar with two rewards. The
 * first parses it as it stands; the second changes or removes one line and looks for the matching
 * message through Report.
 */
using System.Text;
using Orlenby.App.Configuration;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Specs;

namespace Orlenby.Tests.Events.Feed;

public sealed class AdventCalendarSpecsTests : IDisposable
{
    /// <summary>
    /// Two rewards need two gift box types, and each reward needs a currency or a building. The
    /// refused cases break one of these rules at a time, so this set has to stay valid by itself.
    /// </summary>
    private static readonly string[] TwoGifts =
    [
        "adventCalendarEvent.adventCalendarEventType = winterspecial",
        "adventCalendarEvent.grandPrizeBuildingReward = snowman",
        "adventCalendarEvent.rewardGiftBoxTypes = [WhiteRed,YellowBlue]",
        "adventCalendarEvent.a.type = adventCalendarReward",
        "adventCalendarEvent.a.currencyReward = Gold,5",
        "adventCalendarEvent.b.type = adventCalendarReward",
        "adventCalendarEvent.b.buildingReward = firTree",
    ];

    private readonly HeadlessEngine _engine = new();
    private readonly Properties _properties = Properties.Load();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheLinesBecomeTheCalendar()
    {
        var calendar = new AdventCalendarEventSpecs("R-1", 1, null, TwoGifts).ParseEventProperties(_properties.BuildingPropertiesList)!;
        Assert.Equal(AdventCalendarEventType.WinterSpecial, calendar.AdventCalendarEventType);
        // A reward is identified by its whole key prefix, not just by its last part.
        Assert.Equal(["adventCalendarEvent.a", "adventCalendarEvent.b"], calendar.Rewards.Select(reward => reward.Identifier));
        Assert.Equal(5, calendar.Rewards[0].Reward.Currencies.GetValue("Gold"));
        Assert.Equal("firTree", calendar.Rewards[1].Reward.Buildings.Single().BaseKey);
        Assert.Equal([GiftBoxType.WhiteRed, GiftBoxType.YellowBlue], calendar.RewardGiftBoxTypes);
        // An empty report means that the lines were accepted, which gives the refused cases below
        // a sound starting point.
        Assert.Empty(Report(TwoGifts));
    }

    [Theory]
    [InlineData("adventCalendarEvent.rewardGiftBoxTypes = [WhiteRed]", "1 gift boxes for 2 rewards")]
    [InlineData("adventCalendarEvent.grandPrizeBuildingReward = noSuchBuilding", "No known grand prize building")]
    [InlineData("adventCalendarEvent.grandPrizeBuildingReward", "No known grand prize building")]
    [InlineData("adventCalendarEvent.a.currencyReward = Nothing,5", "invalid currency 'Nothing'")]
    [InlineData("adventCalendarEvent.a.currencyReward", "No reward assigned")]
    [InlineData("adventCalendarEvent.b.buildingReward = noSuchBuilding", "could not be parsed")]
    [InlineData("adventCalendarEvent.rewardGiftBoxTypes = [Plaid,WhiteRed]", "could not be parsed")]
    public void LinesThatWouldFailLaterAreRefusedNow(string changed, string reported)
    {
        // A line without "=" removes the key.
        var key = changed.Split('=')[0].Trim();
        // The old line is dropped by its key before the new one is added, so a key never appears
        // twice.
        string[] lines = [.. TwoGifts.Where(line => line.Split('=')[0].Trim() != key), .. changed.Contains('=') ? [changed] : Array.Empty<string>()];
        Assert.Contains(reported, Report(lines));
    }

    /// <summary>
    /// Ignores the result of TryProcessProperties, so the tests judge by the report text only.
    /// </summary>
    private string Report(string[] lines)
    {
        var report = new StringBuilder();
        new AdventCalendarEventSpecs("R-1", 1, null, lines).TryProcessProperties(_properties, report);
        return report.ToString();
    }
}
