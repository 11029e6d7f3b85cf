/*
 * Checks the text format that holds the game's balance, from single values and lists up to grouped
 * keys, overrides, the audit, seasons and multipliers. Most tests hand a short literal text
 * straight to a parser and compare the result, so they need no running game. A headless engine is
 * created for each case, because xUnit builds a new instance per case, and Dispose ends it again.
 * The override test relies on that: it expects exactly one error in the engine's list.
 */
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Tests.App;

public sealed class BalanceTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    /// <summary>
    /// The expected object also supplies the target type through GetType, so the literal suffixes
    /// matter: -5L asks for a long and 0.25m for a decimal. A trailing minus negates, and a range
    /// without a left side takes its right side for both ends, so "~3" is 3 to 3 and not 0 to 3.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "1,200.00", 1200 },
        { "5-", -5L },
        { "TRUE", true },
        { "0.25", 0.25m },
        { "friday", DayOfWeek.Friday },
        { "2030-02-01 08:30:00", new DateTime(2030, 2, 1, 8, 30, 0) },
        { "2~5", new Range<int>(2, 5) },
        { "~3", new Range<int>(3, 3) },
        { "7,Gold", KeyValuePair.Create(7, CurrencyType.Gold) },
    };

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesParse(string text, object expected) => Assert.Equal(expected, PropertiesParser.Parse(expected.GetType(), text));

    /// <summary>
    /// Each text comes close to a valid one, such as an exponent for a double or a digit for a
    /// bool. ThrowsAny accepts every exception type, so only the refusal is fixed here, not the way
    /// it is reported.
    /// </summary>
    [Theory]
    [InlineData("1.5", typeof(int))]
    [InlineData("1e3", typeof(double))]
    [InlineData("1", typeof(bool))]
    [InlineData("1~2~3", typeof(Range<int>))]
    [InlineData("Someday", typeof(DayOfWeek))]
    public void MalformedValuesFail(string text, Type type) => Assert.ThrowsAny<Exception>(() => PropertiesParser.Parse(type, text));

    [Fact]
    public void ListsChooseTheirSeparator()
    {
        // Text outside the brackets is ignored, and the empty entry between the two commas is
        // dropped instead of being parsed as a number.
        Assert.Equal([1, 2], PropertiesParser.ParseList<int>("ignored [1,, 2] ignored"));
        // Once a bar is present it alone separates the elements, so the commas stay inside them:
        // the first element keeps both Cash 1 and Gold 2.
        Assert.Equal(
            [Currencies.Parse("[Cash,1,Gold,2]"), Currencies.Parse("[XP,3]")], PropertiesParser.ParseList<Currencies>("[Cash,1,Gold,2 | XP,3]"));
        Assert.False(PropertiesParser.TryParseList<int>("1, 2", out _, out _));
    }

    [Fact]
    public void LinesBecomeGroupsInFileOrder()
    {
        // The comment line leaves no group c, and the line without a key is passed over. The later
        // b.type replaces the earlier one, while the repeated a.x in the last assertion is
        // refused. Only the first equals sign splits a line, so sum keeps "1 = 1".
        var root = PropertiesFileParser.ParsePropertyFileFormat(
            "#c.type = road\r\nb.type = tree\r\nb.type = road\r\n=x\r\na.type = road\r\na.inner.sum = 1 = 1\r\n");

        Assert.Equal(["b", "a"], root.GetPropertyDictionariesWithType("road", group => group.BaseKey));
        Assert.Equal("1 = 1", root.GetPropertyDictionary("a").GetNestedPropertyDictionary("inner").GetProperty("sum"));
        // The getter receives only "cost", yet the message carries the full dotted key, so a group
        // has to know its own base key.
        Assert.Equal(
            "Property does not exist 'a.cost'",
            Assert.ThrowsAny<Exception>(() => root.GetPropertyDictionary("a").GetProperty<int>("cost")).Message);
        Assert.ThrowsAny<Exception>(() => PropertiesFileParser.ParsePropertyFileFormat("a.x = 1\na.x = 2"));
    }

    [Fact]
    public void TheFirstOverrideOfAnExistingKeyWinsIfItParses()
    {
        // x takes 2 from the first provider, and the later 3 is ignored. For y the first provider
        // also wins, but "two" is no int, so the base value 1 is used and not the second
        // provider's 3. z is named only by the second provider and becomes 3. The key "new" is not
        // in the base text, so its override is dropped and the default 0 comes back.
        var root = PropertiesFileParser.ParsePropertyFileFormat(
            "a.x = 1\na.y = 1\na.z = 1",
            [new Answer("property.a.x = 2\nproperty.a.y = two\nproperty.a.new = 2\nproperty.b.x = 2"), new Answer("property.a.x=3\nproperty.a.y=3\nproperty.a.z=3")]);
        var group = root.GetPropertyDictionary("a");

        Assert.Equal([2, 1, 3, 0], Array.ConvertAll(["x", "y", "z", "new"], key => group.GetOptionalProperty(key, 0)));
        Assert.False(root.HasPropertyDictionary("b"));
        // The wanted type is known only when a value is read, so the bad override shows up as an
        // error of that read, which still returns a number.
        Assert.StartsWith("Error: Failed to parse 'two' to 'Int32'", Assert.Single(_engine.Errors));
    }

    [Fact]
    public void TheAuditNamesEveryMistakeWithItsFileAndLine()
    {
        // A "# source" line names the source and starts its line count again, and blank lines
        // count too: after "# source two" the empty line is 1, shop.colour is 2 and the second
        // shop.cost is 3.
        const string text = "# source one\nshop.cost = cheap\nshop.unlocks = [1, 3, 3]\n# source two\n\nshop.colour = red\nshop.cost = 2";

        var problems = BalanceAudit.Run(text, root =>
        {
            var shop = root.GetPropertyDictionary("shop");
            shop.GetProperty<int>("cost");
            shop.GetProperty<Currencies>("reward");
            shop.Declare(BalanceRule.Ascending("unlocks", allowEqual: false));
            root.GetPropertyDictionary("farm");
        });

        // In order: the repeated cost, "cheap" read as an int, the missing reward placed at the
        // group's first line, 3 followed by 3 where equal steps are forbidden, the missing group
        // with no place at all, and the colour that the callback never read. A failed read must
        // not end the callback, or the later entries would be lost.
        Assert.Equal(
            ["two:3 shop.cost", "one:1 shop.cost", "one:1 shop.reward", "one:2 shop.unlocks", ":0 farm", "two:2 shop.colour"],
            problems.Select(problem => $"{problem.File}:{problem.Line} {problem.Key}"));
    }

    /// <summary>
    /// The season includes its last moment, midnight at the start of 15 January; one second later
    /// the default season applies.
    /// </summary>
    [Theory]
    [InlineData("2030-12-01", Season.Winter)]
    [InlineData("2031-01-15", Season.Winter)]
    [InlineData("2031-01-15 00:00:01", Season.Default)]
    [InlineData("2030-11-30 23:59:59", Season.Default)]
    public void WinterCrossesTheNewYear(string date, Season season) =>
        Assert.Equal(season, Properties.Load().SeasonsProperties.FindSeason(PropertiesParser.Parse<DateTime>(date)));

    /// <summary>
    /// The kiosk gets the facility profit of 2, while a blacklisted base key falls back to 1. A
    /// building that is both Commercial and Habitat also gets 1, so having the Commercial flag
    /// among others is not enough. The well's upgrade takes the special facility's cash cost of 3.
    /// </summary>
    [Theory]
    [InlineData("kiosk", BuildingType.Commercial, BuildingAction.CollectProfit, 2)]
    [InlineData("exempt", BuildingType.Commercial, BuildingAction.CollectProfit, 1)]
    [InlineData("both", BuildingType.Commercial | BuildingType.Habitat, BuildingAction.CollectProfit, 1)]
    [InlineData("well", BuildingType.WaterStorage, BuildingAction.StartUpgrade, 3)]
    public void AMultiplierIsChosenByGroupAndAction(string baseKey, BuildingType type, BuildingAction action, int expected)
    {
        var multipliers = new MultiplierProperties(PropertiesFileParser.ParsePropertyFileFormat("""
            multipliers.facilityProfit = 2
            multipliers.facilityProfitBaseKeyBlacklist = [exempt]
            multipliers.specialFacilityUpgradeCashCost = 3
            """));

        Assert.Equal(expected, new MultiplierPropertiesHandler(baseKey, multipliers).GetBuildingMultiplier(type, action, CurrencyType.Cash));
    }

    /// <summary>
    /// Passes its text through ServerProperties, so the overrides in the test go through that
    /// parser and are not a dictionary built by hand.
    /// </summary>
    private sealed class Answer(string text) : IPropertyOverrideProvider
    {
        public IReadOnlyDictionary<string, string> GetPropertyOverrides() => new ServerProperties(text, nameof(Answer)).OverrideProperties;
    }
}
