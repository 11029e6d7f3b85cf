using System.Globalization;

namespace Orlenby.Server.Surveys;

/// <summary>What the survey's page says, in one language, when it has not kept a player's answers, and what they can do.</summary>
/// <param name="TooLong">{0} the wish's length, {1} the most that it may have.</param>
/// <param name="TooLarge">{0} the most that a wish may have.</param>
/// <param name="TooMany">{0} the wait, as <paramref name="Second"/> or <paramref name="Seconds"/> name it; so too <paramref name="Busy"/>.</param>
internal sealed record SurveyRefusalTexts(
    string NotKept,
    string TooLong,
    string NoEnjoyment,
    string NotOffered,
    string Unreadable,
    string TooLarge,
    string TooMany,
    string Busy,
    string Failed,
    string Second,
    string Seconds)
{
    public static readonly SurveyRefusalTexts English = new(
        "Your answers have not been kept yet.",
        "Your wish has {0} characters, and it may have {1}. Please shorten it and send your answers again.",
        "Please choose how much you enjoy your zoo, then send your answers again.",
        "One of the answers is not one that this page offers. Please choose again below and send your answers.",
        "Your answers could not be read. Please answer the questions again and send them.",
        "Your answers were larger than this server takes at once. Please answer again, with a wish of at most {0} characters.",
        "Many answers have come from your address in a short time. Please wait {0} and send yours again.",
        "The server cannot keep answers at the moment. Please wait {0} and send yours again.",
        "Something went wrong on the server. Please send your answers again in a moment.",
        "1 second",
        "{0} seconds");

    public static readonly SurveyRefusalTexts German = new(
        "Deine Antworten wurden noch nicht aufbewahrt.",
        "Dein Wunsch hat {0} Zeichen, erlaubt sind {1}. Bitte kürze ihn und sende deine Antworten noch einmal.",
        "Bitte wähle aus, wie viel Freude dir dein Zoo macht, und sende deine Antworten dann noch einmal.",
        "Eine der Antworten gehört nicht zu denen, die diese Seite anbietet. Bitte wähle unten noch einmal aus und sende deine Antworten.",
        "Deine Antworten konnten nicht gelesen werden. Bitte beantworte die Fragen noch einmal und sende sie ab.",
        "Deine Antworten waren größer, als dieser Server auf einmal annimmt. Bitte antworte noch einmal, mit einem Wunsch von höchstens {0} Zeichen.",
        "Von deiner Adresse sind in kurzer Zeit viele Antworten gekommen. Bitte warte {0} und sende deine Antworten dann noch einmal.",
        "Der Server kann gerade keine Antworten aufbewahren. Bitte warte {0} und sende deine Antworten dann noch einmal.",
        "Auf dem Server ist etwas schiefgegangen. Bitte sende deine Antworten gleich noch einmal.",
        "1 Sekunde",
        "{0} Sekunden");

    /// <param name="length">The wish's length, for a wish too long.</param>
    /// <param name="wait">How long the player should wait, for a refusal that waiting mends.</param>
    public string Why(SurveyRefusal refusal, int length = 0, TimeSpan? wait = null) => refusal switch
    {
        SurveyRefusal.TooLong => Format(TooLong, length, SurveyAnswer.WishLength),
        SurveyRefusal.NoEnjoyment => NoEnjoyment,
        SurveyRefusal.NotOffered => NotOffered,
        SurveyRefusal.TooLarge => Format(TooLarge, SurveyAnswer.WishLength),
        SurveyRefusal.TooMany => Format(TooMany, Wait(wait)),
        SurveyRefusal.Busy => Format(Busy, Wait(wait)),
        SurveyRefusal.Failed => Failed,
        _ => Unreadable,
    };

    private string Wait(TimeSpan? wait) => Hosting.WholeSeconds.Of(wait ?? TimeSpan.FromSeconds(1)) switch
    {
        1 => Second,
        var seconds => Format(Seconds, seconds),
    };

    private static string Format(string text, params object[] values) => string.Format(CultureInfo.InvariantCulture, text, values);
}
