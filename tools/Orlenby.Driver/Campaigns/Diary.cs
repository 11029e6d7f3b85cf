/*
 * Gathers what the player does during visits and folds it into one DayRecord per day, which
 * CampaignGoals later judges. The Note methods add to running totals while a visit lasts, EndVisit
 * adds the visit's play time and looks at the live events, and EndDay writes the record and clears
 * the day's totals. EndVisit must come before EndDay for the day's last visit, since the record
 * divides by the time that EndVisit adds. Until EndDay has run, the current day's number is the
 * count of records plus one.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;

namespace Orlenby.Driver.Campaigns;

/// <summary>What happened in a campaign, day by day.</summary>
internal sealed class Diary
{
    private readonly List<DayRecord> _days = [];
    /// <summary>
    /// Keys run from 1 without gaps, which NoteProgress relies on when it takes the count plus one
    /// as the next level to note.
    /// </summary>
    private readonly Dictionary<int, TimeSpan> _playTimeAtLevel = [];
    /// <summary>
    /// Kept for the whole campaign, so a sight is news on the first day it is recorded and not
    /// again, even if it goes away and returns.
    /// </summary>
    private readonly HashSet<string> _seen = [];
    /// <summary>
    /// A set, because the same demand can be noted many times and should be reported once.
    /// </summary>
    private readonly HashSet<string> _tutorialFaults = [];
    /// <summary>
    /// The lifetime earnings as they stood at the last EndDay. With 300 then and 500 now, the day
    /// earned 200.
    /// </summary>
    private Currencies _earnedBefore = new();
    /// <summary>
    /// Play time of the days already closed; today's finished visits are in _playedToday until
    /// EndDay moves them here.
    /// </summary>
    private TimeSpan _playedBefore;
    private TimeSpan _playedToday;
    private double _idleSeconds;
    private int _unfed;

    public IReadOnlyList<DayRecord> Days => _days;

    public IReadOnlyDictionary<int, TimeSpan> PlayTimeAtLevel => _playTimeAtLevel;

    public IReadOnlyCollection<string> TutorialFaults => _tutorialFaults;

    /// <summary>
    /// Zero until the first EndDay, which copies the number of chapters from the game.
    /// </summary>
    public int ChapterCount { get; private set; }

    /// <summary>Whether the player has signed up for the tournaments; later visits sign in by themselves.</summary>
    public bool HasSignedUp { get; set; }

    /// <summary>The day of each milestones event whose last milestone was reached while it ran, by the event's number.</summary>
    public Dictionary<string, int> MilestonesEventsFinished { get; } = [];

    /// <summary>The milestones events seen running, by their number.</summary>
    public HashSet<string> MilestonesEventsSeen { get; } = [];

    /// <summary>The days on which a tournament's prize was paid.</summary>
    public List<int> TournamentPrizeDays { get; } = [];

    /// <summary>How often each kind of offer was taken.</summary>
    public SortedDictionary<string, int> OffersTaken { get; } = [];

    public void NoteOffer(string offer) => OffersTaken[offer] = OffersTaken.GetValueOrDefault(offer) + 1;

    public void NoteIdle(double seconds) => _idleSeconds += seconds;

    public void NoteUnfed(int habitats) => _unfed += habitats;

    /// <summary>
    /// Notes levels reached since the last call. A jump from level 2 to 4 gives levels 3 and 4 the
    /// same time, and a call without a new level does nothing. Call it before EndVisit: afterwards
    /// the visit's elapsed time is already in _playedToday and would count twice.
    /// </summary>
    public void NoteProgress(Visit visit)
    {
        for (var level = _playTimeAtLevel.Count + 1; level <= visit.State.Level; level++)
        {
            _playTimeAtLevel[level] = _playedBefore + _playedToday + visit.Elapsed;
        }
    }

    /// <summary>
    /// One demand can leave two faults, one for its price and one for its wait. Affordability is
    /// judged against the balance at the moment of the call.
    /// </summary>
    public void NoteTutorialDemand(Wish demand, GameState state)
    {
        if (!state.CanAfford(demand.Price))
        {
            _tutorialFaults.Add($"asks for {demand.Name}, which the player cannot pay for");
        }

        // The wait is part of the text, so the same wish with a different wait is a separate
        // fault.
        if (demand.WaitSeconds > CampaignGoals.LongestTutorialWaitSeconds)
        {
            _tutorialFaults.Add($"makes the player wait {demand.WaitSeconds} s for {demand.Name}");
        }
    }

    public void EndVisit(Visit visit)
    {
        _playedToday += visit.Elapsed;
        foreach (var shown in visit.Game.EventDirector.GetEvents().OfType<Orlenby.Milestones.IMilestonesEvent>())
        {
            MilestonesEventsSeen.Add(shown.Identifier);
            // An event that can no longer earn its currency is taken as finished.
            if (!shown.CanEarnEventCurrency)
            {
                // TryAdd keeps the first day on which the event was found finished; later visits
                // leave it alone.
                MilestonesEventsFinished.TryAdd(shown.Identifier, _days.Count + 1);
            }
        }

        // Adds the day once per prize, so two prizes in one visit list the same day twice.
        TournamentPrizeDays.AddRange(Enumerable.Repeat(_days.Count + 1, visit.TournamentPrizes));
    }

    public void EndDay(Visit visit)
    {
        var (game, state) = (visit.Game, visit.State);
        var animals = game.IslandsManager.GetUnlockedAnimalSlots();
        var chapters = game.StoryChaptersManager.StoryChapters;
        var earned = new Currencies(game.GameStats.CurrenciesEarnedStats.TotalCurrenciesEarned.Value);
        // IdleShare is idle seconds over seconds played, so 150 of 600 gives 0.25. Building News
        // also adds to _seen, so Sights must be filtered once per day: a second pass would find
        // nothing new.
        _days.Add(new DayRecord(
            Day: _days.Count + 1,
            state.Level,
            state.ZooLevel,
            state.Balance,
            Earned: earned - _earnedBefore,
            animals.Count,
            Young: animals.Count(animal => animal.Age == AnimalAge.Baby),
            Species: animals.DistinctBy(animal => animal.AnimalType).Count(),
            Chapter: chapters.Count(chapter => chapter.Completed) + 1,
            game.IslandsManager.IslandsUnlocked,
            Expansions: game.GameStats.IslandsStats.NumberOfExpansionsPurchased.Value,
            Albums: game.ZooAlbumsManager.ZooAlbums.Count(album => album.IsCompleted()),
            IdleShare: _idleSeconds / _playedToday.TotalSeconds,
            _unfed,
            News: [.. Sights(visit).Where(_seen.Add)],
            Aquarium: new AquariumRecord(
                game.AquaWorldGiG.LevelProgressor.Level,
                game.AquaWorldGiG.Aquaria.Count(tank => tank.IsUnlocked),
                game.AquaWorldGiG.Aquaria.Sum(tank => tank.Fishes.Objects.Count + tank.Decorations.Objects.Count)
                    + game.AquaWorldGiG.WarehouseManager.Slots.Count)));
        ChapterCount = chapters.Count;
        (_earnedBefore, _playedBefore) = (earned, _playedBefore + _playedToday);
        (_playedToday, _idleSeconds, _unfed) = (TimeSpan.Zero, 0, 0);
    }

    // A level, an upgrade or a second copy is progress, but nothing new to look at.
    private static IEnumerable<string> Sights(Visit visit) =>
    [
        .. visit.All<Building>().Where(building => building.IsActive).Select(building => building.BaseKey),
        .. visit.Game.IslandsManager.GetUnlockedAnimalSlots().Select(animal => $"{animal.AnimalType} {animal.Age} {animal.Gender}"),
        .. visit.Islands.Select(island => island.IslandId.ToString()),
        .. visit.Game.StoryChaptersManager.StoryChapters.Where(chapter => chapter.Completed).Select(chapter => chapter.Identifier),
    ];
}
