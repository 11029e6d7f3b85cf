using Orlenby.App;
using Orlenby.Backend.Cloud;
using Orlenby.Driver.Accounts;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Shop;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Expansions;
using static Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;

namespace Orlenby.Driver.Seasons;

/// <summary>One visit of the month: the popups that the day brings, answered by presses, and a look at what the events change.</summary>
internal sealed partial class SeasonDay
{
    private readonly GameRun _run;
    private readonly Ledger _ledger;
    private readonly string? _pictures;
    private readonly TournamentPlay _tournament;
    private readonly FeedFilter _feed;
    private readonly Dictionary<int, EventOrganizerState> _beforeRestart = [];
    private readonly HashSet<int> _withdrawn = [];
    private readonly Dictionary<string, long> _plainSeconds = [];
    private readonly Dictionary<string, long> _saleSeconds = [];
    private int? _plainHelicopters;
    private int _surveyDays;
    private long? _survey;
    private long? _surveyDeclined;
    private int? _surveyDeclinedOn;
    private int _adventGifts;
    private int _number = -1;
    private List<string> _notes = [];
    private Greeting? _greeting;

    public SeasonDay(GameRun run, Ledger ledger, string? pictures, FeedFilter feed)
    {
        (_run, _ledger, _pictures, _feed) = (run, ledger, pictures, feed);
        _tournament = new(run, ledger, AnswerPopups, () =>
        {
            _run.Away(TimeSpan.FromMinutes(1));
            Enter();
        });
    }

    public string Summary => string.Join("; ", _notes.Distinct());

    /// <summary>How the player came to the visit that <see cref="Enter"/> opens next.</summary>
    public SeasonArrival Arrival { get; set; } = SeasonArrival.NextDay;

    private Game Game => _run.Game;

    /// <summary>Presses Play on the title screen and answers whatever comes up until the island is free.</summary>
    /// <param name="firstOfDay">The day's first start, whose visit counts the popups that come unasked.</param>
    public void Enter(bool firstOfDay = false)
    {
        if (firstOfDay)
        {
            _greeting = new(_run.Engine.Clock.UtcNow.Date);
        }

        Session.WaitFor(_run, () => Targets.Find("Play") is not null, "the title screen's Play");
        _run.Tap("Play");
        Session.WaitFor(_run, () => Stage.Find(Orlenby.App.Scenes.SceneNames.Game) is not null && !Orlenby.App.Scenes.Loader.IsLoading
            && _run.Model.Game?.IslandsManager.CurrentIsland is not null, "the island");
        AnswerPopups();
    }

    /// <summary>Signs up in the settings, as the tournament asks; the title screen then signs in by itself every day.</summary>
    public void Register()
    {
        AnswerPopups();
        _run.TapInTurn("MenuButton", "SettingsButton", "SocialLogin");
        Press("Register");
        _run.Wait(1);
        _run.TapInTurn("Username");
        _run.Press(Orlenby.Engine.Input.Key.A, Orlenby.Engine.Input.KeyModifiers.Command);
        _run.Type("keeper");
        _run.TapInTurn("Password");
        _run.Type("secret1");
        _run.TapInTurn("Terms", "Confirm");
        Press("Green");
        Session.WaitFor(_run, () => Game.SocialLoginManager.IsLoggedInAndAuthenticated, "the new account to be signed in");
        _run.Press(Orlenby.Engine.Input.Key.Escape);
        _run.Wait(1);
    }

    private void Press(string target)
    {
        Session.WaitFor(_run, () => Targets.Find(target) is not null, target);
        _run.Tap(target);
    }

    /// <summary>The visit's name in the report: its day of the season, or the first start of a zoo.</summary>
    public string Number => _number < 0 ? "first start" : $"day {_number + 1,2}";

    /// <summary>Answers what the first start brings, and only that: a zoo's first look at the calendar.</summary>
    public void Settle(string picture)
    {
        AnswerPopups();
        CountGreeting();
        Picture(picture);
    }

    public void Play(int number)
    {
        (_number, _notes) = (number, []);
        AnswerPopups();
        LookAfterRestart();
        if (number == 0)
        {
            Aside(ComeOfAge);
        }

        _ledger.Look(number, Game.EventRoster.EventOrganizers);
        var running = Game.EventDirector.GetEvents().Select(shown => shown.EventType.ToString()).Distinct();
        _notes.Add($"running {string.Join(", ", running)}");
        LookAtLand();
        LookAtFood();
        LookAtHelicopters();
        LookAtStoreSales();
        if (number % 3 == 0)
        {
            Aside(LookAtCalendar);
        }

        Aside(OpenAdventByItsButton);

        if (_surveyDeclinedOn is { } declined && number > declined)
        {
            _ledger.Effects.Add("the survey declined for good");
        }

        Aside(() => _tournament.Play(number, _notes));
        Aside(PressEventButtons);
        AnswerPopups();
        CountGreeting();
        WithdrawOne();
        Remember();
        Picture("island");
    }

    /// <summary>
    /// The first day, below the level of the tournament and signed out: its window says why the player cannot take part, the
    /// festival grounds open on the way up with their tutorial, and the player signs up.
    /// </summary>
    private void ComeOfAge()
    {
        var festival = Game.IslandsManager.CurrentIsland!.FindBuilding<Orlenby.Buildings.Entrance.FestivalTerrainBuilding>()
            ?? throw new DriverFailure("no festival grounds");
        _ledger.Expect(!festival.IsUnlocked, "the festival grounds locked below their level");
        _ledger.Expect(Game.EventDirector.GetActiveEvent<LeaderboardEvent>() is null, "no tournament before the festival grounds open");
        ClimbTo(festival.UnlockLevel);
        _ledger.Expect(festival.IsUnlocked, "the festival grounds open at their level");
        if (festival.IsUnlocked && Game.TutorialManager.IsTutorialFinished(TutorialType.HighlightFestivalTerrain))
        {
            _ledger.Effects.Add("the festival grounds with their tutorial");
        }

        _run.WaitUntil(() => Game.EventDirector.GetActiveEvent<LeaderboardEvent>() is not null, "the tournament once the festival grounds are open", 60);
        var tournament = Game.EventDirector.GetActiveEvent<LeaderboardEvent>()!;
        var level = tournament.EventProperties!.UnlockLevel;
        Why(tournament, LeaderboardEvent.LeaderboardEventParticipationState.BelowUnlockLevel, "GetMoreXPButton", $"{level}", "below the level, the tournament says why");
        ClimbTo(level);
        Why(tournament, LeaderboardEvent.LeaderboardEventParticipationState.NotLoggedIn, "LoginButton", null, "signed out, the tournament says why");
        Register();
        AnswerPopups();
        _tournament.NoteTutorials();
    }

    /// <summary>Earns one level after the other, answering what each brings.</summary>
    private void ClimbTo(int level)
    {
        while (Game.GameState.Level < level)
        {
            Game.GameState.EarnLevels(1);
            AnswerPopups();
        }
    }

    /// <summary>Opens the tournament by its button and finds the reason that it gives, with the way past it.</summary>
    private void Why(LeaderboardEvent tournament, LeaderboardEvent.LeaderboardEventParticipationState state, string button, string? words, string effect)
    {
        AnswerPopups();
        _ledger.Expect(tournament.GetParticipationState() == state, $"the tournament's state {state}, not {tournament.GetParticipationState()}");
        _tournament.Open(tournament);
        _run.Wait(1);
        var reason = Game.PopupManager.TopPopupRequest is LeaderboardEventPopupRequest ? Targets.Find(button) : null;
        var said = words is null || Stage.FindAll<Orlenby.Events.TournamentScreen.LeaderboardEventPopupParticipateContentView>()
            .Any(view => view.IsRunning && view.Node.FindAllInChildren<Label>().Any(label => label.IsRunning && label.Text.Contains(words, StringComparison.Ordinal)));
        _ledger.Expect(reason is not null && said, $"the tournament's window to say why ({state})");
        if (reason is not null && said)
        {
            _ledger.Effects.Add(effect);
        }

        Picture($"tournament-{state}");
        AnswerPopups();
    }

    /// <summary>Every event that was running at the last quit and has not reached its end came back as it was.</summary>
    private void LookAfterRestart()
    {
        if (_beforeRestart.Count == 0)
        {
            return;
        }

        var now = _run.Engine.Clock.UtcNow;
        foreach (var organizer in Game.EventRoster.EventOrganizers.Where(organizer => _beforeRestart.ContainsKey(organizer.LiveOpsIdentifier)))
        {
            var before = _beforeRestart[organizer.LiveOpsIdentifier];
            _ledger.Expect(organizer.State >= before, $"day {_number}: event {organizer.LiveOpsIdentifier} back at {organizer.State} after {before}");
        }

        var kept = _beforeRestart.Where(pair => pair.Value == EventOrganizerState.Active).Select(pair => pair.Key)
            .Where(id => Game.EventRoster.EventOrganizers.Any(organizer => organizer.LiveOpsIdentifier == id && organizer.Event is { EventProcess.EndTime: { } end } && end > now))
            .ToList();
        if (kept.Count > 0)
        {
            _ledger.Effects.Add("events that survived a restart");
        }

        foreach (var id in _withdrawn)
        {
            _ledger.Expect(Game.EventRoster.EventOrganizers.All(organizer => organizer.LiveOpsIdentifier != id), $"day {_number}: event {id} back after it was withdrawn");
        }

        if (_withdrawn.Count > 0)
        {
            _ledger.Effects.Add("a withdrawn event gone the next session");
        }
    }

    private void Remember()
    {
        _beforeRestart.Clear();
        foreach (var organizer in Game.EventRoster.EventOrganizers)
        {
            _beforeRestart[organizer.LiveOpsIdentifier] = organizer.State;
        }
    }

    /// <summary>Once a month, the feed stops listing a running munching madness, as an operator would withdraw it.</summary>
    private void WithdrawOne()
    {
        if (_withdrawn.Count == 0 && _number >= 1
            && Game.EventRoster.EventOrganizers.FirstOrDefault(organizer => organizer is { EventType: EventType.MunchingMadness, State: EventOrganizerState.Active }) is { } running)
        {
            _feed.Withdraw(running.LiveOpsIdentifier);
            _withdrawn.Add(running.LiveOpsIdentifier);
            _ledger.Withdrawn(running.LiveOpsIdentifier);
            _notes.Add($"withdrew {running.LiveOpsIdentifier}");
        }
    }

    private void LookAtLand()
    {
        var island = Game.IslandsManager.Islands.First(island => island.IsUnlocked);
        var block = island.ExpansionManager.AllExpansionBlocks.FirstOrDefault(candidate => !candidate.IsUnlocked);
        if (block is null)
        {
            return;
        }

        Compare(block, CashCost, "cheaper land", block.CashPrice.CurrentCurrency.Value, block.CashPrice.BaseCurrency.Value);
        Compare(block, ShovelCost, "fewer shovels", block.ShovelPrice.CurrentCurrency.Value, block.ShovelPrice.BaseCurrency.Value);
        var key = $"{block.U},{block.V}";
        var seconds = block.UnlockTimeSeconds;
        if (Sale(TimerDuration) is not null)
        {
            _saleSeconds[key] = seconds;
            if (_plainSeconds.TryGetValue(key, out var plain))
            {
                _ledger.Expect(seconds < plain, $"day {_number}: land as slow during a sale of time ({seconds} s against {plain} s)");
                Took("faster land");
            }
        }
        else
        {
            if (_saleSeconds.Remove(key, out var during))
            {
                _ledger.Expect(seconds > during, $"day {_number}: land as fast after the sale of time ({seconds} s)");
                Took("faster land");
                Took("faster land reverted");
            }

            _plainSeconds[key] = seconds;
        }
    }

    private void Compare(ExpansionBlock block, EmergencyExpansionsEvent.DiscountType type, string effect, long price, long plain)
    {
        if (Sale(type) is { } sale)
        {
            // A price of one shovel stays one when a quarter comes off.
            var cheaper = price < plain || Math.Ceiling(plain * sale.Specs.GetMultiplier(type)) >= plain;
            _ledger.Expect(cheaper, $"day {_number}: {effect} not cheaper during {sale.Identifier} ({price} of {plain})");
            Took(effect);
        }
        else
        {
            _ledger.Expect(price == plain, $"day {_number}: {effect} still changed without a sale ({price} of {plain}) at {block.U},{block.V}");
            Settle(effect, true);
        }
    }

    private EmergencyExpansionsEvent? Sale(EmergencyExpansionsEvent.DiscountType type) =>
        Game.EventQuerier.GetEmergencyExpansionsEventByDiscountType(type).ActiveEvent;

    private void LookAtFood()
    {
        foreach (var food in Enum.GetValues<FoodType>())
        {
            var madness = Game.EventQuerier.GetMunchingMadnessEventByFoodType(food).ActiveEvent;
            var clock = FoodClock(food);
            if (madness is not null)
            {
                _ledger.Expect(clock > 1, $"day {_number}: {food} fills no faster during its madness");
                Took("faster food");
            }
            else
            {
                _ledger.Expect(Math.Abs(clock - 1) < 1e-6, $"day {_number}: {food} fills faster without an event ({clock})");
                Settle("faster food", true);
            }
        }
    }

    private double FoodClock(FoodType food)
    {
        var type = food switch
        {
            FoodType.FoodVegetables => EventTimeGroupType.FoodStorageVegetablesProfit,
            FoodType.FoodMeat => EventTimeGroupType.FoodStorageMeatProfit,
            _ => EventTimeGroupType.FoodStorageFishProfit,
        };
        return new TimeGroup(new StorageDictionary(), Game.EventQuerier.CreateEventTimeGroup, type).GetEventTimeGroup(type)!.Scale;
    }

    private void LookAtHelicopters()
    {
        var helicopters = Game.HelicopterManager.TotalWorkerCount;
        if (Game.EventQuerier.HasActiveEvent<HelicopterExpressEvent>())
        {
            _ledger.Expect(_plainHelicopters is not { } plain || helicopters == plain + 1, $"day {_number}: {helicopters} helicopters during the express");
            Took("an extra helicopter");
        }
        else
        {
            Settle("an extra helicopter", _plainHelicopters is not { } plain || helicopters == plain ? true : null);
            _plainHelicopters = helicopters;
        }
    }

    /// <summary>
    /// A running sale of store products puts its variants in the currency shop. On the sale's last day the shop is opened and left
    /// open over the sale's end, as on a computer that sleeps with the game in front: the sale waits while the shop stays open, and
    /// ends once it is closed. (A game minimised for as long would start its session again, which closes the shop.)
    /// </summary>
    private void LookAtStoreSales()
    {
        if (Game.EventDirector.GetEvents().FirstOrDefault(running => running is CurrencyIAPSaleEvent or SingleIAPSaleEvent) is not { } sale)
        {
            return;
        }

        var shop = Game.ShopManager;
        if (shop.GoldBundles.Concat(shop.CashBundles).Any(bundle => bundle.ActiveProduct.SaleType != StoreProductSaleType.Default))
        {
            Took("a store sale's prices in the currency shop");
        }

        var now = _run.Engine.Clock.UtcNow;
        if (sale.EventProcess?.EndTime is not { } end || end - now > TimeSpan.FromDays(1))
        {
            return;
        }

        AnswerPopups();
        _greeting?.Aside(true);
        Game.PopupManager.RequestSinglePopup(sale is CurrencyIAPSaleEvent wide
            ? new CurrencyIAPShopPopupRequest(wide.CurrencyType)
            : new CurrencyIAPShopPopupRequest(((SingleIAPSaleEvent)sale).GameProductName));
        _run.WaitUntil(() => Game.PopupManager.TopPopupRequest is CurrencyIAPShopPopupRequest, "the currency shop of the sale");
        _run.Wait(1);
        Picture("store-sale");
        _run.Engine.Clock.Advance(end - now + TimeSpan.FromMinutes(1));
        _run.Wait(3);
        var held = sale.State == EventState.Expired;
        _ledger.Expect(held, $"day {_number}: the store sale {sale.State} under the open shop after its end");
        for (var tries = 0; tries < 5 && Game.PopupManager.IsPopupRequested<CurrencyIAPShopPopupRequest>(); tries++)
        {
            Close();
        }

        _run.Wait(1);
        _greeting?.Aside(false);
        _ledger.Expect(sale.State == EventState.Ended, $"day {_number}: the store sale {sale.State} once the shop was closed");
        if (held && sale.State == EventState.Ended)
        {
            Took("a store sale held past its end under the open shop");
        }
    }

    /// <summary>Opens the calendar as the festival terrain does, and finds each running or coming event with its countdown.</summary>
    private void LookAtCalendar()
    {
        AnswerPopups();
        Game.PopupManager.RequestSinglePopup(new EventCalendarPopupRequest());
        _run.WaitUntil(() => Game.PopupManager.TopPopupRequest is EventCalendarPopupRequest, "the calendar");
        _run.Wait(1.5);

        // A reward that comes meanwhile, such as a tournament's once its last board arrives, joins the calendar's turn of the queue
        // and opens over it; once it is collected the calendar is there again, as it was.
        for (var tries = 0; tries < 10 && Game.PopupManager.TopPopupRequest is { } over and not EventCalendarPopupRequest; tries++)
        {
            _notes.Add($"{over.GetType().Name} over the calendar");
            Answer(over);
            _run.Wait(1);
        }

        _ledger.Expect(Game.PopupManager.TopPopupRequest is EventCalendarPopupRequest, $"day {_number}: the calendar back after what opened over it");
        var items = Stage.FindAll<Orlenby.Events.CalendarScreen.EventCalendarPopupItemView>().Where(item => item.IsRunning).ToList();
        var countdowns = items.Sum(item => item.Node.FindAllInChildren<Label>().Count(label => label.IsRunning && label.Text.Any(char.IsAsciiDigit)));
        _ledger.Expect(items.Count > 0, $"day {_number}: an empty calendar");
        if (countdowns > 0)
        {
            _ledger.Effects.Add("a countdown in the calendar");
        }

        Picture("calendar");
        Close();
    }

    private void AnswerPopups()
    {
        var quiet = 0;
        for (var tries = 0; tries < 90 && quiet < 3; tries++)
        {
            _run.Wait(1);
            if (FollowTutorial())
            {
                quiet = 0;
                continue;
            }

            if (Game.PopupManager.TopPopupRequest is not { } top)
            {
                quiet++;
                continue;
            }

            quiet = 0;
            if (top is CloudStorageConflictPopupRequest)
            {
                KeepThisDevicesZoo();
                continue;
            }

            _greeting?.Saw(
                top, _run.Engine.Clock.UtcNow, Game.TutorialManager.ActiveTutorial is { } tutorial ? SequenceOf(tutorial) : null);
            Answer(top);
        }
    }

    /// <summary>
    /// This device plays the only zoo of the account, so it keeps its own when the cloud holds another: a push that the server
    /// committed while the game had stopped waiting for its answer, which a busy machine can make, leaves the two apart.
    /// </summary>
    private void KeepThisDevicesZoo()
    {
        Console.WriteLine($"day {_number}: kept this device's zoo over the cloud's, which a push unanswered in time had left apart");
        _run.TapInTurn("Local");
        for (var popups = 0; popups < 2 && Targets.Find("Green") is { } ok; popups++)
        {
            _run.Tap(ok);
            _run.Wait(1);
        }
    }

    /// <summary>What the driver opens itself, and what opens within those turns of the queue, is no popup of the start.</summary>
    private void Aside(Action action)
    {
        _greeting?.Aside(true);
        try
        {
            action();
        }
        finally
        {
            _greeting?.Aside(false);
        }
    }

    /// <summary>
    /// A player who comes back each day meets no more than a few popups on the visit, unasked. One who was away, or a grown zoo
    /// that starts for the first time, may meet more only where the game's rules alone open more: then the count is told, and
    /// the calendar may add none of its own.
    /// </summary>
    private void CountGreeting()
    {
        if (_greeting is not { } greeting)
        {
            return;
        }

        _greeting = null;
        _notes.Add($"{greeting.Count} popups at the first start ({greeting})");
        var ruled = greeting.Count - greeting.Chosen;
        var most = Arrival == SeasonArrival.NextDay ? Greeting.Most : Math.Max(Greeting.Most, ruled);
        if (ruled > Greeting.Most)
        {
            Console.WriteLine($"{Arrival.Describe()}: {greeting.Count} popups at the first start, {ruled} of them the game's rules open there ({greeting})");
        }

        _ledger.Expect(greeting.Count <= most, $"{Number.Trim()}, {Arrival.Describe()} on day {SeasonCommand.CycleDay(_run.Engine.Clock.UtcNow)} of the calendar: {greeting.Count} popups at the first start ({greeting})");
    }

    /// <summary>Does what a running tutorial shows, and counts the tutorial among what the visit met.</summary>
    private bool FollowTutorial()
    {
        var running = Game.TutorialManager.ActiveTutorial;
        var followed = FollowTutorialStep();
        if (followed && running is not null)
        {
            _greeting?.SawTutorial(SequenceOf(running), _run.Engine.Clock.UtcNow);
        }

        return followed;
    }

    private TutorialSequenceType SequenceOf(Tutorial tutorial) =>
        Game.TutorialManager.GetTutorialSequence(tutorial.TutorialType)?.SequenceType ?? TutorialSequenceType.None;

    /// <summary>Reads on, swipes, holds or presses what the running tutorial lights.</summary>
    private bool FollowTutorialStep()
    {
        if ((Targets.Find("TutorialContinue") ?? Targets.Find("DialogContinue")) is { } read)
        {
            _run.Tap(read);
            return true;
        }

        if (Stage.FindAll<TutorialManagerView>().FirstOrDefault() is not { } view || Game.TutorialManager.ActiveTutorial is not { } tutorial)
        {
            return false;
        }

        if (view.SwipingPointer.Path is var (from, to))
        {
            _run.Drag(from, to);
        }
        else if (view.TappingPointer.Spotlight is { } held)
        {
            _run.Hold(held.Center, 1.5);
        }
        else if (view.ArrowPointer.Spotlight is { } lit)
        {
            _run.Tap(lit.Center);
        }
        else
        {
            return false;
        }

        _notes.Add($"followed {tutorial.TutorialType}");
        return true;
    }

    private void Answer(PopupRequest top)
    {
        if (_tournament.Answer(top, _number))
        {
            return;
        }

        switch (top)
        {
            case SimpleAnnouncementPopupRequest announcement:
                _ledger.Announced(_number, announcement.LoadedAsset.GetText("Title").Translate(), announcement.LoadedAsset.GetImage("AnnouncementBanner") is not null);
                Picture("announcement");
                Close();
                break;
            case AdventCalendarPopupRequest advent:
                OpenGift(advent.AdventCalendarEvent!);
                break;
            case SurveyEventPopupRequest survey:
                AnswerSurvey(survey.SurveyEvent.LiveOpsIdentifier);
                break;
            case Orlenby.Milestones.Requests.MilestonesEventLastChancePopupRequest when Targets.Find("Row/Skip") is { } skip:
                // An ended milestones event's last chance at its gold pass: declined, which asks once more below.
                Picture("last-chance");
                _run.Tap(skip);
                break;
            case GenericPopupRequest when Targets.Find("Column/Red") is { } letGo:
                // Closing an ended event's last offer asks once more; yes, let it go.
                _run.Tap(letGo);
                break;
            default:
                if ((Targets.Find("Collect") ?? Targets.Find("DialogContinue") ?? Targets.Find("TutorialContinue") ?? Targets.Find("Layers/Open")
                        ?? Targets.Find("Layers/Continue")) is { } button)
                {
                    _run.Tap(button);
                }
                else
                {
                    Close();
                }

                break;
        }
    }

    /// <summary>A gift or the grand prize that waits, and the calendar not open: its HUD button opens it.</summary>
    private void OpenAdventByItsButton()
    {
        if (Game.EventDirector.GetActiveEvent<AdventCalendarEvent>() is { } advent
            && (advent.CanCollectGrandPrize || (advent.CanRevealReward && advent.Rewards.Exists(reward => reward.State == AdventCalendarRewardState.Hidden)))
            && Game.PopupManager.TopPopupRequest is null)
        {
            Game.EventRoster.EventOrganizers.First(organizer => organizer.Event == advent).RequestEventPopup(null);
            AnswerPopups();
        }
    }

    /// <summary>Chooses one of the hidden gifts, which only today's gift allows, and then the grand prize once all are open.</summary>
    private void OpenGift(AdventCalendarEvent advent)
    {
        var first = advent.Rewards.FindIndex(reward => reward.State == AdventCalendarRewardState.Hidden);
        if (advent.CanRevealReward && first >= 0 && (Targets.Find($"Gift#{first + 1}") ?? PointOfGift(first)) is { } gift)
        {
            var hidden = advent.Rewards.Count(reward => reward.State == AdventCalendarRewardState.Hidden);
            _run.Tap(gift);
            _run.Wait(2);
            Picture("advent");
            _ledger.Expect(advent.Rewards.Count(reward => reward.State == AdventCalendarRewardState.Hidden) == hidden - 1, $"day {_number}: a gift that did not open");
            _adventGifts++;
            _ledger.Expect(!advent.CanRevealReward, $"day {_number}: a second advent gift the same day");
            if (_adventGifts >= 2)
            {
                _ledger.Effects.Add("an advent gift a day");
            }
        }
        else if (Targets.Find("CollectGrandPrize") is { } prize)
        {
            _run.Tap(prize);
            for (var tries = 0; tries < 10 && !advent.IsGrandPrizeCollected; tries++)
            {
                _run.Wait(1);
                if (Targets.Find("Collect") is { } collect)
                {
                    Picture("advent-prize");
                    _run.Tap(collect);
                }
            }

            _ledger.Expect(advent.IsGrandPrizeCollected, "the advent grand prize collected");
            if (advent.IsGrandPrizeCollected)
            {
                _ledger.Effects.Add("the advent grand prize");
            }
        }
        else
        {
            Close();
        }
    }

    /// <summary>The middle of a gift as the window's camera shows it, for when the grid's own rectangle does not hold it.</summary>
    private static Vector2? PointOfGift(int index)
    {
        var gifts = Stage.FindAll<Orlenby.Events.AdventScreen.AdventCalendarPopupGiftView>().Where(gift => gift.IsRunning).ToList();
        if (index >= gifts.Count || gifts[index].Node is not Box box)
        {
            return null;
        }

        var camera = Camera.Showing(box) ?? Stage.FindAll<Orlenby.Events.AdventScreen.AdventCalendarPopup>().Select(popup => Camera.Showing(popup.Node)).FirstOrDefault();
        return camera?.WorldToScreen(box.WorldRect).Center;
    }

    /// <summary>
    /// On a survey's first day the player asks to be reminded, on the next it declines, and then that survey must stay away;
    /// the next round of the calendar asks anew.
    /// </summary>
    private void AnswerSurvey(long survey)
    {
        if (_survey != survey)
        {
            (_survey, _surveyDays) = (survey, 0);
        }

        _surveyDays++;
        _ledger.Expect(_surveyDeclined != survey, $"day {_number}: the survey came back after it was declined");
        Picture("survey");
        _run.TapInTurn("NoButton");
        if (_surveyDays == 1)
        {
            _run.TapInTurn("YesButton");
        }
        else
        {
            _ledger.Effects.Add("the survey again the next day");
            _run.TapInTurn("NoButton");
            (_surveyDeclined, _surveyDeclinedOn) = (survey, _surveyDeclinedOn ?? _number);
        }
    }

    /// <summary>An effect seen on a day with its event; on a later day without it, it must have reverted.</summary>
    private void Took(string effect) => _ledger.Effects.Add(effect);

    private void Settle(string effect, bool? reverted)
    {
        if (_ledger.Effects.Contains(effect) && reverted == true)
        {
            _ledger.Effects.Add(effect == "an extra helicopter" ? "the extra helicopter returned" : $"{effect} reverted");
        }
    }

    private void Close()
    {
        if (Targets.Find("Window/Close") is { } close)
        {
            _run.Tap(close);
        }
        else
        {
            _run.Press(Orlenby.Engine.Input.Key.Escape);
        }

        _run.Wait(1);
    }

    public void Picture(string name)
    {
        if (_pictures is not null)
        {
            _run.SavePicture(Path.Combine(_pictures, $"day-{_number + 1:00}-{name}.png"));
        }
    }
}
