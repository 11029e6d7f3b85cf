/*
 * Starts the game against a fake backend and reads what its popups offer and say. Start passes the
 * same addresses in both situations and varies a single flag, so any difference in buttons or
 * words comes from that flag. Tests either open a popup and read its visible texts, or take a
 * request from the popup queue and translate its message. Answers from the backend arrive on
 * another thread, so those tests step frames until the expected popup is queued.
 */
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Backend.Screens;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Foundation;
using Orlenby.Hud.Popups.Options;
using Orlenby.Services.Feedback;
using Orlenby.Services.Newsletter;
using Orlenby.Services.Notifications;
using Orlenby.Tests.Backend;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Hud.Popups;

/// <summary>
/// What the settings offer, and what their answers say, with the game's own server on this computer and with the same server
/// elsewhere: only the latter is one that anybody reads, or that another device can reach.
/// </summary>
public sealed class ServerReachTests
{
    /// <summary>
    /// Expected word for word in the texts. The game gets its addresses from FakeBackend.BaseUrl,
    /// so the two must name the same host and port.
    /// </summary>
    private const string Host = "127.0.0.1:5999";

    private static TestGame Start(bool onThisComputer, FakeBackend? backend = null, params object[] services)
    {
        // The overrides fill in settings that are empty, and the last argument tells the game
        // whether the server counts as its own, whatever the address looks like.
        var addresses = new ServiceSettingOverrides(
            new Dictionary<string, string>
            {
                [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
                [MorvikServerUrl.HostSetting] = FakeBackend.BaseUrl,
                [FeedbackSubmitter.AddressSetting] = FakeBackend.BaseUrl + "/feedback/formResponse",
            },
            OnlyWhereEmpty: true,
            onThisComputer);
        // A test that does not care about answers passes no backend and gets a fresh one, so
        // recorded requests are not shared between tests.
        backend ??= new FakeBackend();
        // Keeps the platform's own services and adds the overrides and the test's extra ones after
        // them.
        return new TestGame(platform => platform with { Http = backend, Services = [.. platform.Services, addresses, .. services] }).OpenScene();
    }

    private static void Open(TestGame test, PopupRequest request)
    {
        test.Game.PopupManager.RequestSinglePopup(request);
        test.Run(0.5);
    }

    /// <summary>Steps frames while the answer travels on another thread.</summary>
    private static void WaitFor(TestGame test, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        // Steps with zero time, so the game handles the answer without its timers moving on. The
        // limit of 10 seconds is real time, and reaching it fails the test.
        test.Engine.Step(0);
        return condition();
    }, TimeSpan.FromSeconds(10)));

    private static bool Offers(string button) => PopupScreen.Button(button) is not null;

    /// <summary>
    /// Joins the visible labels of the focused popup. Texts of a popup beneath are left out, so
    /// once the sign-in lies over the settings, the settings' words no longer count.
    /// </summary>
    private static string Texts() => string.Join(
        " ",
        Stage.FindAll<TRVText>().Where(label => label.Node.ActiveInHierarchy && label.Node.FindInParents<Popup>() is { IsInFocus: true }).Select(label => label.Text));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNewsletterFeedbackAndLinkingAreOfferedOnlyWithAServerElsewhere(bool onThisComputer)
    {
        using var test = Start(onThisComputer);
        Open(test, new SettingsPopupRequest());

        Assert.Equal((!onThisComputer, !onThisComputer, !onThisComputer), (Offers("Newsletter"), Offers("Feedback"), Offers("LinkDevice")));
        Assert.Equal(onThisComputer, Texts().Contains("on this computer", StringComparison.Ordinal));
        // Each situation must also avoid the other's word. The comparison is by case, so this
        // looks for lower-case "cloud" and "this computer".
        Assert.DoesNotContain(onThisComputer ? "cloud" : "this computer", Texts(), StringComparison.Ordinal);

        // The sign-in, as the settings' switch opens it, on top of them.
        test.Game.PopupManager.RequestInActiveSequence(new KestrowLoginPopupRequest(null));
        // Lets the sign-in open and take focus, without which Texts would still read the settings.
        test.Run(0.5);
        Assert.Equal(!onThisComputer, Texts().Contains("other devices", StringComparison.Ordinal));
        Assert.Equal(onThisComputer, Texts().Contains("runs on this computer", StringComparison.Ordinal));
        test.Engine.ClearLog();
    }

    public static TheoryData<string, bool> AccountTexts()
    {
        // Five texts with both flags make ten cases. The strings are also the keys of the switch
        // in the test below, so a new one needs its own arm there; any string without one runs as
        // the last case.
        var data = new TheoryData<string, bool>();
        foreach (var text in new[] { "the sign-out's warning", "the note on a newer version", "the first question before deletion", "the two zoos", "the question before the server's zoo is replaced" })
        {
            data.Add(text, true);
            data.Add(text, false);
        }

        return data;
    }

    /// <summary>
    /// Each text that speaks of the account's copy of the zoo: with the game's own server it says where that server keeps it, and
    /// promises no cloud; with a server elsewhere it keeps its words.
    /// </summary>
    [Theory]
    [MemberData(nameof(AccountTexts))]
    public void TheAccountsTextsSayWhereTheCopyOfTheZooIsKept(string text, bool onThisComputer)
    {
        using var test = Start(onThisComputer);
        // Two of the texts come straight from the function that builds the message, with empty
        // callbacks because nobody answers; the others need a popup request in a running game.
        var said = text switch
        {
            "the sign-out's warning" => SignOutWarning(test),
            "the note on a newer version" => GameSceneCloudSaveResolver.NewerGameMessage(() => { }).Body!.Translate(),
            "the first question before deletion" => AccountsDeleterButton.FirstQuestion(() => { }).Body!.Translate(),
            "the two zoos" => TwoZoos(test, keepThisOne: false),
            _ => TwoZoos(test, keepThisOne: true),
        };

        // Together with the next check this asks for exactly one of the two wordings: the game's
        // own server, or the cloud.
        Assert.Equal(onThisComputer, said.Contains("the game's own server", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(!onThisComputer, said.Contains("cloud", StringComparison.OrdinalIgnoreCase));
        test.Engine.ClearLog();
    }

    private static string SignOutWarning(TestGame test)
    {
        // Queues the question before the sign-out. Its warning is read from the request itself, so
        // no frame has to run, and Single fails if the question is missing or queued twice.
        test.Game.SocialLoginManager.Logout(null);
        return test.Game.PopupManager.GetAllRequests().OfType<GenericPopupRequest>().Single(request => request.AnalyticsScreenName == "logout_confirm")
            .Warning!.Translate();
    }

    /// <summary>What the two-zoos popup says, or, after keeping this device's zoo, the last question before the other one goes.</summary>
    private static string TwoZoos(TestGame test, bool keepThisOne)
    {
        // The other zoo gets this zoo's own level, so the two do not differ in level, and the
        // callbacks do nothing, so a choice changes no save.
        var level = test.Game.GameState.Level;
        Open(test, new CloudStorageConflictPopupRequest(
            _ => { }, _ => { }, DateTime.UtcNow, new KestrowCloudGameState("", "m-1", "s", "", "", (DateTimeOffset?)null, level, "Marla", "4.3.1", "", true), null));
        if (keepThisOne)
        {
            // Keeping this device's zoo brings up a last question, and the step below gives it
            // focus, so Texts then reads the question and not the two zoos.
            PopupScreen.Button("Local")!.Click();
            test.Run(0.5);
        }

        return Texts();
    }

    [Fact]
    public void TheSignUpNamesTheHostThatKeepsTheAddressAndPromisesNoMail()
    {
        var backend = new FakeBackend { Answer = _ => (200, "SUCCESS") };
        using var test = Start(onThisComputer: false, backend);
        Open(test, new NewsletterPopupRequest());
        // The host has to be named before the player gives an address, and again in the
        // confirmation further down.
        Assert.Contains(Host, Texts(), StringComparison.Ordinal);
        // The returned task is not awaited; the test instead waits for the popup that the answer
        // brings, as a player would see it.
        test.Game.NewsletterManager.SubmitEmailAsync("marla@example.org", "Marla", null);
        WaitFor(test, () => test.Game.PopupManager.TopPopupRequest is EmailConfirmationPopupRequest);
        test.Run(0.5);

        var said = Texts();
        Assert.Contains(Host, said, StringComparison.Ordinal);
        Assert.Contains("marla@example.org", said, StringComparison.Ordinal);
        // Ignores case and matches inside words, so "Sent" fails the test, and so would a harmless
        // "present". Keep that in mind when changing the text.
        Assert.DoesNotContain("sent", said, StringComparison.OrdinalIgnoreCase);
        test.Engine.ClearLog();
    }

    [Fact]
    public void TheThanksForFeedbackNamesTheHostThatReceivedIt()
    {
        var backend = new FakeBackend { Answer = _ => (200, "") };
        using var test = Start(onThisComputer: false, backend);
        test.Game.FeedbackSubmitter.SubmitFeedback("More penguins, please.", test.Model.Device.User);
        // Searches the whole queue and not just the top, as the thanks need not be the popup in
        // front.
        WaitFor(test, () => test.Game.PopupManager.GetAllRequests().Any(request => request is GenericPopupRequest { AnalyticsScreenName: "feedback_success" }));

        var thanks = test.Game.PopupManager.GetAllRequests().OfType<GenericPopupRequest>().Single(request => request.AnalyticsScreenName == "feedback_success");
        Assert.Contains(Host, thanks.Body!.Translate(), StringComparison.Ordinal);
        // The path comes from the feedback address given in Start, and the message has to arrive
        // in this form field, so the thanks are not shown for an empty submission.
        Assert.Contains(backend.Requests, request => request.Path == "/feedback/formResponse" && request.Field("entry.3") == "More penguins, please.");
        test.Engine.ClearLog();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NotificationsAreOfferedOnlyWhereThePlatformCanShowThem(bool canShow)
    {
        // Adds a notifier with the tested answer after the platform's services; passing null for
        // the backend lets Start make one.
        using var test = Start(onThisComputer: true, null, new RecordingNotifier { CanShowNotifications = canShow });
        Open(test, new SettingsPopupRequest());

        Assert.Equal(canShow, Offers("Notifications"));
        test.Engine.ClearLog();
    }
}
