/*
 * Checks what the game schedules with the platform's notifier when it is paused, and that a
 * come-back reward is paid only once. Start builds a game whose clock stands at 20:00 and whose
 * notifications land in _notifier. The tests then pause, resume or restart that game and read the
 * recorded schedule, or take the reward through Collect.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;
using Orlenby.Milestones.Kinds;
using Orlenby.Services.Notifications;
using Orlenby.Tests.Milestones;
using Orlenby.Texts;

namespace Orlenby.Tests.Services;

public sealed class NotificationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no schedule carries over from
    /// one test to the next.
    /// </summary>
    private readonly RecordingNotifier _notifier = new();

    [Fact]
    public void PausingSchedulesInOrderAndResumingCancels()
    {
        using var test = Start("featureFlags.comeBackRewardNotificationsEnabled = false");
        // The delays are given out of order and with a zero: the zero must be dropped, and the
        // others sorted to 2 and 3 seconds with badge counts 1 and 2.
        test.Game.LocalNotificationManager.RegisterNotificationProvider(new Provider(3, 2, 0));

        test.Model.ApplicationPaused(true);
        var scheduled = _notifier.Scheduled.Where(entry => entry.Data.NotificationId == (int)NotificationId.Test);
        Assert.Equal([(2, 1), (3, 2)], scheduled.Select(entry => (entry.Data.Seconds, entry.BadgeCount)));

        test.Model.ApplicationPaused(false);
        Assert.Empty(_notifier.Scheduled);
    }

    [Fact]
    public void AComeBackRewardPaysOnceAlsoWhenItFallsDueWithinTheFirstDay()
    {
        using var test = Start();
        test.Model.ApplicationPaused(true);
        var due = _notifier.Scheduled.First(entry => entry.Data.NotificationId == (int)NotificationId.ComeBack).Data.Seconds;
        // Returns a minute after the reminder was due, so the reward has been earned by the time
        // the game starts again.
        test.Restart(TimeSpan.FromSeconds(due + 60));
        Assert.Equal(3, Collect(test));

        // More than a day later the same reward must not come back; Collect returns 0 when no such
        // popup is requested.
        test.Restart(TimeSpan.FromHours(25));
        Assert.Equal(0, Collect(test));
    }

    [Fact]
    public void ASwitchedOffChannelStaysOff()
    {
        using var test = Start();
        // This toggles rather than sets, so the test depends on the channel being on at the start.
        // The restart then shows that the choice was saved.
        LocalNotificationManager.AllNotificationChannels.First(channel => channel.ChannelId == "Kiosk").ToggleEnabled();
        test.Restart();
        Assert.False(LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.Kiosk));
        Assert.True(LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.Events));
    }

    [Fact]
    public void AComingZooFairIsRemindedOfOnItsDayUntilThePlayerSwitchesTheEventsRemindersOff()
    {
        using var test = Start("featureFlags.comeBackRewardNotificationsEnabled = false", "allEvents.festivalTerrainUnlockLevel = 1");
        test.Game.TutorialIntermediary.SetDependency(test.Game.TutorialManager);
        test.Run(1);
        var now = AntiCheatDateTime.UtcNow;
        test.Game.EventRoster.CreateOrUpdateEventOrganizer(
            EventType.ZooFair,
            new RequestableAssetEventOrganizerSpecs<ZooFairEventSpecs>(
                new ZooFairEventSpecs(MilestonesTestGame.Identifier, 4001, null, MilestonesTestGame.ZooFair),
                0, 1, null, now.AddDays(2), now.AddDays(3), null, null),
            initializeOrganizer: true);
        test.Run(1);

        test.Model.ApplicationPaused(true);
        var reminder = Assert.Single(_notifier.Scheduled, entry => entry.Data.NotificationId == (int)NotificationId.Events).Data;
        Assert.Equal(nameof(NotificationChannelId.Events), reminder.ChannelId);
        // The fair's first date is 48 hours after now. The five seconds below that allow for the
        // time the test itself has run, and the upper bound leaves twelve hours after that date.
        Assert.InRange(reminder.Seconds, TimeSpan.FromDays(2).TotalSeconds - 5, TimeSpan.FromDays(2.5).TotalSeconds);
        test.Model.ApplicationPaused(false);

        // The resume above has already cancelled the first reminder, so whatever is found after
        // the next pause was scheduled by that pause.
        LocalNotificationManager.AllNotificationChannels.Single(channel => channel.ChannelId == "Events").ToggleEnabled();
        test.Model.ApplicationPaused(true);
        Assert.DoesNotContain(_notifier.Scheduled, entry => entry.Data.NotificationId == (int)NotificationId.Events);
    }

    private const string Reason = "Your animals missed you! Here is a gift for coming back.";

    /// <summary>The gold in the come-back popup, if there is one; a popup there says why it comes.</summary>
    private static long Collect(TestGame test)
    {
        ReceiveRewardPopupRequest? request = null;
        // IsPopupRequested only tells whether a match exists, so the predicate also stores the
        // matching request. The null check is true whenever it is reached; it just turns the
        // assignment into a condition.
        test.Game.PopupManager.IsPopupRequested<ReceiveRewardPopupRequest>(candidate =>
            candidate.CurrenciesEarnedReason == CurrenciesEarnedReason.ComeBackNotification && (request = candidate) != null);
        // Without a popup the reason is compared with itself and passes, which lets a test call
        // this when it expects no reward.
        Assert.Equal(Reason, request is null ? Reason : request.SubTitleText?.Translate());
        request?.Collect(test.Game.RewardDistributor);
        return request?.Reward!.Currencies.GetValue(CurrencyType.Gold) ?? 0;
    }

    private TestGame Start(params string[] balance) => new(
        platform =>
        {
            // Late in the day, so that tomorrow's noon is less than a day away.
            ((ManualClock)platform.Clock).Advance(TimeSpan.FromHours(44) - platform.Clock.UtcNow.TimeOfDay);
            // The recording notifier replaces the platform's services instead of joining them. As
            // for the clock, a start at 09:00 is moved on by 35 hours to 20:00 the next day, which
            // leaves 16 hours to the following noon.
            return platform with { Services = [_notifier] };
        },
        balance);

    private sealed class Provider(params int[] delays) : INotificationProvider
    {
        public IReadOnlyList<INotificationData> GetNotifications() => Array.ConvertAll(
            delays, seconds =>
                new NotificationData(NotificationId.Test, NotificationChannelId.General, seconds, Localization.Literal("Hello")));
    }
}
