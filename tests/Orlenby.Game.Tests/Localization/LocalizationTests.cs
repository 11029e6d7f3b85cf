/*
 * Covers the route from culture list and text files to displayed text: parsing cultures, choosing
 * the default, looking up keys, and formatting numbers and time spans. Most tests build a private
 * TranslationService over in-memory files, while the culture-switching test uses the static
 * Localization state that belongs to the running engine.
 */
using Orlenby.Texts;
using static Orlenby.Texts.Localization;

namespace Orlenby.Tests.Texts;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Only the German and English entries are usable: one entry has no Name, and the French one
    /// has an empty native name and no text asset.
    /// </summary>
    private const string TwoCultures = """
        <?xml version="1.0"?><!-- languages -->
        <Cultures>
          <Culture><Name>de-DE</Name><Identifier>German</Identifier><NativeName>Deutsch &amp; mehr</NativeName><TextAsset>de</TextAsset></Culture>
          <Culture><Identifier>Nameless</Identifier></Culture>
          <Culture><Name>fr-FR</Name><NativeName></NativeName></Culture>
          <Culture><Name>en-US</Name><Identifier>English</Identifier><NativeName>English</NativeName><TextAsset>en</TextAsset></Culture>
        </Cultures>
        """;

    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The lambda stands in for file loading; any name other than "de" or "en" yields the culture
    /// list.
    /// </summary>
    private static TranslationService Service(
        string cultures, string german = "", string english = "", params string[] preferred) =>
        new(name => name switch { "de" => german, "en" => english, _ => cultures }, preferred);

    [Fact]
    public void BrokenCulturesAreSkippedAndABrokenFileLeavesEnglish()
    {
        var cultures = Service(TwoCultures).Cultures;
        Assert.Equal(["Deutsch & mehr", "English"], cultures.ConvertAll(culture => culture.NativeName.Translate()));
        Assert.Equal("en", Assert.Single(Service("<Languages></Languages>").Cultures).ISOCode);
    }

    /// <summary>
    /// An exact match beats an earlier language-only one, so "de_AT" then "en-US" gives English.
    /// Otherwise the first preference sharing a language wins, and with no match the first listed
    /// culture does.
    /// </summary>
    [Theory]
    [InlineData("German", "de", "en")]
    [InlineData("English", "xx", "en")]
    [InlineData("English", "de_AT", "en-US")]
    [InlineData("English", "en-GB", "xx")]
    [InlineData("German", "xx", "")]
    public void TheBestMatchBecomesTheDefault(string expected, string first, string second) =>
        Assert.Equal(expected, Service(TwoCultures, "", "", first, second).DefaultCulture.Identifier);

    [Fact]
    public void LookupsFallBackThroughPluralsAndEnglishToTheKey()
    {
        var service = Service(
            TwoCultures, "a = old\r\n a = x = y\\n\\q \nbroken\nfox$1=Fuchs\nfox$n=Füchse", "owl = owl!\nfox$2=pair", "de");
        // The later duplicate wins, the line splits at its first equals sign, outer blanks go, and
        // backslash-n becomes a newline while the unknown backslash-q stays.
        Assert.Equal("x = y\n\\q", service.Translate("a"));
        // German's general plural fox$n is taken before English's exact fox$2.
        Assert.Equal(("Fuchs", "Füchse"), (service.TranslatePlural("fox", 1), service.TranslatePlural("fox", 2)));
        Assert.Equal("owl!", service.TranslatePlural("owl", 3));
        Assert.Equal("yak", service.Translate("yak"));
    }

    /// <summary>
    /// Units run from the largest non-zero one and are cut, not rounded: 3:59 in one part is "3h".
    /// With zeros hidden, the first zero ends the text, so 2 days 7 minutes gives "2d".
    /// </summary>
    [Theory]
    [InlineData("1:05:00", 2, true, "1h 5m")]
    [InlineData("2.00:07:00", 4, true, "2d")]
    [InlineData("2.00:07:00", 4, false, "2d 0h 7m 0s")]
    [InlineData("0:00:45", 2, false, " 45s")]
    [InlineData("0:00:00", 2, true, "")]
    [InlineData("0:00:00", 1, false, "0s")]
    [InlineData("3:59:00", 1, false, "3h")]
    public void TimeSpansShowTheirLargestUnits(string span, int parts, bool hideZero, string expected) =>
        Assert.Equal(expected.Replace(' ', '\u00A0'), new RawTimeSpanString(System.TimeSpan.Parse(span), hideZero, parts).Translate());

    [Fact]
    public void OneTextFollowsTheCurrentCulture()
    {
        var text = Join(
            LiteralWhiteSpace, Integer(1234567), Float(2.5f, 2, true), Float(12345f, 2, false), Percentage(0.25f, 0), Key("yes"));
        Assert.Equal("1,234,567 2.50 12345 25% Yes", text.Translate());
        // The same text object is translated again, so culture must be read on each Translate, not
        // when the text is joined.
        CurrentCulture = AvailableCultures[1];
        Assert.Equal("1.234.567 2,50 12345 25 % Ja", text.Translate());
    }

    /// <summary>
    /// Doubled braces are literal text, so "{{0}}" holds no placeholder and fails an expected count
    /// of one.
    /// </summary>
    [Theory]
    [InlineData("{0} and {1}", 2, true)]
    [InlineData("{0} and {1}", 3, false)]
    [InlineData("{{0}}", 1, false)]
    public void PlaceholdersAreCounted(string format, int expected, bool isValid) =>
        Assert.Equal(isValid, LocalizationUtilities.TryValidateFormatPlaceholders(Literal(format), expected, out _));
}
