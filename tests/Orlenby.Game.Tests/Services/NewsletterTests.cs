/*
 * Checks how the game treats the newsletter service's answer to a sign-up, and which screen name
 * analytics gets for the sign-up window. Service takes the place of the HTTP handler, so no
 * request leaves the process: it keeps the posted form and replies with the status and text of the
 * test row.
 */
using System.Net;
using Orlenby.Foundation;
using Orlenby.Services.Newsletter;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Services;

public sealed class NewsletterTests
{
    /// <summary>
    /// Success needs the exact text: the second row fails for its trailing space alone, though its
    /// status is 200.
    /// </summary>
    [Theory]
    [InlineData(200, "SUCCESS", "newsletter_success")]
    [InlineData(200, "SUCCESS ", "newsletter_error")]
    [InlineData(200, "Invalid email address", "newsletter_error")]
    [InlineData(500, "", "newsletter_error")]
    public void OnlyAnAnswerOfExactlySuccessSignsUp(int status, string answer, string screen)
    {
        var service = new Service(status, answer);
        var addresses = new ServiceSettingOverrides(new Dictionary<string, string> { ["gamesApiUrl"] = "http://127.0.0.1:5999" }, false);
        using var test = new TestGame(platform => platform with { Http = service, Services = [.. platform.Services, addresses] });
        bool? outcome = null;
        test.Game.NewsletterManager.SubmitEmailAsync("a@b", "Marla", success => outcome = success);
        // The answer arrives asynchronously, so the engine is stepped, without game time passing,
        // until the callback has set the outcome. After ten seconds the wait gives up and the
        // assertion fails.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            test.Engine.Step(0);
            return outcome is not null;
        }, TimeSpan.FromSeconds(10)));

        Assert.Equal(screen == "newsletter_success", outcome);
        var shown = test.Game.PopupManager.GetAllRequests().Last();
        // Two kinds of request can carry the result screen; the cast makes a popup of another kind
        // fail the test.
        Assert.Equal(screen, shown is EmailConfirmationPopupRequest mail ? mail.AnalyticsScreenName : ((GenericPopupRequest)shown).AnalyticsScreenName);
        Assert.Equal(["register", "a@b", "Marla"], [service.Form["action"], service.Form["email"], service.Form["name"]]);
        test.Engine.ClearLog();
    }

    private sealed class Service(int status, string answer) : HttpMessageHandler
    {
        public Dictionary<string, string> Form { get; private set; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var body = await request.Content!.ReadAsStringAsync(cancellationToken);
            // The pairs are split before decoding, so an encoded "&" or "=" inside a value cannot
            // break them: "email=a%40b" gives the key "email" and the value "a@b".
            Form = body.Split('&').Select(pair => pair.Split('=')).ToDictionary(pair => WebUtility.UrlDecode(pair[0]), pair => WebUtility.UrlDecode(pair[1]));
            return new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(answer) };
        }
    }

    [Fact]
    public void TheSignUpWindowIsTheScreenThatAnalyticsNames()
    {
        using var test = new TestGame().OpenScene();
        test.Game.PopupManager.RequestSinglePopup(new NewsletterPopupRequest());
        test.Run(1);

        Assert.Equal("popup_newsletter", ScreenView.ScreenBreadcrumbTrail[^1]);
    }
}
