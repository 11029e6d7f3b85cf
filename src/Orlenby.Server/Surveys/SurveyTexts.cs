/*
 * Holds the survey's wording as two fixed instances, English and German, and picks one for a
 * request. For takes the lang query value first and turns to the Accept-Language header only when
 * that value is missing or empty; both go through Known, which maps a tag to an instance or null.
 * SurveyRoutes passes the result to the page and, when answers are refused, takes the reason from
 * its Refusals. Once answers are kept, the redirect carries their language as lang, so the page of
 * thanks follows it.
 */
namespace Orlenby.Server.Surveys;

/// <summary>One answer that a question offers: the value that the form posts and is kept, and its label.</summary>
internal sealed record SurveyChoice(string Value, string Label);

/// <summary>The survey's words in one language.</summary>
internal sealed record SurveyTexts(
    string Language,
    string Title,
    string Intro,
    string EnjoymentQuestion,
    IReadOnlyList<SurveyChoice> Enjoyment,
    string FavouriteQuestion,
    IReadOnlyList<SurveyChoice> Favourites,
    string PlayQuestion,
    IReadOnlyList<SurveyChoice> Plays,
    string WishQuestion,
    string Optional,
    string Send,
    string OtherLanguage,
    string Thanks,
    string KeptOnThisComputer,
    string KeptByServer,
    string Close,
    SurveyRefusalTexts Refusals)
{
    /// <summary>
    /// The arguments go by position and nearly all are strings, so two swapped ones would still
    /// compile; their order has to follow the record's parameters. The {0} in the two sentences on
    /// where answers are kept is the place of the server's address.
    /// </summary>
    public static readonly SurveyTexts English = new(
        "en",
        "A few questions about your zoo",
        "Three quick questions and one for your ideas. It takes about a minute.",
        "How much do you enjoy your zoo?",
        [new("1", "Not at all"), new("2", "A little"), new("3", "Fairly"), new("4", "A lot"), new("5", "Hugely")],
        "What do you like best?",
        [new("animals", "Caring for the animals"), new("building", "Building and expanding"), new("events", "The timed events"),
            new("decorating", "Decorating paths and plazas"), new("aquarium", "The aquarium")],
        "How often do you visit your zoo?",
        [new("daily", "Every day"), new("weekly", "A few times a week"), new("sometimes", "Now and then")],
        "What would you like to find in your zoo next?",
        "(if you like)",
        "Send my answers",
        "Auf Deutsch",
        "Thank you for your answers!",
        "They are kept on this computer, by the server at {0} that served this page. Nothing was sent anywhere else.",
        "They are kept by the server at {0} that served this page.",
        "You can close this page now and go back to your zoo.",
        SurveyRefusalTexts.English);

    /// <summary>
    /// The choices carry the same values as the English ones, and only the labels differ, so
    /// "animals" means the same in a kept answer whichever language the player saw. A value changed
    /// here must change there too.
    /// </summary>
    public static readonly SurveyTexts German = new(
        "de",
        "Ein paar Fragen zu deinem Zoo",
        "Drei kurze Fragen und eine für deine Ideen. Das dauert etwa eine Minute.",
        "Wie viel Freude macht dir dein Zoo?",
        [new("1", "Gar keine"), new("2", "Ein wenig"), new("3", "Ziemlich viel"), new("4", "Viel"), new("5", "Riesig viel")],
        "Was gefällt dir am besten?",
        [new("animals", "Die Tiere versorgen"), new("building", "Bauen und erweitern"), new("events", "Die zeitlich begrenzten Events"),
            new("decorating", "Wege und Plätze schmücken"), new("aquarium", "Das Aquarium")],
        "Wie oft besuchst du deinen Zoo?",
        [new("daily", "Jeden Tag"), new("weekly", "Ein paar Mal pro Woche"), new("sometimes", "Ab und zu")],
        "Was möchtest du als Nächstes in deinem Zoo finden?",
        "(wenn du magst)",
        "Antworten senden",
        "In English",
        "Danke für deine Antworten!",
        "Sie werden auf diesem Computer aufbewahrt, vom Server unter {0}, der diese Seite geliefert hat. Nichts wurde anderswohin gesendet.",
        "Sie werden vom Server unter {0} aufbewahrt, der diese Seite geliefert hat.",
        "Du kannst diese Seite jetzt schließen und zu deinem Zoo zurückkehren.",
        SurveyRefusalTexts.German);

    /// <summary>
    /// Anything but "de" leads to German, which holds while there are two languages; a third would
    /// need more than this test.
    /// </summary>
    public SurveyTexts Other => Language == "de" ? English : German;

    /// <summary>
    /// The language that the query names, or else the first of the browser's that the survey speaks, by the weights that it
    /// gives them; English where it names neither.
    /// </summary>
    public static SurveyTexts For(HttpRequest request)
    {
        // A missing lang gives an empty text here and falls through to the header.
        if (request.Query["lang"].ToString() is { Length: > 0 } asked)
        {
            // An explicit choice settles the matter even when it is unknown: lang=fr gives
            // English, whatever the browser prefers.
            return Known(asked) ?? English;
        }

        // A weight of 0 means that the language is not wanted, and one without a weight counts as
        // 1. The sort is stable, so equal weights keep the header's order. With "fr, en;q=0.5,
        // de-AT;q=0.8" the order is fr, de-AT, en; fr maps to null and is passed over, and de-AT
        // gives German.
        var wanted = request.GetTypedHeaders().AcceptLanguage
            .Where(language => language.Quality is not 0)
            .OrderByDescending(language => language.Quality ?? 1)
            .Select(language => Known(language.Value.Value ?? ""))
            .FirstOrDefault(known => known is not null);
        return wanted ?? English;
    }

    /// <summary>The texts of a language tag such as "de-AT"; null for one that the survey does not speak.</summary>
    public static SurveyTexts? Known(string tag) =>
        tag.Split('-')[0].ToLowerInvariant() switch
        {
            "en" => English,
            "de" => German,
            _ => null,
        };
}
