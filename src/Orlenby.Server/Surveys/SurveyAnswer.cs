using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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

    /// <summary>The most that the wish's field takes, counted as the field counts: in UTF-16 code units, a line break one.</summary>
    public const int WishLength = 1000;

    /// <summary>The answer that the player sent, or why the page refuses it.</summary>
    public static bool TryCheck(SurveyDraft draft, [NotNullWhen(true)] out SurveyAnswer? answer, out SurveyRefusal refusal)
    {
        var texts = draft.Texts;
        (answer, refusal) = (null, SurveyRefusal.Unreadable);
        if (draft.Enjoyment.Length == 0)
        {
            refusal = SurveyRefusal.NoEnjoyment;
        }
        else if (!Offers(texts.Enjoyment, draft.Enjoyment, required: true) || !Offers(texts.Favourites, draft.Favourite)
            || !Offers(texts.Plays, draft.Play))
        {
            refusal = SurveyRefusal.NotOffered;
        }
        else if (draft.Wish.Length > WishLength)
        {
            refusal = SurveyRefusal.TooLong;
        }
        else if (TextChecks.IsText(draft.Wish))
        {
            answer = new SurveyAnswer(
                texts.Language, int.Parse(draft.Enjoyment, CultureInfo.InvariantCulture), draft.Favourite, draft.Play, draft.Wish.Trim());
        }

        return answer is not null;
    }

    private static bool Offers(IReadOnlyList<SurveyChoice> offered, string value, bool required = false) =>
        (!required && value.Length == 0) || offered.Any(choice => choice.Value == value);
}
