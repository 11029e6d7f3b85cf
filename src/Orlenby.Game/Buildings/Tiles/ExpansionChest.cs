/*
 * Ties a chest to the expansion block under it and lets that block's state decide what a press
 * does. EvaluateIsland looks the block up, so a press is not handled until that has happened. On
 * unlocked land the chest pays out a random reward and destroys itself; on locked land with a buy
 * sign it offers the land instead.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Tiles;

/// <summary>A treasure chest on locked land. It opens once the land is bought.</summary>
public sealed class ExpansionChest(
    StorageDictionary storage, ExpansionChestProperties properties, GridTileDependencies services, GridIndex index)
    : GridTile(storage, properties, index)
{
    private const string HasBeenShownKey = "HasBeenShown";

    private readonly ExpansionChestProperties _properties = properties;

    /// <summary>The reward and its multiplier.</summary>
    public event Action<Currency, decimal>? CollectedEvent;
    public event Action? EvaluatedIslandEvent;

    public ExpansionBlock? ExpansionBlock { get; private set; }
    public bool HasBeenShown { get; private set; } = storage.Get(HasBeenShownKey, false);

    public static Currency GenerateReward(ExpansionChestProperties properties) =>
        properties.RewardProperties.PickWeightedRandom(reward => reward.Enabled ? reward.Weight : 0)!.GetReward();

    public void Shown() => HasBeenShown = true;

    public override bool OnPressed()
    {
        if (ExpansionBlock is not { } block)
        {
            return false;
        }

        // A locked block without a buy sign opens nothing, yet the press still counts as handled.
        if (block.State == ExpansionBlockUnlockState.Unlocked)
        {
            Open();
        }
        else if (block.BuySign != null)
        {
            OfferLand(block);
        }

        return true;
    }

    public override StorageDictionary Serialize()
    {
        Storage.Set(HasBeenShownKey, HasBeenShown);
        return base.Serialize();
    }

    protected override void EvaluateIsland(BaseIsland island)
    {
        base.EvaluateIsland(island);
        // Keeps a block that was already found, although this runs again after each move. The
        // event is raised every time, even if no block was found.
        ExpansionBlock ??= (island as Island)?.ExpansionManager.GetBlockForIndex(Area.Index);
        EvaluatedIslandEvent?.Invoke();
    }

    /// <summary>
    /// Clearing the block makes the next evaluation look it up afresh, which the null-coalescing
    /// assignment above would otherwise skip.
    /// </summary>
    protected override void OnRemovedFromIsland(BaseIsland island) => ExpansionBlock = null;

    private void Open()
    {
        services.GameEventSequenceManager.LogEvent("expansion_chest_open");
        var reward = GenerateReward(_properties);
        services.GameState.EarnCurrencies(reward, CurrenciesEarnedReason.ExpansionChest, new FlyingCurrenciesData(this));
        CollectedEvent?.Invoke(reward, 1);
        // Comes last, so the flying currencies and the listeners still get a chest that is on its
        // island. Leaving the island clears ExpansionBlock, so a further press cannot pay again.
        Destroy();
    }

    private void OfferLand(ExpansionBlock block)
    {
        // Created before the request because the buy button captures it and hands it to the block.
        var sequence = new PopupSequence();
        var request = new GenericPopupRequest("expansion_chest_locked", enqueue: false)
            .SetTexts(Localization.Key("locked"), Localization.Key("expansion_chest_locked"))
            .SetGreenButton(Localization.Key("buy"), action: () => block.OnPressed(sequence))
            .SetRedCancelButton()
            .SetIcon(UISpriteAssetCollection.GetAsset(UISpriteType.ExpansionChest), showBackground: true);
        sequence.AddRequest(request);
        services.PopupManager.RequestSequence(sequence);
    }
}
