/*
 * Listens to the balance, the worker pools and both warehouses, and turns what they gain into
 * flights. Finders, kept in order of priority, name the targets; the spawner launches one flight
 * or a routine of several, and the targets learn the amount as flights land. Balance gains that
 * come without flights are reported to the targets directly. Initialize connects all of this, and
 * the delegate it stores undoes the subscriptions on destruction.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Popups;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;
using Orlenby.Foundation.Components;
using Orlenby.World.Workers;

namespace Orlenby.Views.Effects.Flights;

/// <summary>Turns every gain into flights towards the elements that show it.</summary>
public sealed class CurrencyAnimator : SingletonComponent<CurrencyAnimator>
{
    private readonly List<ICurrencyAnimatorTargetFinder> _finders = [];
    private CurrencyAnimationSpawner _spawner = null!;
    private Action? _unsubscribe;

    public void Initialize(
        CurrencyAnimationSpawner spawner, GameState gameState, CraneManager cranes, HelicopterManager helicopters, BuildingWarehouseManager warehouse,
        AquaWorldWarehouseManager aquariumWarehouse)
    {
        _spawner = spawner;
        gameState.BalanceChangedEvent += OnBalanceChanged;
        cranes.WorkerCountChangedEvent += OnCraneCountChanged;
        helicopters.WorkerCountChangedEvent += OnHelicopterCountChanged;
        warehouse.WarehouseBuildingAddedEvent += OnWarehouseBuildingAdded;
        aquariumWarehouse.OnObjectAddedEvent += OnWarehouseObjectAdded;
        // The closure holds on to the five publishers, so they need no fields. Without this step
        // they would keep calling the component after its destruction.
        _unsubscribe = () =>
        {
            gameState.BalanceChangedEvent -= OnBalanceChanged;
            cranes.WorkerCountChangedEvent -= OnCraneCountChanged;
            helicopters.WorkerCountChangedEvent -= OnHelicopterCountChanged;
            warehouse.WarehouseBuildingAddedEvent -= OnWarehouseBuildingAdded;
            aquariumWarehouse.OnObjectAddedEvent -= OnWarehouseObjectAdded;
        };
    }

    /// <summary>
    /// Keeps the list sorted from high to low, with equals in order of registration. Into
    /// priorities 30, 20 and 10 a new 20 goes at index 2, behind the last entry that is at least as
    /// high; if there is none, FindLastIndex gives -1 and the finder goes to index 0.
    /// </summary>
    public void RegisterCurrencyAnimationTargetFinder(ICurrencyAnimatorTargetFinder finder) =>
        _finders.Insert(_finders.FindLastIndex(other => other.Priority >= finder.Priority) + 1, finder);

    public CurrencyAnimationTarget? FindAnimationTarget(Currency currency)
    {
        if (FindAnimationTargets(currency) is [var target, ..])
        {
            return target;
        }

        Log.Warning($"No CurrencyAnimationTarget found for Currency '{currency.Name}'");
        return null;
    }

    /// <summary>The answers of all active finders, highest priority first.</summary>
    public List<CurrencyAnimationTarget> FindAnimationTargets(Currency currency)
    {
        List<CurrencyAnimationTarget> targets = [];
        foreach (var finder in _finders)
        {
            // IsActive is read at each search, so a popup's finder can join or leave without being
            // registered again.
            if (finder.IsActive && finder.FindCurrencyAnimationTarget(currency) is { } target)
            {
                targets.Add(target);
            }
        }

        return targets;
    }

    protected override void OnDestroyed()
    {
        _unsubscribe?.Invoke();
        base.OnDestroyed();
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight)
    {
        // The difference holds the change of each currency: going from 100 to 130 gives 30, while
        // spending gives a negative value and is skipped.
        foreach (var currency in newBalance - oldBalance)
        {
            // Workers fly when their pool grows, not when the currency passes through the wallet.
            if (currency.Value <= 0 || currency.ToCurrencyType() is CurrencyType.Crane or CurrencyType.Helicopter)
            {
                continue;
            }

            // A null flight fails this pattern too, so a change without flight data is counted at
            // once.
            if (flight is { AmountOfFlyingCurrencies: > 0 } && CurrencyAnimationSpawner.CurrencyHasFlyingCurrency(currency))
            {
                Fly(currency, flight.AmountOfFlyingCurrencies, flight.EarnSource, flight.Multiplier);
            }
            else
            {
                CountAtOnce(currency);
            }
        }
    }

    private void OnCraneCountChanged(int regularDelta, int temporaryDelta) => Fly(Currency.CraneCurrency(regularDelta), regularDelta);

    private void OnHelicopterCountChanged(int regularDelta, int temporaryDelta) =>
        Fly(Currency.HelicopterCurrency(regularDelta + temporaryDelta), regularDelta);

    private void OnWarehouseBuildingAdded(BuildingProperties building)
    {
        var currency = new Currency(CurrencyType.Building, 1);
        _spawner.SpawnFlyingCurrency(currency, building, 1, [FindAnimationTarget(currency)])?.ShowBuilding(building);
    }

    /// <summary>A fish or a decoration put away flies, as its picture, to the aquarium's warehouse button.</summary>
    private void OnWarehouseObjectAdded(IAquaWorldObject stored)
    {
        if (stored.Properties is not (AquaWorldFishProperties or AquaWorldDecorationProperties))
        {
            return;
        }

        var currency = new Currency(CurrencyType.AquaWorldObject, 1);
        _spawner.SpawnFlyingCurrency(currency, stored, 1, [FindAnimationTarget(currency)])?.ShowPicture(AquaWorldObjectPictures.Of(stored.Properties));
    }

    private void Fly(Currency currency, int flights, object? earnSource = null, float multiplier = 1)
    {
        // The first target decides where the flights go, but the elements of all the targets hear
        // of them. Without an active finder that answers, nothing is launched.
        if (FindAnimationTargets(currency) is { Count: > 0 } targets)
        {
            // Two temporary helicopters and no regular one arrive here with 0 flights. The routine
            // would then loop zero times and the amount would reach no target, hence the minimum
            // of 1.
            StartRoutine(_spawner.SpawnFlyingCurrencyRoutine(currency, Math.Max(flights, 1), earnSource, multiplier, targets));
        }
    }

    /// <summary>
    /// Makes the same call to the targets that a landing flight makes, so that their counters keep
    /// up with the balance when nothing flies.
    /// </summary>
    private void CountAtOnce(Currency currency)
    {
        foreach (var group in FindAnimationTargets(currency))
        {
            foreach (var target in group.Targets)
            {
                target.FlyingCurrencyFinishedPlaying(null, currency, animateHudElement: false);
            }
        }
    }
}
