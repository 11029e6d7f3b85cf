/*
 * Joins the mine of a milestones event with the optional deal that sells its materials, and saves
 * both. The constructor restores each from its own nested storage under a fixed key, and Serialize
 * writes them back under the same keys. The material counts are worked out from the event's
 * currencies on each read, so nothing here needs updating when the player gains or spends some.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Modules;
using Orlenby.Shop.Deals.Groups;

namespace Orlenby.Milestones.Mining;

/// <summary>The mine of a fossil hunt, and the offers that sell its materials.</summary>
public sealed class MilestonesEventMiningModule : MilestonesEventModule
{
    private const string MiningMinigameKey = "MiningMinigame";
    private const string MaterialsCurrenciesDealKey = "MaterialsCurrenciesDeal";

    public MilestonesEventMiningModule(
        StorageDictionary storage, IMilestonesEvent milestonesEvent, MilestonesEventProperties properties, EventDependencies dependencies)
        : base(storage, milestonesEvent, properties, dependencies)
    {
        // Both the game state and the mining properties must be present; this module may only be
        // made for an event that has a mining group.
        var gameState = dependencies.GameState!;
        var mining = properties.MilestonesEventMiningProperties!;
        MiningMinigame = new MilestonesEventMiningMinigame(
            storage.GetStorageDict(MiningMinigameKey), milestonesEvent, gameState, dependencies.Tutorials?.Dependency,
            mining.MiningMinigameProperties);
        // The deal needs both its properties and a video ads manager. If either is missing the
        // property stays null, even when the event's balancing describes a deal.
        if (mining.MaterialsCurrenciesDeal is { } deal && dependencies.EventVideoAdsManager is { } ads)
        {
            MaterialsCurrenciesDeal = new CurrenciesDeal(
                storage.GetStorageDict(MaterialsCurrenciesDealKey), deal,
                new CurrencyDealDependencies(dependencies.PopupManager, gameState, dependencies.RoutineRunner, ads),
                milestonesEvent);
        }
    }

    public MilestonesEventMiningMinigame MiningMinigame { get; }

    /// <summary>Null when the event sells no materials.</summary>
    public CurrenciesDeal? MaterialsCurrenciesDeal { get; }

    /// <summary>The materials that the player holds, which the mining tab counts; 0 for any other kind than the fossil hunt.</summary>
    public int TotalMiningCurrencies
    {
        get
        {
            if (MilestonesEvent is not FossilHuntEvent fossilHunt)
            {
                return 0;
            }

            long total = 0;
            foreach (var material in fossilHunt.MaterialCurrencies)
            {
                // The different materials are added up as plain amounts, unweighted: 3 of one and
                // 4 of another give 7.
                total += material.Value;
            }

            return (int)total;
        }
    }

    public bool HasMiningCurrencies => TotalMiningCurrencies > 0;

    public override StorageDictionary Serialize()
    {
        Storage.Set(MiningMinigameKey, MiningMinigame);
        // The deal may be null, unlike the mine, hence SetOrRemove in place of Set.
        Storage.SetOrRemove(MaterialsCurrenciesDealKey, MaterialsCurrenciesDeal);
        return Storage;
    }
}
