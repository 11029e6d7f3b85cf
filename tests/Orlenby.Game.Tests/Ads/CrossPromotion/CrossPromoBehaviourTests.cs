/*
 * Checks when a running game asks for promotion rules, reports counted views, and what it keeps
 * after failures and restarts. The service records posts and answers them through Answer, while
 * Failing makes posts fail and resetting Release holds them back. Tests move the game's clock with
 * Pass to make rules expire or a report fall due. They then wait with Until, because a post
 * travels outside the game's steps and its answer is taken in later.
 */
using System.Text.Json;
using Orlenby.Ads.CrossPromotion;

namespace Orlenby.Tests.Ads.CrossPromotion;

public sealed class CrossPromoBehaviourTests : IDisposable
{
    private readonly PromotionService _service = new();
    private readonly TestGame _test;

    public CrossPromoBehaviourTests()
    {
        // Anything but a report is answered with rules that live 86400 seconds, one day, so
        // passing 1.1 days makes them expire.
        _service.Answer = command => command == "report"
            ? """{"version": "1", "status": "OK"}"""
            : PromotionRules.Games().With(rules => rules["lifetime"] = 86400).ToJsonString();
        _test = new(platform => platform with { Http = _service, Services = [.. platform.Services, PromotionService.Settings] });
    }

    /// <summary>
    /// Looked up anew at each use, so that after a restart it gives the restarted game's behaviour.
    /// </summary>
    private CrossPromoBehaviour Behaviour => _test.Model.Forever.GameServer.CrossPromo.API!.Behaviour!;

    public void Dispose()
    {
        // A post still held back has to be let go before the game is disposed, also when a test
        // failed halfway.
        _service.Release.Set();
        _test.Dispose();
    }

    [Fact]
    public void Rules_are_asked_for_once_and_then_only_counted_views_are_reported_at_most_hourly()
    {
        var ad = Until(() => _test.Model.Forever.GameServer.CrossPromo.Interstitial);
        var asked = Assert.Single(_service.Posts);
        Assert.Equal("getrules", asked.Command);
        var basic = JsonDocument.Parse(asked.Data).RootElement;
        // The names are compared in order, so a member that is added, lost or moved in the request
        // fails here.
        Assert.Equal(["app_id", "platform", "attr_device_id", "attr_ad_id"], basic.EnumerateObject().Select(member => member.Name));
        Assert.Equal((PromotionRules.RunningGame, "googleplay"), (basic.GetProperty("app_id").GetString(), basic.GetProperty("platform").GetString()));

        _test.Pass(TimeSpan.FromMinutes(20));
        // No view has been counted, so there is nothing to report however much time passes.
        Assert.Single(_service.Posts);

        ad.AddView();
        _test.Pass(TimeSpan.FromMinutes(20));
        // Only 40 minutes have passed since the rules came, so the counted view has to wait. The
        // next 45 bring it to 85, past the hour.
        Assert.Single(_service.Posts);

        _test.Pass(TimeSpan.FromMinutes(45));
        // Until waits for an object, so an empty string stands for yes and null for not yet.
        // Waiting for the callback matters, since the post is recorded before its answer has been
        // worked in.
        Until(() => _service.Posts.Count == 2 && !Behaviour.IsWaitingForCallback ? "" : null);
        var (command, data) = _service.Posts[1];
        var report = JsonDocument.Parse(data).RootElement;
        Assert.Equal("report", command);
        Assert.Equal(("2.4.0", "rules-1", "1"), (report.GetProperty("lib_ver").GetString(), report.GetProperty("rules_uuid").GetString(), report.GetProperty("sum").GetString()));
        // The answered report has cleared the counts, so the same view is not sent twice.
        Assert.False(Behaviour.Statistics.AnythingToReport);
        Assert.NotNull(Behaviour.Ads);
        _test.AssertNoErrors();
    }

    [Fact]
    public void Expired_rules_are_asked_for_again_and_kept_when_the_answer_carries_none()
    {
        Until(() => Behaviour.Ads);
        var held = Behaviour.Ads;
        // This answer has a rules member that holds nothing but a version, so no adverts can be
        // made from it.
        _service.Answer = _ => """{"version": "1", "rules": {"version": "0.3"}}""";

        _test.Pass(TimeSpan.FromDays(1.1));
        Until(() => _service.Posts.Count == 2 && !Behaviour.IsWaitingForCallback ? "" : null);

        Assert.Equal("getrules", _service.Posts[1].Command);
        Assert.Same(held, Behaviour.Ads);
    }

    [Fact]
    public void A_failed_post_is_logged_by_the_package_with_its_error_alone_and_changes_nothing_until_the_next_tick()
    {
        var held = Until(() => Behaviour.Ads);
        _service.Failing = true;
        _test.Pass(TimeSpan.FromDays(1.1));
        Until(() => _service.Posts.Count == 2 && !Behaviour.IsWaitingForCallback ? "" : null);
        // Exactly one entry may carry the package's mark, and the next line compares its whole
        // text, so further details in the message would fail.
        var warning = Assert.Single(_test.Engine.Logged, entry => entry.Message.Contains("CrossPromoSDK"));
        Assert.Equal((LogLevel.Warning, "[CrossPromoSDK] HTTP 503"), (warning.Level, warning.Message));
        Assert.Same(held, Behaviour.Ads);

        _service.Failing = false;
        _test.Pass(TimeSpan.FromMinutes(5));
        Until(() => _service.Posts.Count == 3 && !Behaviour.IsWaitingForCallback ? "" : null);
        Assert.Equal(["getrules", "getrules", "getrules"], _service.Posts.Select(post => post.Command));
        // The answer that arrived builds a new object, which shows that the retry replaced the
        // expired rules.
        Assert.NotSame(held, Behaviour.Ads);
    }

    [Fact]
    public void A_post_still_on_its_way_is_not_sent_twice()
    {
        Until(() => Behaviour.Ads);
        // From here a post stays unanswered, which keeps the behaviour waiting while it is told to
        // talk again.
        _service.Release.Reset();
        _test.Pass(TimeSpan.FromDays(1.1));
        Behaviour.TalkToServer();
        Until(() => _service.Posts.Count == 2 ? "" : null);

        // The post travels on its own, so a second one would arrive a moment later.
        Behaviour.TalkToServer();
        // Real time has to pass here, as stepping the game's clock would not give a second post
        // time to arrive.
        Thread.Sleep(300);
        Assert.Equal(2, _service.Posts.Count);
        _service.Release.Set();
    }

    [Fact]
    public void The_package_file_keeps_the_rules_and_the_counts_across_a_restart()
    {
        Until(() => _test.Model.Forever.GameServer.CrossPromo.Interstitial)!.AddView();
        // The service is held back before the restart, so the rules and counts found afterwards
        // can only come from the saved file.
        _service.Release.Reset();

        _test.Restart();

        Assert.NotNull(Behaviour.Ads);
        Assert.True(Behaviour.Statistics.AnythingToReport);
        Assert.NotNull(_test.Model.Forever.GameServer.CrossPromo.Interstitial);
        _service.Release.Set();
    }

    /// <summary>Plays on until the promotion's answers and downloads have given something.</summary>
    private T Until<T>(Func<T?> made)
        where T : class
    {
        var found = default(T);
        // Each try steps the game by 0.05 seconds, so that finished posts and downloads are taken
        // in. The limit is ten seconds of real time, after which the assertion fails.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _test.Engine.Step(0.05);
            return (found = made()) != null;
        }, TimeSpan.FromSeconds(10)));
        return found!;
    }
}
