/*
 * Loads the statistics of a game from one storage dictionary and writes them back into that same
 * dictionary. The constructor reads the saved values, builds each area on its own nested
 * dictionary, counts the session, and compares today with the last saved day to update the day
 * counters. AddArea remembers each area with its key, and Serialize walks that list, so areas are
 * saved under the keys they were loaded from. Changes to the session and day counters stay in
 * memory until Serialize is called.
 */
using Orlenby.Animals;
using Orlenby.Economy.Tracking;
using Orlenby.Foundation.Time;
using Orlenby.Services.Telemetry;

namespace Orlenby.Economy.Statistics;

/// <summary>Every statistic of one game: sessions and days played, and one statistics object for each area.</summary>
public sealed class GameStats : IStorable, Social.IHaveProfileData
{
    private readonly StorageDictionary _storage;
    private readonly List<(string Key, BaseStats Stats)> _areas = [];
    private readonly TrackedIntProperty _daysPlayedStreak;
    private readonly TrackedIntProperty _numberOfTimesPlayed;
    /// <summary>
    /// Fixed when the object is made, so a session that runs past midnight is still saved with the
    /// day it began.
    /// </summary>
    private readonly DateTime _lastDatePlayed = AntiCheatDateTime.Today;

    /// <summary>Every construction counts as one session.</summary>
    /// <param name="cardRarities">The rarity of the animal of every card currency, by the currency's name.</param>
    public GameStats(StorageDictionary storage, IReadOnlyDictionary<string, AnimalRarity> cardRarities, CurrencyReporter? reporter = null)
    {
        _storage = storage;
        // Without a saved value the current time becomes the start of the game. Serialize has to
        // write it back, or the next load would start over.
        FirstDateTimePlayed = storage.GetDateTime("FirstDateTimePlayed", AntiCheatDateTime.UtcNow);

        BuildingStats = AddArea("BuildingStats", node => new BuildingStats(node));
        CurrenciesSpentStats = AddArea("CurrenciesSpentStats", node => new CurrenciesSpentStats(node, reporter));
        CurrenciesEarnedStats = AddArea("CurrenciesEarnedStats", node => new CurrenciesEarnedStats(node, cardRarities, reporter));
        AdStats = AddArea("AdStats", node => new AdStats(node));
        IAPStats = AddArea("IAPstats", node => new IAPStats(node)); // Saves depend on the small "s".
        IslandsStats = AddArea("IslandsStats", node => new IslandsStats(node));
        QuestStats = AddArea("QuestStats", node => new QuestStats(node));
        CardPackStats = AddArea("CardPackStats", node => new CardPackStats(node));
        TutorialStats = AddArea("TutorialStats", node => new TutorialStats(node));
        CardStats = AddArea("CardStats", node => new CardStats(node));

        _daysPlayedStreak = new TrackedIntProperty(storage.Get("DaysPlayedStreak", 0));
        // The new session is added in memory only; if Serialize is not called afterwards, the save
        // does not count it.
        _numberOfTimesPlayed = new TrackedIntProperty(storage.Get("NumberOfTimesPlayed", 0) + 1);
        NumberOfDaysPlayed = storage.Get("NumberOfDaysPlayed", 0);
        NumberOfDailyBonusStreaksCompleted = storage.Get("NumberOfDailyBonusStreaksCompleted", 0);
        // Must come after the streak and the day count are loaded, as CountDays changes both.
        // Without a saved date the default is today, so the difference is 0 and a new game keeps
        // both at 0.
        CountDays((_lastDatePlayed - storage.GetDateTime("LastDatePlayed", _lastDatePlayed)).Days);
    }

    public BuildingStats BuildingStats { get; }

    public CurrenciesSpentStats CurrenciesSpentStats { get; }

    public CurrenciesEarnedStats CurrenciesEarnedStats { get; }

    public AdStats AdStats { get; }

    public IAPStats IAPStats { get; }

    public IslandsStats IslandsStats { get; }

    public QuestStats QuestStats { get; }

    public CardPackStats CardPackStats { get; }

    public TutorialStats TutorialStats { get; }

    public CardStats CardStats { get; }

    public const string FirstDateTimePlayedProfileKey = "FirstDateTimePlayed";

    /// <summary>Never raised: the first day of play does not change.</summary>
    public event Action? ProfileDataChangedEvent
    {
        add { }
        remove { }
    }

    public DateTime FirstDateTimePlayed { get; }

    /// <summary>How many days in a row the player has come back; 0 on the first day and after a gap.</summary>
    public TrackedPropertyReadOnly<int> DaysPlayedStreak => _daysPlayedStreak;

    /// <summary>Sessions started, this one included.</summary>
    public TrackedPropertyReadOnly<int> NumberOfTimesPlayed => _numberOfTimesPlayed;

    public int NumberOfDaysPlayed { get; private set; }

    public int NumberOfDailyBonusStreaksCompleted { get; private set; }

    /// <summary>
    /// Set only while the object is constructed, and not saved: true when the last saved day lies
    /// before today.
    /// </summary>
    public bool IsFirstSessionOfDay { get; private set; }

    public long TotalMinutesSinceCleanGame => (long)TimeSinceCleanGame.TotalMinutes;

    public long TotalHoursSinceCleanGame => (long)TimeSinceCleanGame.TotalHours;

    /// <summary>
    /// Full periods of 24 hours, not calendar days: 47 hours give 1.
    /// </summary>
    public int TotalDaysSinceCleanGame => TimeSinceCleanGame.Days;

    public void AddProfileData(Backend.Api.IStringDictionaryWriter builder) => Backend.Api.StringDictionaryWriterExtensions.SetDateTime(builder, FirstDateTimePlayedProfileKey, FirstDateTimePlayed);

    /// <summary>
    /// Cut off at 0, so a clock that stands before the first start gives no time at all rather than
    /// a negative one.
    /// </summary>
    private TimeSpan TimeSinceCleanGame => TimeSpan.FromTicks(Math.Max(0, (AntiCheatDateTime.UtcNow - FirstDateTimePlayed).Ticks));

    public void DailyRewardStreakCompleted() => NumberOfDailyBonusStreaksCompleted++;

    public StorageDictionary Serialize()
    {
        _storage.Set("FirstDateTimePlayed", FirstDateTimePlayed);
        _storage.Set("LastDatePlayed", _lastDatePlayed);
        foreach (var (key, stats) in _areas)
        {
            _storage.Set(key, stats);
        }

        _storage.Set("DaysPlayedStreak", _daysPlayedStreak.Value);
        _storage.Set("NumberOfTimesPlayed", _numberOfTimesPlayed.Value);
        _storage.Set("NumberOfDaysPlayed", NumberOfDaysPlayed);
        _storage.Set("NumberOfDailyBonusStreaksCompleted", NumberOfDailyBonusStreaksCompleted);
        // This is the dictionary given to the constructor, not a copy, so a later call changes
        // what the caller already holds.
        return _storage;
    }

    private T AddArea<T>(string key, Func<StatsNode, T> create)
        where T : BaseStats
    {
        var stats = create(new StatsNode(_storage.GetStorageDict(key)));
        _areas.Add((key, stats));
        return stats;
    }

    /// <summary>
    /// With a streak of 3, a difference of 1 gives 4, a difference of 2 gives 0, and a difference
    /// of 0 leaves it at 3. A negative difference, from a saved date ahead of today, also resets
    /// the streak but counts no day.
    /// </summary>
    private void CountDays(int daysSinceLastSession)
    {
        if (daysSinceLastSession > 0)
        {
            IsFirstSessionOfDay = true;
            NumberOfDaysPlayed++;
        }

        if (daysSinceLastSession != 0)
        {
            _daysPlayedStreak.UpdateValue(daysSinceLastSession == 1 ? _daysPlayedStreak.Value + 1 : 0);
        }
    }
}
