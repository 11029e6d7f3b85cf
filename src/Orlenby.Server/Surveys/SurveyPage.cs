using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Orlenby.Server.Surveys;

/// <summary>The survey's page and its thanks, in the game's look: a cream panel with a green ribbon over the sea.</summary>
internal static class SurveyPage
{
    /// <summary>The page needs nothing from elsewhere, and its form posts only back here.</summary>
    public const string Policy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; base-uri 'none'; frame-ancestors 'none'";

    // The page is UTF-8, so its letters go as they are, and only what HTML gives a meaning to is escaped.
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    private const string Style = """
        *{box-sizing:border-box}
        body{margin:0;min-height:100vh;font-family:"Open Sans","Nunito","Segoe UI",sans-serif;color:#5a3a1a;
          background:linear-gradient(160deg,#5fd0f0,#2fa8df 60%,#2a8fd0);padding:2.5em 1em}
        main{max-width:40em;margin:0 auto;background:linear-gradient(#fffaf0,#fbefd6);border:6px solid #9a6a3a;border-radius:28px;
          box-shadow:0 10px 24px #0004;padding:0 1.6em 1.8em}
        h1{margin:-1em -0.4em 1em;padding:.45em .6em;text-align:center;color:#fff;font-size:1.6em;border-radius:18px;
          background:linear-gradient(#5fc45a,#3a9a3a);border:3px solid #2f7a2f;text-shadow:0 2px 0 #2f7a2f;box-shadow:0 4px 8px #0003}
        p.lead{text-align:center;font-weight:600;margin:0 0 1.2em}
        fieldset{border:0;margin:0 0 1em;padding:.8em 1em;background:#f3e3c3;border-radius:16px}
        legend{font-weight:800;padding:0;margin-bottom:.5em;float:left;width:100%}
        label.choice{display:inline-block;margin:.2em .3em .2em 0;padding:.35em .8em;background:#fffaf0;border:2px solid #d8b98a;
          border-radius:999px;font-weight:600;cursor:pointer}
        label.choice:has(input:checked){background:#dff3c8;border-color:#4aa84a}
        label.choice input{accent-color:#3a9a3a;margin:0 .35em 0 0}
        textarea{width:100%;min-height:5em;border:2px solid #d8b98a;border-radius:12px;padding:.6em;font:inherit;color:inherit;background:#fffaf0}
        span.optional{font-weight:600;color:#8a6a4a}
        button{display:block;margin:1.2em auto 0;padding:.55em 1.8em;font:inherit;font-size:1.2em;font-weight:800;color:#fff;cursor:pointer;
          background:linear-gradient(#6ed062,#3a9a3a);border:3px solid #2f7a2f;border-radius:16px;text-shadow:0 2px 0 #2f7a2f;box-shadow:0 4px 0 #2f7a2f}
        button:hover{filter:brightness(1.07)}
        button:active{transform:translateY(3px);box-shadow:0 1px 0 #2f7a2f}
        p.switch{text-align:center;margin:1.4em 0 0}
        a{color:#2a7ab0;font-weight:700}
        p.kept{text-align:center;font-weight:600}
        p.refused{margin:0 0 1.2em;padding:.7em 1em;background:#ffe6d5;border:3px solid #d9652b;border-radius:16px;font-weight:600;color:#6a2a0a}
        p.refused strong{display:block;font-weight:800;margin-bottom:.2em}
        """;

    /// <param name="path">Where the form posts.</param>
    /// <param name="written">What the player sent before, to fill the form with again.</param>
    /// <param name="refused">Why the page did not keep what the player sent, and what they can do.</param>
    public static string Questions(SurveyTexts texts, string path, SurveyDraft? written = null, string? refused = null)
    {
        var page = Begin(texts);
        if (refused is not null)
        {
            page.Append("<p class=\"refused\" role=\"alert\"><strong>").Append(Html(texts.Refusals.NotKept)).Append("</strong> ")
                .Append(Html(refused)).Append("</p>");
        }

        // The language goes into the address too, for a refusal of a body too large to read to speak it.
        page.Append("<p class=\"lead\">").Append(Html(texts.Intro)).Append("</p>")
            .Append("<form method=\"post\" action=\"").Append(Html(path)).Append("?lang=").Append(texts.Language).Append("\">")
            .Append("<input type=\"hidden\" name=\"").Append(SurveyAnswer.LanguageField).Append("\" value=\"").Append(texts.Language).Append("\">");
        Choices(page, texts.EnjoymentQuestion, SurveyAnswer.EnjoymentField, texts.Enjoyment, written?.Enjoyment, required: true);
        Choices(page, texts.FavouriteQuestion, SurveyAnswer.FavouriteField, texts.Favourites, written?.Favourite, required: false);
        Choices(page, texts.PlayQuestion, SurveyAnswer.PlayField, texts.Plays, written?.Play, required: false);
        // A line break just after the opening tag is dropped by the parser, so one goes there ahead of a wish that begins with one.
        page.Append("<fieldset><legend><label for=\"wish\">").Append(Html(texts.WishQuestion)).Append("</label> <span class=\"optional\">")
            .Append(Html(texts.Optional)).Append("</span></legend><textarea id=\"wish\" name=\"").Append(SurveyAnswer.WishField)
            .Append("\" maxlength=\"").Append(SurveyAnswer.WishLength.ToString(CultureInfo.InvariantCulture)).Append("\">\n")
            .Append(Html(written?.Wish ?? "")).Append("</textarea></fieldset>")
            .Append("<button type=\"submit\" name=\"send\">").Append(Html(texts.Send)).Append("</button></form>")
            .Append("<p class=\"switch\"><a lang=\"").Append(texts.Other.Language).Append("\" href=\"").Append(Html(path)).Append("?lang=")
            .Append(texts.Other.Language).Append("\">").Append(Html(texts.OtherLanguage)).Append("</a></p>");
        return End(page);
    }

    /// <param name="host">This server as the player's browser named it.</param>
    /// <param name="onThisComputer">Whether the player's browser runs on the computer of this server.</param>
    public static string Thanks(SurveyTexts texts, string host, bool onThisComputer)
    {
        var kept = string.Format(CultureInfo.InvariantCulture, onThisComputer ? texts.KeptOnThisComputer : texts.KeptByServer, host);
        return End(Begin(texts, texts.Thanks).Append("<p class=\"kept\">").Append(Html(kept)).Append("</p>")
            .Append("<p class=\"kept\">").Append(Html(texts.Close)).Append("</p>"));
    }

    private static void Choices(StringBuilder page, string question, string field, IReadOnlyList<SurveyChoice> choices, string? chosen, bool required)
    {
        page.Append("<fieldset><legend>").Append(Html(question)).Append("</legend>");
        foreach (var choice in choices)
        {
            page.Append("<label class=\"choice\"><input type=\"radio\" name=\"").Append(field).Append("\" value=\"").Append(Html(choice.Value)).Append('"')
                .Append(required ? " required" : "").Append(choice.Value == chosen ? " checked" : "").Append('>').Append(Html(choice.Label)).Append("</label>");
        }

        page.Append("</fieldset>");
    }

    private static StringBuilder Begin(SurveyTexts texts, string? heading = null) =>
        new StringBuilder().Append("<!DOCTYPE html><html lang=\"").Append(texts.Language).Append("\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\"><title>").Append(Html(texts.Title))
            .Append("</title><style>").Append(Style.ReplaceLineEndings("")).Append("</style></head><body><main><h1>")
            .Append(Html(heading ?? texts.Title)).Append("</h1>");

    private static string End(StringBuilder page) => page.Append("</main></body></html>").ToString();

    private static string Html(string text) => Encoder.Encode(text);
}
