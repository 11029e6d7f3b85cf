/*
 * Checks when the game asks for a rating and what each answer leads to. Tokens in a server
 * response qualify the player, and TryRequestRating, or the running scene, then turns that into a
 * popup if level, session length and delay allow it. Most tests feed responses in by hand and call
 * the popup's actions directly; the last ones drive RateUsFlow alone, without a game.
 */
using Orlenby.Services.Rating;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Services;

public sealed class RatingTests
{
    /// <summary>
    /// Level and session length are set so low that they hold nothing back, which leaves the 30-day
    /// delay as the only wait.
    /// </summary>
    private static readonly string[] Calm =
        ["ratingRequester.minimumLevel = 1", "ratingRequester.minimumSessionLengthSeconds = 0", "ratingRequester.delayAfterRatingDays = 30"];

    [Fact]
    public void ATokenQualifiesOnceAndARepeatedAnswerAfterARestartQualifiesNothing()
    {
        using var test = new TestGame(Calm);
        var requester = test.Game.RatingRequester;
        var qualified = 0;
        requester.QualifiedForRatingChangedEvent += () => qualified++;

        // The repeated "a" is dropped and the order kept, and two new tokens in one response raise
        // the event once.
        test.Model.Forever.GameServer.WebService.HandlePullResponse("userId=7\ntrakko_tokens=a,b,a");

        Assert.Equal(1, qualified);
        Assert.True(requester.QualifiedForRating);
        Assert.Equal(["a", "b"], requester.Tokens);

        // The denial uses up the qualification. After the restart the tokens must still be known,
        // or the same ones could qualify the player again.
        Deny(test);
        test.Restart();
        Assert.False(test.Game.RatingRequester.QualifiedForRating);
        Assert.Equal(["a", "b"], test.Game.RatingRequester.Tokens);
    }

    [Fact]
    public void AnAgreementWaitsOutTheDelayAndADenialDoesNot()
    {
        using var test = new TestGame(Calm);
        var web = test.Model.Forever.GameServer.WebService;
        web.HandlePullResponse("userId=7\ntrakko_tokens=a");
        test.Game.RatingRequester.TryRequestRating();
        Take(test).RateAgreedAction!();
        Assert.True(test.Game.RatingRequester.HasReviewed);

        // Day 29 is one short of the delay: the new token "b" qualifies the player, but no popup
        // may come. The qualification has to last until the next day, when the 30 are reached.
        test.Pass(TimeSpan.FromDays(29));
        web.HandlePullResponse("userId=7\ntrakko_tokens=a,b");
        test.Game.RatingRequester.TryRequestRating();
        Assert.True(test.Game.RatingRequester.QualifiedForRating);
        Assert.False(test.Game.PopupManager.IsPopupRequested<RateUsPopupRequest>());

        test.Pass(TimeSpan.FromDays(1));
        test.Game.RatingRequester.TryRequestRating();
        Take(test).RateDeniedAction!();
        Assert.False(test.Game.RatingRequester.HasReviewed);

        // No time passes after the denial, so the new token "c" must bring the question up at
        // once.
        web.HandlePullResponse("userId=7\ntrakko_tokens=a,b,c");
        test.Game.RatingRequester.TryRequestRating();
        Assert.True(test.Game.PopupManager.IsPopupRequested<RateUsPopupRequest>());
    }

    /// <summary>
    /// Each row puts one condition out of reach and meets the other, so either alone must block the
    /// popup without costing the player the qualification.
    /// </summary>
    [Theory]
    [InlineData("ratingRequester.minimumLevel = 99", "ratingRequester.minimumSessionLengthSeconds = 0")]
    [InlineData("ratingRequester.minimumLevel = 1", "ratingRequester.minimumSessionLengthSeconds = 100000")]
    public void ALowLevelOrAShortSessionKeepsTheQualifiedPlayerWaiting(string level, string session)
    {
        using var test = new TestGame(level, session, "ratingRequester.delayAfterRatingDays = 30");
        test.Model.Forever.GameServer.WebService.HandlePullResponse("userId=7\ntrakko_tokens=a");
        test.Game.RatingRequester.TryRequestRating();
        Assert.False(test.Game.PopupManager.IsPopupRequested<RateUsPopupRequest>());
        Assert.True(test.Game.RatingRequester.QualifiedForRating);
    }

    [Fact]
    public void TheGameSceneAsksOnlyOnceTheOpenPopupHasClosed()
    {
        using var test = new TestGame(Calm).OpenScene();
        var popups = test.Game.PopupManager;
        var other = new GenericPopupRequest("question").SetTexts(Orlenby.Texts.Localization.Key("ok"), Orlenby.Texts.Localization.Key("ok"));
        popups.RequestSinglePopup(other);
        test.Run(1);

        // TryRequestRating is not called here: the scene has to ask by itself, and the open popup
        // must hold it back until it is closed.
        test.Model.Forever.GameServer.WebService.HandlePullResponse("userId=7\ntrakko_tokens=a");
        test.Run(1);
        Assert.False(popups.IsPopupRequested<RateUsPopupRequest>());

        popups.ClosePopup(other, instant: true);
        test.Run(1);
        Assert.True(popups.TopPopupRequest is RateUsPopupRequest);
        Assert.True(test.Game.RatingRequester.IsShowingRatingRequest);
        test.AssertNoErrors();
    }

    /// <summary>
    /// Presses are made from left to right, and the outcome lists the actions in the order they
    /// ran. For "agree few close" with the star step, the flow goes to the stars, then to the
    /// feedback question, and closing there counts as a denial.
    /// </summary>
    [Theory]
    [InlineData(false, "agree", "agreed")]
    [InlineData(false, "deny feedback", "page denied")]
    [InlineData(false, "deny nothanks", "denied")]
    [InlineData(true, "agree five", "agreed")]
    [InlineData(true, "agree few close", "denied")]
    [InlineData(true, "agree few feedback", "page denied")]
    [InlineData(true, "agree close", "denied")]
    public void EachWayOutOfTheQuestionRunsExactlyOneAction(bool starStep, string presses, string outcome)
    {
        var happened = new List<string>();
        var flow = new RateUsFlow(() => happened.Add("page"));
        var finished = 0;
        flow.FinishedEvent += () => finished++;
        flow.Open(new RateUsPopupRequest(() => happened.Add("agreed"), () => happened.Add("denied")), starStep);

        foreach (var press in presses.Split(' '))
        {
            // A word not listed here acts as "close", so a misspelt press in a row would not be
            // reported.
            Action action = press switch
            {
                "agree" => flow.RateAgreed,
                "deny" => flow.RateDenied,
                "five" => flow.RateFiveStars,
                "few" => flow.RateNotEnoughStars,
                "feedback" => flow.FeedbackAgreed,
                "nothanks" => flow.FeedbackDenied,
                _ => flow.Close,
            };
            action();
        }

        Assert.Equal(outcome, string.Join(' ', happened));
        Assert.Equal(1, finished);
        // A close after the end must run no second action, so the outcome is compared once more.
        flow.Close();
        Assert.Equal(outcome, string.Join(' ', happened));
    }

    [Fact]
    public void TheStarStepAndTheFeedbackScreensFollowEachOther()
    {
        var flow = new RateUsFlow(() => { });
        // Both actions can be null because the test stops at the feedback screens, before either
        // would run.
        flow.Open(new RateUsPopupRequest(null, null), starStepEnabled: true);
        Assert.Equal(RateState.RateUs, flow.State);
        flow.RateAgreed();
        Assert.Equal(RateState.HowManyStars, flow.State);
        flow.RateNotEnoughStars();
        Assert.Equal(RateState.SendFeedbackNotEnoughStars, flow.State);
        // Opening again in the middle of a flow must start from the first question, or the denial
        // below would not lead to its own feedback screen.
        flow.Open(new RateUsPopupRequest(null, null), starStepEnabled: true);
        flow.RateDenied();
        Assert.Equal(RateState.SendFeedbackDislike, flow.State);
    }

    /// <summary>
    /// Throws unless exactly one rating popup is requested. Clearing the popups means that a later
    /// check can only find a new request, and the caller runs the answer's action itself.
    /// </summary>
    private static RateUsPopupRequest Take(TestGame test)
    {
        var request = test.Game.PopupManager.GetAllRequests().OfType<RateUsPopupRequest>().Single();
        test.Game.PopupManager.ClearAllPopups();
        return request;
    }

    /// <summary>
    /// Needs a qualified player whom no condition holds back; otherwise no popup is requested and
    /// Take throws.
    /// </summary>
    private static void Deny(TestGame test)
    {
        test.Game.RatingRequester.TryRequestRating();
        Take(test).RateDeniedAction!();
    }
}
