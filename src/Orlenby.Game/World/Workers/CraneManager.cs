using Orlenby.App.AbTests;
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Services.Sequences;
using Orlenby.Shop.Products;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Workers;

/// <summary>The cranes that build, upgrade and expand; when none is free, one can be hired for the job.</summary>
public sealed class CraneManager(
    StorageDictionary storage, Timing timing, PopupManager popupManager, GameEventSequenceManager eventLog,
    LocalAbTestManager localAbTestManager, Properties properties)
    : LimitedWorkManager(storage, timing, localAbTestManager.GetValue(properties.StartingCranesAbTestProperties))
{

    public required WorkerStore Store { get; init; }

    public Currency HireCraneCost => properties.CraneManagerProperties.HireCraneCost;

    /// <summary>Adds the hire cost, if there is one, to a list of costs, so that both are paid together or not at all.</summary>
    public static List<(CurrenciesSpentReason Reason, Currencies Price)> WithHireCost(
        List<(CurrenciesSpentReason Reason, Currencies Price)> costs, Currency hireCost) =>
        hireCost is { IsValid: true, Value: > 0 } ? [.. costs, (CurrenciesSpentReason.CraneHire, new Currencies(hireCost))] : costs;

    public override void AddWorkers(int count)
    {
        base.AddWorkers(count);
        eventLog.LogCranesAcquired(count);
    }

    /// <summary>
    /// Runs the action at once when enough cranes are free, and otherwise after the player has hired or bought one.
    /// The action gets the hire cost, which is still to be paid, or an invalid currency when there is none.
    /// </summary>
    public void CheckCraneAvailable(
        Action<Currency> action, Action? cancelAction, int requiredCraneCount, PopupSequence? linkedPopupSequence = null)
    {
        if (AvailableWorkerCount >= requiredCraneCount)
        {
            action(Currency.Invalid);
            return;
        }

        var request = new CraneHireBuyPopupRequest(OnSuccess, OnCancel);
        popupManager.RequestInSequence(linkedPopupSequence ?? popupManager.ActivePopupSequence, request);

        void OnSuccess(Currency hireCost)
        {
            action(hireCost);
            eventLog.LogCraneBoughtOrHired(hired: hireCost.IsValid);
        }

        void OnCancel()
        {
            cancelAction?.Invoke();
        }
    }

    /// <summary>Null once the player may buy no more.</summary>
    public TRVStoreProduct? GetCraneStoreProduct() => Store.FindProduct(
        properties.CraneManagerProperties.GetCraneProductName(Store.Purchased), properties.CraneManagerProperties.CranePurchaseLimit);

    public override void Serialize()
    {
        base.Serialize();
        Storage.Set("CranesPurchased", Store.Purchased);
    }
}
