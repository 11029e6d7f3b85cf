using System.Buffers;
using System.Text;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Surveys;

/// <summary>
/// What a player sent from the page, as they wrote it: checked, it becomes an answer; refused, it fills the form again.
/// </summary>
/// <param name="Texts">The language of the page that the player answered.</param>
/// <param name="Wish">The wish as its field held it (see <see cref="AsTyped"/>).</param>
internal sealed record SurveyDraft(SurveyTexts Texts, string Enjoyment, string Favourite, string Play, string Wish)
{
    /// <summary>Reads the page's form within the cap.</summary>
    /// <param name="page">The language of a form that names none.</param>
    /// <exception cref="RequestRejected">A body that is no form, or larger than the cap.</exception>
    public static async Task<SurveyDraft> ReadAsync(HttpContext context, long bodyLimit, SurveyTexts page)
    {
        // The page's form is URL-encoded, and its reader keeps the wish as it was sent: the framework's refuses a whole form for a
        // NUL, which a field takes when it is pasted in and the browser sends.
        using var sent = await LargeForm.ReadAsync(context, bodyLimit, SurveyAnswer.WishField);
        if (sent is null)
        {
            var form = await Forms.ReadAsync(context, bodyLimit);
            return Read(form, form.Sent(SurveyAnswer.WishField), page);
        }

        return sent.LargeCount <= 1
            ? Read(sent.Fields, Encoding.UTF8.GetString(sent.Large), page)
            : throw RequestRejected.BadRequest($"The field \"{SurveyAnswer.WishField}\" is given more than once.");
    }

    private static SurveyDraft Read(Forms form, string wish, SurveyTexts page) => new(
        SurveyTexts.Known(form.Sent(SurveyAnswer.LanguageField)) ?? page,
        form.Sent(SurveyAnswer.EnjoymentField),
        form.Sent(SurveyAnswer.FavouriteField),
        form.Sent(SurveyAnswer.PlayField),
        AsTyped(wish));

    /// <summary>
    /// A text of several lines as the field held it. A browser sends each line break of a field as CR LF, where the field holds
    /// and counts one character; so a line break here is one LF. A control character pasted into the field, which the field takes,
    /// becomes a space, or a line break where it breaks a line (a vertical tab, a form feed, a next line), so that every text that
    /// the field lets through is one the server keeps, and of the same length.
    /// </summary>
    public static string AsTyped(string sent)
    {
        var text = sent.Replace("\r\n", "\n", StringComparison.Ordinal);
        if (!text.AsSpan().ContainsAny(Controls))
        {
            return text;
        }

        return string.Create(text.Length, text, (typed, text) =>
        {
            for (var index = 0; index < text.Length; index++)
            {
                typed[index] = text[index] switch
                {
                    '\n' or '\t' => text[index],
                    '\r' or '\v' or '\f' or '\u0085' => '\n',
                    var other when char.IsControl(other) => ' ',
                    var other => other,
                };
            }
        });
    }

    // Every control character is below U+00A0; LF and tab stay as they are.
    private static readonly SearchValues<char> Controls =
        SearchValues.Create(string.Concat(Enumerable.Range(0, 0xA0).Select(code => (char)code).Where(character => char.IsControl(character) && character is not ('\n' or '\t'))));
}
