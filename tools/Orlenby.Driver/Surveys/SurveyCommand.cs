/*
 * Runs two GameRun sessions one after the other on the same data folder, so that the second starts
 * from what the first left there. The feed address is read from ServiceSettings within each
 * session and turned into the survey page's address, which is compared with the one the running
 * event carries. The first session's address outlives it in a local, because the second must show
 * both that it was saved and that it was then replaced.
 */
using Orlenby.Events;
using Orlenby.Events.Feed;
using Orlenby.Events.Kinds;
using Orlenby.Foundation;
using Orlenby.Server.LiveOps;

namespace Orlenby.Driver.Surveys;

/// <summary>
/// Plays the survey against the game's own server over two starts of the game on one folder: the invitation comes, "not now" and
/// then "yes" keep it for later; at the next start, whose server listens on another port, the survey is still there, and its
/// press opens the page on that server, which shows its questions and thanks for the answers posted to it.
/// </summary>
internal static class SurveyCommand
{
    private const double NetworkSeconds = 60;

    public static bool Run(RunOptions options)
    {
        // Declared ahead of both runs, so it is disposed after them; the second start needs the
        // first one's save.
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-survey-");
        var settings = options with
        {
            DataFolder = scratch.Path,
            Server = new(Offline: false, Address: null, ApiKey: null),
            Calendar = SurveyOnly,
        };

        string first;
        string? kept = null;
        using (var run = new GameRun(settings))
        {
            var game = run.EnterZoo();
            run.WaitUntil(() => game.PopupManager.OpenedPopupRequests.OfType<SurveyEventPopupRequest>().Any(), "the survey's invitation", NetworkSeconds);
            first = Survey(game).Specs.Url;
            // Only the path differs between feed and page: an endpoint ending in /liveops becomes
            // the same host and port with /survey/zoo.
            run.Expect(first == ServiceSettings.Get(LiveOpsEventsWebManager.LiveOpsEndpointURL).Replace("/liveops", "/survey/zoo", StringComparison.Ordinal), $"the survey on this start's server, not {first}");
            run.TapInTurn("NoButton", "YesButton");
            run.Expect(game.EventDirector.GetEvents().OfType<SurveyEvent>().Any(), "the survey kept for later");
            run.ThrowIfErrorsWereLogged();
            run.Quit();
        }

        using (var run = new GameRun(settings))
        {
            // The callback notes the address as it was loaded; read later, it could already be the
            // one that the new feed brings.
            var game = run.EnterGame(started => kept = Survey(started).Specs.Url);
            var feed = ServiceSettings.Get(LiveOpsEventsWebManager.LiveOpsEndpointURL);
            var page = new Uri(feed.Replace("/liveops", "/survey/zoo", StringComparison.Ordinal));
            // The ports must differ, or the wait below would succeed at once without showing that
            // the address moved.
            run.Expect(kept == first && new Uri(first).Port != page.Port, "the saved survey, and the game's own server on another port at the second start");
            run.WaitUntil(() => Survey(game).Specs.Url == page.AbsoluteUri, $"the survey to move to {page}", NetworkSeconds);

            game.PopupManager.RequestSinglePopup(new SurveyEventPopupRequest(Survey(game)));
            run.Wait(1);
            // Counted just before the tap, so that exactly one more opened page can be put down to
            // this press.
            var opened = run.Window.Opened.Count;
            run.TapInTurn("YesButton");
            run.Expect(run.Window.Opened.Count == opened + 1 && run.Window.Opened[^1] == page, $"the press to open {page}");
            run.Expect(!game.EventDirector.GetEvents().OfType<SurveyEvent>().Any(), "the survey over once it is opened");
            using var http = new HttpClient();
            var questions = http.GetStringAsync(page).GetAwaiter().GetResult();
            run.Expect(questions.Contains("<h1>A few questions about your zoo</h1>", StringComparison.Ordinal), "the survey's questions");
            using var sent = http.PostAsync(page, new FormUrlEncodedContent([new("lang", "en"), new("enjoy", "5"), new("best", "animals")])).GetAwaiter().GetResult();
            var thanks = sent.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            // Authority includes the port, so the thanks must name the second start's server.
            run.Expect(sent.IsSuccessStatusCode && thanks.Contains($"kept on this computer, by the server at {page.Authority}", StringComparison.Ordinal), $"the thanks, not {thanks}");
            run.ThrowIfErrorsWereLogged();
        }

        Console.WriteLine("survey: the invitation came, stayed for later, and at the next start opened the page of that start's server, which kept the answers");
        return true;
    }

    /// <summary>
    /// No survey gives a DriverFailure, while two at once make SingleOrDefault throw.
    /// </summary>
    private static SurveyEvent Survey(App.Game game) =>
        game.EventDirector.GetEvents().OfType<SurveyEvent>().SingleOrDefault() ?? throw new DriverFailure("No survey runs.");

    /// <summary>The authored calendar's survey alone, running on every day for a new player.</summary>
    private static LiveOpsCalendar SurveyOnly(LiveOpsCalendar authored)
    {
        // Single demands exactly one survey in the authored calendar. The copy starts on day 0 and
        // lasts 3 days, matching the 3 given to Create, so change them together; the two fields
        // dropped would hold it back from a new player.
        var survey = authored.Events.Single(entry => Seasons.EveryKindCalendar.Kind(entry) == "SurveyEvent");
        return LiveOpsCalendar.Create(3, [survey with
        {
            StartDay = 0,
            Days = 3,
            AnnounceDays = 0,
            Fields = survey.Fields.Where(field => field.Key is not ("minimum_days_played" or "unlock_level")).ToDictionary(),
        }]);
    }
}
