/*
 * Keeps running totals of happiness, population, housing, employees and jobs, which callers move
 * by signed changes and read through read-only views. CorrectGlobalIslandStatsIfNeeded compares
 * them with the sums it is given and overwrites those that differ. ReadIslandTotals and
 * WriteIslandTotals move the totals and the two change counters between the fields and _storage.
 */
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy;

partial class GameState
{
    private const int AnalyticsPopulationEmployeesThreshold = 25;

    private readonly TrackedIntProperty _globalHappiness = new(0);
    private readonly TrackedIntProperty _globalPopulation = new(0);
    private readonly TrackedIntProperty _globalHousing = new(0);
    private readonly TrackedIntProperty _globalEmployees = new(0);
    private readonly TrackedIntProperty _globalJobs = new(0);
    private int _populationAbsDelta;
    private int _employeesAbsDelta;

    public TrackedPropertyReadOnly<int> GlobalHappiness => _globalHappiness;

    public TrackedPropertyReadOnly<int> GlobalPopulation => _globalPopulation;

    public TrackedPropertyReadOnly<int> GlobalHousing => _globalHousing;

    public TrackedPropertyReadOnly<int> GlobalEmployees => _globalEmployees;

    public TrackedPropertyReadOnly<int> GlobalJobs => _globalJobs;

    /// <summary>
    /// Reading and writing both loop over these pairs, so a total cannot be saved under one key and
    /// loaded under another. The keys are part of the save data; a renamed one would load as 0. The
    /// array is new on each access, but holds the same trackers.
    /// </summary>
    private (string Key, TrackedIntProperty Total)[] IslandTotals =>
    [
        ("GlobalHappiness", _globalHappiness),
        ("GlobalPopulation", _globalPopulation),
        ("GlobalHousing", _globalHousing),
        ("GlobalEmployees", _globalEmployees),
        ("GlobalJobs", _globalJobs),
    ];

    public void AddGlobalHappiness(int change) => _globalHappiness.Increment(change);

    /// <summary>
    /// Housing is the divisor in GetHappinessPercentage: 30 happiness over 20 housing gives 1.5,
    /// housing 0 gives 1, and negative happiness over positive housing gives 0.
    /// </summary>
    public void AddGlobalHousing(int change) => _globalHousing.Increment(change);

    public void AddGlobalJobs(int change) => _globalJobs.Increment(change);

    public void AddGlobalPopulation(int change)
    {
        _globalPopulation.Increment(change);
        AccumulateChange(ref _populationAbsDelta, change);
    }

    public void AddGlobalEmployees(int change)
    {
        _globalEmployees.Increment(change);
        AccumulateChange(ref _employeesAbsDelta, change);
    }

    /// <summary>Takes freshly summed totals, and reports each running total that had drifted from its sum.</summary>
    public void CorrectGlobalIslandStatsIfNeeded(int population, int housing, int happiness, int employees, int jobs)
    {
        // Corrections go straight to the total and leave the change counters alone.
        Correct(_globalPopulation, population, nameof(population));
        Correct(_globalHousing, housing, nameof(housing));
        Correct(_globalHappiness, happiness, nameof(happiness));
        Correct(_globalEmployees, employees, nameof(employees));
        Correct(_globalJobs, jobs, nameof(jobs));
    }

    /// <summary>Happiness for each place of housing; may be above 1.</summary>
    public float GetHappinessPercentage() =>
        _globalHousing.Value == 0 ? 1 : Math.Max(0, (float)_globalHappiness.Value / _globalHousing.Value);

    private static void AccumulateChange(ref int accumulated, int change)
    {
        // The size counts, not the direction, so +10 and -10 add up to 20. A further 5 makes 25,
        // which is kept; a further 6 makes 26, and the counter goes back to 0 without the excess.
        accumulated += Math.Abs(change);
        if (accumulated > AnalyticsPopulationEmployeesThreshold)
        {
            accumulated = 0;
        }
    }

    private static void Correct(TrackedIntProperty total, int value, string name)
    {
        if (total.Value != value)
        {
            Log.Error($"Global {name} value is incorrect. Correcting...");
            total.UpdateValue(value);
        }
    }

    private void ReadIslandTotals()
    {
        foreach (var (key, total) in IslandTotals)
        {
            total.UpdateValue(_storage.Get(key, 0));
        }

        // Saved with the totals, so the counts go on from where the last save left them.
        _populationAbsDelta = _storage.Get("PopulationAbsDelta", 0);
        _employeesAbsDelta = _storage.Get("EmployeesAbsDelta", 0);
    }

    private void WriteIslandTotals()
    {
        foreach (var (key, total) in IslandTotals)
        {
            _storage.Set(key, total.Value);
        }

        _storage.Set("PopulationAbsDelta", _populationAbsDelta);
        _storage.Set("EmployeesAbsDelta", _employeesAbsDelta);
    }
}
