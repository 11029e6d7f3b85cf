/*
 * Holds a bundle of currencies, buildings and walkers that can be merged, subtracted, checked and
 * saved. The shorter constructors lead to the one with three parts, which fills private lists
 * through AddPresent, so nulls drop out and the caller's lists are never shared. Buildings and
 * walkers are saved by their base keys only, so loading needs the catalogues to find the objects
 * again. Granting happens elsewhere: RewardDistributor reads the three parts and pays them out.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Wallets;
using Orlenby.World.Walkers;

namespace Orlenby.Economy.Rewards;

/// <summary>What the player is handed in one piece: currencies, buildings for the warehouse and kinds of walker.</summary>
public sealed partial class Reward : IStorable
{
    /// <summary>
    /// These keys are read by the storage constructor and written by Serialize, so renaming one
    /// cuts off existing saves.
    /// </summary>
    private const string CurrenciesKey = "Currencies";
    private const string BuildingsKey = "Buildings";
    private const string WalkersKey = "Walkers";

    private readonly List<BuildingProperties> _buildings = [];
    private readonly List<WalkerProperties> _walkers = [];

    public Reward()
        : this(new Currencies())
    {
    }

    public Reward(Currency currency)
        : this(new Currencies(currency))
    {
    }

    public Reward(BuildingProperties? building)
        : this(new Currencies(), building)
    {
    }

    public Reward(Currencies currencies, BuildingProperties? building)
        : this(currencies, [building])
    {
    }

    /// <summary>
    /// Fills new lists, so adding a building to the copy leaves the source alone. The building and
    /// walker objects themselves are shared.
    /// </summary>
    public Reward(Reward reward)
        : this(new Currencies(reward.Currencies), reward.Buildings, reward.Walkers)
    {
    }

    public Reward(
        Currencies currencies, IEnumerable<BuildingProperties?>? buildings = null, IEnumerable<WalkerProperties?>? walkers = null)
    {
        Currencies = currencies;
        AddBuildings(buildings ?? []);
        AddWalkers(walkers ?? []);
    }

    /// <summary>Buildings and walkers that are not in the lists given are left out.</summary>
    public Reward(StorageDictionary storage, BuildingPropertiesList? buildingList, IReadOnlyList<WalkerProperties>? allWalkers = null)
        : this(
            storage.GetCurrencies(CurrenciesKey),
            buildingList?.GetAllBuildingProperties(storage.GetList<string>(BuildingsKey)),
            storage.GetList<string>(WalkersKey).ConvertAll(key => allWalkers?.Find(walker => walker.BaseKey == key)))
    {
    }

    public Currencies Currencies { get; set; }

    /// <summary>One entry for each building: a kind that is listed twice gives two.</summary>
    public IReadOnlyList<BuildingProperties> Buildings => _buildings;

    public IReadOnlyList<WalkerProperties> Walkers => _walkers;

    public bool IsEmpty => Currencies.IsEmpty() && _buildings.Count == 0 && _walkers.Count == 0;

    /// <summary>
    /// A currency counts once whatever its amount, a building once per copy: 500 gold and two equal
    /// buildings make 3.
    /// </summary>
    public int RewardCount => Currencies.KeyCount + _buildings.Count + _walkers.Count;

    private List<string> BuildingKeys => _buildings.ConvertAll(building => building.BaseKey);

    private List<string> WalkerKeys => _walkers.ConvertAll(walker => walker.BaseKey);

    /// <summary>
    /// With one side null the other is returned as it is, not copied; with both null the result is
    /// null. Otherwise a new reward is made and duplicates are kept.
    /// </summary>
    [return: NotNullIfNotNull(nameof(left))]
    [return: NotNullIfNotNull(nameof(right))]
    public static Reward? operator +(Reward? left, Reward? right) =>
        left == null || right == null
            ? left ?? right
            : new Reward(
                left.Currencies + right.Currencies, [.. left.Buildings, .. right.Buildings], [.. left.Walkers, .. right.Walkers]);

    public static Reward operator -(Reward left, Reward right)
    {
        // Gets lists of its own, so the removals below don't touch the left side.
        var rest = new Reward(left.Currencies - right.Currencies, left.Buildings, left.Walkers);
        // Each entry takes away one equal entry at most, so A, A, B minus A leaves A, B. Entries
        // that the left side lacks are ignored.
        right._buildings.ForEach(building => rest._buildings.Remove(building));
        right._walkers.ForEach(walker => rest._walkers.Remove(walker));
        return rest;
    }

    public void AddCurrency(Currency currency)
    {
        // Invalid currencies are dropped silently here, whereas AddCurrencies makes no such check
        // itself.
        if (currency.IsValid)
        {
            Currencies += currency;
        }
    }

    public void AddCurrencies(Currencies currencies) => Currencies += currencies;

    public void MultiplyCurrencies(decimal multiplier) => Currencies *= multiplier;

    public void AddBuilding(BuildingProperties? building) => AddBuildings([building]);

    public void AddBuildings(IEnumerable<BuildingProperties?> buildings) => AddPresent(_buildings, buildings);

    public void AddWalker(WalkerProperties? walker) => AddWalkers([walker]);

    public void AddWalkers(IEnumerable<WalkerProperties?> walkers) => AddPresent(_walkers, walkers);

    /// <summary>Appends one line to the report for every problem.</summary>
    public void TryProcessReward(string logIdentifier, BalanceCurrencies balanceCurrencies, StringBuilder errorReport, bool allowEmpty)
    {
        // An empty reward has nothing more to check, and counts as a problem only if allowEmpty is
        // false.
        if (IsEmpty)
        {
            if (!allowEmpty)
            {
                errorReport.AppendLine($"[{logIdentifier}]: No reward assigned.");
            }

            return;
        }

        HashSet<string> cards = [.. balanceCurrencies.GetNames(CurrencyCategory.Card)];
        foreach (var currency in Currencies)
        {
            // Cards are also checked by name against the balance, since a card may be valid in
            // form and still not be listed there.
            if (!currency.IsValid || (currency.ToCurrencyType() == CurrencyType.Card && !cards.Contains(currency.Name)))
            {
                errorReport.AppendLine($"[{logIdentifier}]: Reward contains invalid currency '{currency.Name}'.");
            }
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(CurrenciesKey, Currencies);
        storage.Set(BuildingsKey, BuildingKeys);
        storage.Set(WalkersKey, WalkerKeys);
        return storage;
    }

    public override string ToString() =>
        $"[Currencies: {Currencies}], [Buildings: {string.Join(", ", BuildingKeys)}], [Walkers: {string.Join(", ", WalkerKeys)}";

    /// <summary>
    /// The one place where entries get into the lists, so they never hold null.
    /// </summary>
    private static void AddPresent<T>(List<T> list, IEnumerable<T?> items)
        where T : class
    {
        foreach (var item in items)
        {
            if (item != null)
            {
                list.Add(item);
            }
        }
    }
}
