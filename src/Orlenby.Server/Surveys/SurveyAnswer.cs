using Orlenby.Server.Hosting;

namespace Orlenby.Server.Surveys;

/// <summary>One player's answers, each checked against what the page offers.</summary>
/// <param name="Enjoyment">From 1 to 5.</param>
/// <param name="Favourite">A favourite's value, or empty where none was chosen; so too <paramref name="Play"/>.</param>
internal sealed record SurveyAnswer(string Language, int Enjoyment, string Favourite, string Play, string Wish)
{
    public const string LanguageField = "lang";
    public const string EnjoymentField = "enjoy";
    public const string FavouriteField = "best";
    public const string PlayField = "often";
    public const string WishField = "wish";

    public const int WishLength = 1000;

    /// <exception cref="RequestRejected">A field that the page does not offer, or too long a wish.</exception>
    public static SurveyAnswer Read(Forms form)
    {
        var texts = SurveyTexts.Known(form.OptionalText(LanguageField, 8)) ?? SurveyTexts.English;
        var enjoyment = Choice(form.Text(EnjoymentField, 8), texts.Enjoyment, EnjoymentField);
        return new SurveyAnswer(
            texts.Language,
            int.Parse(enjoyment, System.Globalization.CultureInfo.InvariantCulture),
            Choice(form.OptionalText(FavouriteField, 16), texts.Favourites, FavouriteField),
            Choice(form.OptionalText(PlayField, 16), texts.Plays, PlayField),
            form.OptionalText(WishField, WishLength, multiline: true).Trim());
    }

    private static string Choice(string value, IReadOnlyList<SurveyChoice> offered, string field) =>
        value.Length == 0 || offered.Any(choice => choice.Value == value)
            ? value
            : throw RequestRejected.BadRequest($"The field \"{field}\" is not one of the page's answers.");
}
