using Orlenby.App;
using Orlenby.Buildings.Entrance;
using Orlenby.Driver.Checks;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Server.Content;
using Orlenby.Texts;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Gallery.Events;

/// <summary>The event buttons on the display, the event calendar and the announcements, with the packs of the calendar.</summary>
internal sealed class EventScreensGallery : IGallery
{
    private const double Day = 24 * 3600;
    private const string FestivalOpen = "allEvents.festivalTerrainUnlockLevel = 1";

    public IEnumerable<GalleryScene> Scenes => [.. Screens, .. Announcements];

    /// <summary>
    /// The announcement before the start and at the start of each event of the calendar, in its own pack's art and with the
    /// button that the event's own organizer puts under both; the one before the start counts down from the day it comes.
    /// </summary>
    private static IEnumerable<GalleryScene> Announcements =>
        ServerContent.Load(null).LiveOps.Events.SelectMany(entry => new GalleryScene[]
        {
            new($"events-announce-{entry.Pack}", run => Announce(
                run, entry.Pack, AnnouncementType.EventStartAnnouncement, AnnouncementButtons.Of(entry), 3 * Day)),
            new($"events-announce-{entry.AnnouncementPack}", run => Announce(
                run, entry.AnnouncementPack, AnnouncementType.EventPreStartAnnouncement, AnnouncementButtons.Of(entry), Math.Max(1, entry.AnnounceDays) * Day)),
        }).Where(scene => !scene.Name.EndsWith('-')).DistinctBy(scene => scene.Name);

    private static IEnumerable<GalleryScene> Screens =>
    [
        new("events-hud", run => ScheduleWeek(run)),
        new("events-hud-many", run =>
        {
            ScheduleWeek(run);
            ShowcaseOrganizer.Add(run, EventType.ZooFair, Specs("fair", "land-sale"), startsIn: 3 * Day);
            ShowcaseOrganizer.Add(run, EventType.Leaderboard, Specs("tournament", "shovel-sale"), startsIn: 4 * Day);
        }),
        new("events-hud-pressed-soon", run => ScheduleWeek(run).Tap("EventButton_AdventCalendar")),
        new("events-hud-pressed-running", run => ScheduleWeek(run).Tap("EventButton_MunchingMadness")),
        new("events-hud-packs", run =>
        {
            ScheduleWeek(run);
            ShowcaseOrganizer.Add(run, EventType.ContentPack, new PropertiesEventSpecs("jungle", 801, "jungle-adventure", "jungleAdventure"), 0, 3 * Day);
            ShowcaseOrganizer.Add(run, EventType.ContentPack, new PropertiesEventSpecs("bazaar", 802, "budget-bazaar", "budgetBazaar"), 0, Day);
            run.Wait(0.5);
            run.Game.PopupManager.CloseAllPopups(instant: true);
            run.Wait(0.5);
        }),
        new("events-hud-milestones", run =>
        {
            var fair = Milestones.MilestonesShowcase.StartUnderway(run, EventType.ZooFair);
            fair.Milestones[1].ValidateState();
            run.Wait(0.5);
        }),
        new("events-calendar", run =>
        {
            ScheduleWeek(run).Game.PopupManager.RequestSinglePopup(new EventCalendarPopupRequest());
            run.Wait(0.5);
        }),
        new("events-calendar-empty", run => run.ShowPopup(_ => new EventCalendarPopupRequest())),
        new("events-calendar-played", run =>
        {
            ScheduleWeek(run).Game.PopupManager.RequestSinglePopup(new EventCalendarPopupRequest());
            run.Wait(0.5);
            run.Tap("EventCalendarItem_HelicopterExpress/PlayButton");
        }),
        new("events-survey", run => Survey(run)),
        new("events-survey-later", run => Survey(run).Tap("NoButton")),
        new("events-advent", run => Advent(run)),
        new("events-advent-opened", run => Advent(run, openFirst: true)),
        new("events-advent-anniversary", run => Advent(run, theme: "AnniversarySpecial")),
        new("events-advent-anniversary-opened", run => Advent(run, openFirst: true, theme: "AnniversarySpecial")),
        new("events-advent-missed-day", run => Advent(run, days: 8)),
        new("events-advent-missed-day-prize", run => AdventMissedDay(run)),
        new("events-advent-last-day-opened", run => AdventLastDay(run)),
        new("events-advent-last-day-prize-taken", run => AdventLastDayPrize(run)),
        new("events-advent-prize", run => AdventPrize(run, collect: false)),
        new("events-advent-done", run => AdventPrize(run, collect: true)),
        new("events-hud-advent", run =>
        {
            run.EnterGame();
            InstallPacks(run);
            var round = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == "advent-calendar");
            var specs = new AdventCalendarEventSpecs("advent", round.Id, round.Pack, round.Properties ?? []);
            ShowcaseOrganizer.Add(run, EventType.AdventCalendar, specs, startsIn: 0, runsFor: 12 * Day);
            run.Wait(0.5);
            run.Game.PopupManager.CloseAllPopups(instant: true);
            run.Wait(0.5);
        }),
        new("events-festival-scheduled", run =>
        {
            OpenFestival(run);
            ShowcaseOrganizer.Add(run, EventType.AdventCalendar, Specs("advent", "advent-calendar"), startsIn: 2 * Day);
            run.Wait(1);
        }),
        new("events-festival-active", run =>
        {
            OpenFestival(run);
            ShowcaseOrganizer.Add(run, EventType.HelicopterExpress, new HelicopterExpressEventSpecs("express", 2, "helicopter-express"), 0, Day);
            run.Wait(0.5);
            run.Game.PopupManager.CloseAllPopups(instant: true);
            run.Wait(1);
        }),
        new("events-festival-sea-life", run =>
        {
            run.BalanceOverrides.Add(FestivalOpen);
            Milestones.MilestonesShowcase.Start(run, EventType.SunkenTreasures);
            LookAtFestival(run);
        }),
        new("events-festival-locked", run =>
        {
            var game = run.EnterGame();
            game.IslandsManager.CurrentIsland!.FindBuilding<FestivalTerrainBuilding>()!.OnPressed();
            run.Wait(0.6);
        }),
    ];

    private static void Announce(GameRun run, string pack, AnnouncementType type, AnnouncementButtonType button, double seconds)
    {
        run.EnterGame();
        InstallPacks(run);
        var loaded = run.Model.Forever.RequestableAssets.Load(pack, null) ?? throw new DriverFailure($"The pack {pack} is not there.");
        var countdown = new RoutineAction(run.Game.GameRoutineRunner, seconds, null);
        // As the organizers do: only a started event has something for the button to open.
        Action? onClick = type == AnnouncementType.EventStartAnnouncement ? () => { } : null;
        run.Game.PopupManager.RequestSinglePopup(new SimpleAnnouncementPopupRequest(type, button, loaded, countdown, false, false, onClick));
        run.Wait(0.8);
    }

    /// <summary>The festival terrain, open and in sight.</summary>
    private static void OpenFestival(GameRun run)
    {
        run.BalanceOverrides.Add(FestivalOpen);
        run.EnterGame();
        InstallPacks(run);
        LookAtFestival(run);
    }

    private static void LookAtFestival(GameRun run)
    {
        var island = run.Game.IslandsManager.CurrentIsland!;
        island.CameraOperator.ScrollTo(island.FindBuilding<FestivalTerrainBuilding>()!);
        run.Wait(1);
    }

    private static GameRun Survey(GameRun run)
    {
        var game = run.EnterGame();
        var survey = (SurveyEvent)game.EventDirector.StartEvent(
            EventType.Survey, Day, new SurveyEventSpecs("survey", 501, null, "https://example.org/survey"))!;
        game.PopupManager.RequestSinglePopup(new SurveyEventPopupRequest(survey));
        run.Wait(0.6);
        return run;
    }

    /// <summary>
    /// The calendar of the server's content, on its first day, and with that day's gift opened, counting to the next; in the
    /// other theme; or met so late that its gifts outnumber its days. It runs as long as the calendar's round unless told.
    /// </summary>
    private static void Advent(GameRun run, bool openFirst = false, string? theme = null, int? days = null)
    {
        var game = run.EnterGame();
        InstallPacks(run);
        var round = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == "advent-calendar");
        const string Type = "adventCalendarEvent.adventCalendarEventType";
        var lines = (round.Properties ?? []).Select(line => theme != null && line.StartsWith(Type, StringComparison.Ordinal) ? $"{Type} = {theme}" : line);
        var specs = new AdventCalendarEventSpecs("advent", round.Id, round.Pack, [.. lines]);
        var calendar = (AdventCalendarEvent)game.EventDirector.StartEvent(EventType.AdventCalendar, (days ?? round.Days) * Day, specs)!;
        run.Wait(0.5);
        game.PopupManager.CloseAllPopups(instant: true);
        if (openFirst)
        {
            calendar.Rewards[0].TryReveal(GiftBoxType.WhiteRed);
            game.PopupManager.GetAllRequests().OfType<Orlenby.Shop.GiftBoxRewardPopupRequest>().Single().OnContinueCallback!();
            var gift = game.PopupManager.GetAllRequests().OfType<Orlenby.Economy.Rewards.ReceiveRewardPopupRequest>().Single();
            gift.OnCollect!(gift.Reward!);
            game.PopupManager.CloseAllPopups(instant: true);
        }

        game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Key("title_anniversary_special")));
        run.Wait(0.8);
    }

    /// <summary>
    /// The authored round as a zoo meets it that opened its first day's gift and comes back two mornings later: a day was
    /// missed, yet the days that remain, today's included, still hold every hidden gift and so the grand prize.
    /// </summary>
    private static void AdventMissedDay(GameRun run)
    {
        var (game, calendar) = StartAuthoredAdvent(run, midnightsAfterToday: 12);
        OpenGift(game, calendar);
        game.PopupManager.CloseAllPopups(instant: true);
        game = run.Reenter(TimeSpan.FromDays(2));
        run.Expect(
            game.EventDirector.GetActiveEvent<AdventCalendarEvent>() is { CanRevealReward: true, HasMissedDay: true },
            "the calendar back with today's gift to open and a day missed");
        calendar = game.EventDirector.GetActiveEvent<AdventCalendarEvent>()!;
        game.PopupManager.CloseAllPopups(instant: true);
        game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Key("title_anniversary_special")));
        run.Wait(0.8);
    }

    /// <summary>
    /// The authored round on its last day, ending at the coming midnight, once that day's gift is opened from the open calendar
    /// with gifts still hidden: no gift is coming, and the window stays until the player closes it.
    /// </summary>
    private static void AdventLastDay(GameRun run)
    {
        var (game, calendar) = StartAuthoredAdvent(run, midnightsAfterToday: 0);
        game.PopupManager.CloseAllPopups(instant: true);
        game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Key("title_anniversary_special")));
        run.Wait(0.5);
        OpenGift(game, calendar);
        run.Wait(0.8);
        run.Expect(calendar.State == EventState.Expired, "the calendar over once its last day's gift is taken");
    }

    /// <summary>
    /// The authored round opened a gift a day to its last, which ends at the coming midnight, and its grand prize then taken
    /// from the open calendar: the calendar is over, and the window says so beside the prize.
    /// </summary>
    private static void AdventLastDayPrize(GameRun run)
    {
        var (game, calendar) = StartAuthoredAdvent(run, midnightsAfterToday: 11);
        run.Expect(calendar.Rewards.Count == 12, "the authored calendar's twelve gifts");
        for (var day = 0; day < calendar.Rewards.Count; day++)
        {
            if (day > 0)
            {
                game = run.Reenter(TimeSpan.FromDays(1));
                calendar = game.EventDirector.GetActiveEvent<AdventCalendarEvent>()!;
                run.Expect(calendar is { CanRevealReward: true }, $"day {day + 1}'s gift to open");
            }

            game.PopupManager.CloseAllPopups(instant: true);
            OpenGift(game, calendar);
        }

        run.Expect(calendar.IsLastDay && calendar.CanCollectGrandPrize, "the grand prize waiting on the calendar's last day");
        game.PopupManager.CloseAllPopups(instant: true);
        game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Key("title_anniversary_special")));
        run.Wait(0.5);
        run.Tap("CollectGrandPrize");
        run.Wait(0.5);
        var prize = game.PopupManager.GetAllRequests().OfType<Orlenby.Economy.Rewards.ReceiveRewardPopupRequest>().Single();
        prize.OnCollect!(prize.Reward!);
        if (game.PopupManager.IsPopupRequested(prize))
        {
            game.PopupManager.ClosePopup(prize, instant: true);
        }

        run.Wait(0.8);
        run.Expect(calendar.IsGrandPrizeCollected && calendar.State == EventState.Expired, "the calendar over once its grand prize is taken");
    }

    /// <summary>The authored calendar, ending at a midnight of the player's: the coming one, or one that many days later.</summary>
    private static (Game Game, AdventCalendarEvent Calendar) StartAuthoredAdvent(GameRun run, int midnightsAfterToday)
    {
        var game = run.EnterGame();
        InstallPacks(run);
        var round = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == "advent-calendar");
        var specs = new AdventCalendarEventSpecs("advent", round.Id, round.Pack, [.. round.Properties ?? []]);
        var seconds = (EventClock.NextLocalMidnightUtc() - AntiCheatDateTime.UtcNow).TotalSeconds + (midnightsAfterToday * Day);
        var calendar = (AdventCalendarEvent)game.EventDirector.StartEvent(EventType.AdventCalendar, seconds, specs)!;
        run.Wait(0.5);
        return (game, calendar);
    }

    /// <summary>Opens the first hidden gift and collects it, closing only the gift's own popups.</summary>
    private static void OpenGift(Game game, AdventCalendarEvent calendar)
    {
        var popups = game.PopupManager;
        calendar.Rewards.First(reward => reward.State == AdventCalendarRewardState.Hidden).TryReveal(GiftBoxType.WhiteRed);
        var box = popups.GetAllRequests().OfType<Orlenby.Shop.GiftBoxRewardPopupRequest>().Single();
        box.OnContinueCallback!();
        var gift = popups.GetAllRequests().OfType<Orlenby.Economy.Rewards.ReceiveRewardPopupRequest>().Single();
        gift.OnCollect!(gift.Reward!);
        foreach (var request in (PopupRequest[])[gift, box])
        {
            if (popups.IsPopupRequested(request))
            {
                popups.ClosePopup(request, instant: true);
            }
        }
    }

    /// <summary>A calendar of one gift, opened and collected, with its grand prize waiting or, once collected, as it is left.</summary>
    private static void AdventPrize(GameRun run, bool collect)
    {
        var game = run.EnterGame();
        InstallPacks(run);
        string[] oneGift =
        [
            "adventCalendarEvent.grandPrizeBuildingReward = snowman",
            "adventCalendarEvent.rewardGiftBoxTypes = [WhiteRed]",
            "adventCalendarEvent.day1.type = adventCalendarReward",
            "adventCalendarEvent.day1.currencyReward = Gold,10",
        ];
        var calendar = (AdventCalendarEvent)game.EventDirector.StartEvent(
            EventType.AdventCalendar, 20 * Day, new AdventCalendarEventSpecs("advent", 1, "advent-calendar", oneGift))!;
        run.Wait(0.5);
        game.PopupManager.CloseAllPopups(instant: true);
        calendar.Rewards[0].TryReveal(GiftBoxType.WhiteRed);
        game.PopupManager.GetAllRequests().OfType<Orlenby.Shop.GiftBoxRewardPopupRequest>().Single().OnContinueCallback!();
        var gift = game.PopupManager.GetAllRequests().OfType<Orlenby.Economy.Rewards.ReceiveRewardPopupRequest>().Single();
        gift.OnCollect!(gift.Reward!);
        game.PopupManager.CloseAllPopups(instant: true);
        game.PopupManager.RequestSinglePopup(new AdventCalendarPopupRequest(calendar, Localization.Key("title_anniversary_special")));
        run.Wait(0.8);
        if (collect)
        {
            calendar.TryCollectGrandPrize();
            var prize = game.PopupManager.GetAllRequests().OfType<Orlenby.Economy.Rewards.ReceiveRewardPopupRequest>().Single();
            prize.OnCollect!(prize.Reward!);
            if (game.PopupManager.IsPopupRequested(prize))
            {
                game.PopupManager.ClosePopup(prize, instant: true);
            }

            run.Wait(0.8);
        }
    }

    /// <summary>Two events that run and two that are announced, one of these beyond the calendar's days.</summary>
    private static GameRun ScheduleWeek(GameRun run)
    {
        run.EnterGame();
        InstallPacks(run);
        ShowcaseOrganizer.Add(run, EventType.MunchingMadness, Munching("munching-meat"), startsIn: 0, runsFor: 2 * Day);
        ShowcaseOrganizer.Add(
            run, EventType.HelicopterExpress, new HelicopterExpressEventSpecs("express", 2, "helicopter-express"), 0, 5 * 3600);
        ShowcaseOrganizer.Add(run, EventType.AdventCalendar, Specs("advent", "advent-calendar"), startsIn: 26 * 3600);
        ShowcaseOrganizer.Add(run, EventType.EmergencyExpansions, Specs("builders", "builders-week"), startsIn: 40 * Day);
        run.Wait(0.8);
        return run;
    }

    private static EventSpecs Munching(string pack) =>
        new MunchingMadnessEventSpecs("munching", 1, pack, 0.5m, MunchingMadnessEvent.FoodType.FoodMeat);

    private static EventSpecs Specs(string identifier, string pack) => new(identifier, identifier.Length, pack);

    /// <summary>Puts every pack of the calendar on the device in the language shown, as if the server had sent them.</summary>
    internal static void InstallPacks(GameRun run)
    {
        var language = Localization.CurrentCulture.ISOCode;
        var list = RequestableAssetManifest.Parse(BuiltIn.ReadText(PackCheck.Folder + "manifest.json"));
        foreach (var entry in list.Assets ?? [])
        {
            var archive = BuiltIn.ReadBytes($"{PackCheck.Folder}{entry!.Key}/{language}.zip");
            if (!DownloadedAssetLanguage.TryExtractZip(archive, entry.Key!, language, out var pack, out var error))
            {
                throw new DriverFailure(error);
            }

            run.Model.Forever.RequestableAssets.Install(pack, DateTime.MaxValue, entry.Version);
        }
    }
}
