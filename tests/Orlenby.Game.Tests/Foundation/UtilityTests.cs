using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;
using Orlenby.Texts;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Tests.Foundation;

public sealed class UtilityTests
{
    [Theory]
    [InlineData("", 757602046)]
    [InlineData("a", -842352707)]
    [InlineData("abc", 477254105)]
    public void TheStoredHashNeverChanges(string text, int hash) => Assert.Equal(hash, TRVUtilities.GetDeterministicHashCode(text));

    [Theory]
    [InlineData(2.5, RoundingMethod.Nearest, 0, 2)]
    [InlineData(1.234, RoundingMethod.Ceiling, 2, 1.24)]
    [InlineData(-1.231, RoundingMethod.Floor, 2, -1.24)]
    [InlineData(1.239, RoundingMethod.None, 1, 1.239)]
    public void Rounding(decimal value, RoundingMethod method, int precision, decimal expected) =>
        Assert.Equal(expected, TRVUtilities.Round(value, method, precision));

    [Fact]
    public void RandomIdentifiersAreVersionFourGuidsThatDoNotRepeat()
    {
        var texts = Enumerable.Range(0, 10_000).Select(_ => RandomGuid.NewText()).ToList();

        Assert.Equal(texts.Count, texts.Distinct().Count());
        Assert.All(texts, text =>
        {
            Assert.Equal(Guid.Parse(text).ToString("D"), text);
            Assert.Equal(4, Guid.Parse(text).Version);
            Assert.Equal(0b10, Guid.Parse(text).Variant >> 2);
        });
    }

    [Fact]
    public void CurrencyNamesReadBack()
    {
        var named = Enum.GetValues<CurrencyType>().Where(type => type != CurrencyType.Card);
        Assert.All(named, type => Assert.Equal(type, type.ToCurrencyString().ToCurrencyType()));
        Assert.Equal(CurrencyType.Card, "ZebraCard".ToCurrencyType());
        Assert.Equal(CurrencyType.Unknown, "SunkenTreasuresEventMinigameRequirementPoint".ToCurrencyType());
    }

    [Fact]
    public void AGroupContainsOnlyWhatLiesWhollyInsideIt()
    {
        Assert.True(BuildingType.TrashCan.IsSpecialFacilityBuilding());
        Assert.False((BuildingType.TrashCan | BuildingType.Habitat).IsSpecialFacilityBuilding());
        Assert.False(BuildingType.None.IsSpecialFacilityBuilding());
    }

    [Fact]
    public void EveryCurrencyIslandAndSurfaceHasItsTextsInEveryLanguage()
    {
        using var engine = new HeadlessEngine();
        var currencies = Enum.GetValues<CurrencyType>();
        ILocalizedString[] texts =
        [
            .. currencies.Select(type => type.ToLocalization(plural: false)),
            .. currencies.Select(type => type.ToLocalizedTooltipString()),
            .. Enum.GetValues<IslandId>().Select(island => island.ToLocalization()),
            .. Enum.GetValues<SurfaceType>().Select(surface => surface.ToLocalizedString()),
            .. Enum.GetValues<DecorationType>().Select(type => type.ToLocalization(plural: true)),
            .. Enum.GetValues<ActionType>().Select(action => action.ToLocalizedString()),
        ];

        foreach (var culture in Localization.AvailableCultures)
        {
            Localization.CurrentCulture = culture;
            Assert.All(texts, text => Assert.DoesNotMatch("[_${]", text.Translate()));
        }

        Assert.Empty(engine.Logged.Where(entry => entry.Level > LogLevel.Info).ToList());
    }

    [Fact]
    public void MalformedUrlParametersAreSkipped() =>
        Assert.Equal(
            new Dictionary<string, string> { ["a"] = "3", ["b"] = "2" },
            ParsingUtility.ParseUrlParameters("x?a=1&&b=2&c&a=3"));
}
