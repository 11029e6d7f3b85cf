using Orlenby.Events;
using Orlenby.Events.Feed;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;
using Orlenby.Hud.EventButtons;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;
using Orlenby.Tests.Texts.Packs;
using Orlenby.Texts.Json;

namespace Orlenby.Tests.Events;

/// <summary>Every event of the calendar, announced or quiet, once it runs: the button that the display gives it opens it.</summary>
public sealed class CalendarEventButtonTests
{
    private static readonly ServerContent Content = ServerContent.Load(null);
    private static readonly LiveOpsCalendar Calendar = Content.LiveOps;

    public static TheoryData<string> CalendarEvents => [.. Calendar.Events.Select(entry => entry.Name)];

    [Theory]
    [MemberData(nameof(CalendarEvents))]
    public void TheButtonOfEveryEventThatTheCalendarRunsOpensTheEvent(string name)
    {
        var entry = Calendar.Events.Single(candidate => candidate.Name == name);
        using var packs = new PackServer();
        foreach (var key in new[] { entry.Pack, entry.AnnouncementPack }.Where(key => key.Length > 0))
        {
            packs.Publish(key, 1, File.ReadAllBytes(Path.Combine(Content.Folder, "packs", "requestableassets", "qelt", "v4", key, "en.zip")));
        }

        using var zoo = new EventFixture(online: true, scheduled: true, contentServer: packs.Address);
        zoo.Economy.Earn("XP,100000");
        var organizer = Schedule(zoo, entry);
        Assert.True(RunUntil(zoo, () => EventListing.HasButton(organizer) && (entry.Pack.Length == 0 || organizer.EventLoadedAsset is not null)),
            $"{name} never showed its button.");

        // The display's event bar and its two slots for packs; the sales and the survey have a place in none of them, and come to
        // the player by their own popups.
        if (!EventListing.InButtonBar(organizer) && !EventListing.InContentPackSlot(organizer)
            && !EventListing.InBudgetBazaarSlot(organizer, specialDealActive: false))
        {
            return;
        }

        // Whatever the event opened by itself at its start is closed, as the player would have closed it.
        zoo.ClosePopups();
        zoo.Run(1);
        var button = BaseHUDEventButtonsView.AllEventButtons.Single(kind => kind.EventType == organizer.EventType).Create();
        button.Initialize(organizer, null, null, EventListing.HasButton);
        button.OnPointerClick();
        zoo.Run(0.5);

        Assert.True(zoo.Economy.Popups.GetAllRequests().Any(), $"The button of {name} ({organizer.EventType}) opened nothing.");
        Assert.DoesNotContain(
            zoo.Economy.Engine.Logged.Select(line => line.ToString()), line => line.Contains("Missing", StringComparison.Ordinal));
    }

    /// <summary>The calendar's event as the feed hands it out, starting now and with no gate of days played or level.</summary>
    private static EventOrganizer Schedule(EventFixture zoo, CalendarEvent entry)
    {
        var now = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero);
        var feed = LiveOpsCalendar.FeedObject(new Occurrence(entry, entry.Id, now, now, now.AddDays(entry.Days)), "http://127.0.0.1:5080");
        feed.Remove("unlock_level");
        feed["minimum_days_played"] = 0;
        Assert.True(MiniJSONHelper.TryDeserializeJson<Dictionary<string, object?>>(feed.ToJsonString(), out var read));
        Assert.True(LiveOpsEventParser.TryParse(read, out var type, out var specs));
        return zoo.Roster.CreateOrUpdateEventOrganizer(type, specs!, initializeOrganizer: true)!;
    }

    // The content server answers in real time, so the frames must not race ahead of it.
    private static bool RunUntil(EventFixture zoo, Func<bool> condition) => SpinWait.SpinUntil(
        () =>
        {
            zoo.Economy.Engine.Step(0.05);
            return condition();
        },
        TimeSpan.FromSeconds(20));
}
