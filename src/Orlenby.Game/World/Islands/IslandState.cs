/*
 * Keeps five counters for one island and passes each change on to the zoo-wide totals in
 * GameState. The counters are read from storage when the object is created, with 0 for a missing
 * entry, and written back by Serialize under the same keys. Changes go through the Add methods,
 * which keep island and zoo in step; the correction method sets the island's side alone.
 */
using Orlenby.Economy;

namespace Orlenby.World.Islands;

/// <summary>One island's share of the zoo-wide counters.</summary>
public sealed class IslandState(StorageDictionary storage, GameState gameState, IslandId islandId) : IStorable
{
    public int Happiness { get; private set; } = storage.Get("Happiness", 0);

    public int Population { get; private set; } = storage.Get("Population", 0);

    public int Housing { get; private set; } = storage.Get("Housing", 0);

    public int Employees { get; private set; } = storage.Get("Employees", 0);

    public int Jobs { get; private set; } = storage.Get("Jobs", 0);

    /// <summary>Of the whole zoo, not of this island.</summary>
    public int AvailableHappiness => gameState.GlobalHappiness.Value;

    /// <summary>Of the whole zoo, not of this island.</summary>
    public int AvailablePopulation => gameState.GlobalPopulation.Value;

    /// <summary>
    /// Adds the same amount in both places: 5 smiles raise the island's and the zoo's happiness by
    /// 5. A negative amount lowers both.
    /// </summary>
    public void AddHappiness(int smiles)
    {
        Happiness += smiles;
        gameState.AddGlobalHappiness(smiles);
    }

    public void AddPopulation(int people)
    {
        Population += people;
        gameState.AddGlobalPopulation(people);
    }

    public void AddHousing(int room)
    {
        Housing += room;
        gameState.AddGlobalHousing(room);
    }

    public void AddEmployees(int employees)
    {
        Employees += employees;
        gameState.AddGlobalEmployees(employees);
    }

    public void AddJobs(int jobs)
    {
        Jobs += jobs;
        gameState.AddGlobalJobs(jobs);
    }

    /// <summary>
    /// Overwrites the counters with the values passed in and leaves the zoo-wide totals as they
    /// are. All five arguments are int and their order differs from that of the properties, so the
    /// compiler does not notice a swap.
    /// </summary>
    public void CorrectIslandStatsIfNeeded(int population, int housing, int happiness, int employees, int jobs)
    {
        Population = Corrected(Population, population, nameof(population));
        Housing = Corrected(Housing, housing, nameof(housing));
        Happiness = Corrected(Happiness, happiness, nameof(happiness));
        Employees = Corrected(Employees, employees, nameof(employees));
        Jobs = Corrected(Jobs, jobs, nameof(jobs));
    }

    /// <summary>
    /// Refills and returns the dictionary the counters were loaded from, not a new one.
    /// </summary>
    public StorageDictionary Serialize()
    {
        storage.Set("Happiness", Happiness);
        storage.Set("Population", Population);
        storage.Set("Housing", Housing);
        storage.Set("Employees", Employees);
        storage.Set("Jobs", Jobs);
        return storage;
    }

    /// <summary>
    /// Returns the actual value in either case; the comparison only decides whether an error is
    /// logged.
    /// </summary>
    private int Corrected(int current, int actual, string counter)
    {
        if (current != actual)
        {
            Log.Error($"{islandId} {counter} value is incorrect. Correcting...");
        }

        return actual;
    }
}
