/*
 * Gives a mine tile its reward, lets that reward fall and clears it once paid. The constructors
 * run the spawning methods, which build a materials crate or draw one weighted option. SetReward
 * swaps the reward and keeps the tile subscribed to the one it holds. A fall takes two tiles: the
 * source picks the target, and lets go only from within the target's SetReward.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Numbers;
using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

partial class MilestonesEventMiningMinigameTile
{
    /// <summary>Places a materials crate; false when its contents came to nothing, which leaves the tile empty.</summary>
    private bool TrySpawnChanceTile(MilestonesEventMiningMinigameChanceTileSettingsProperties settings)
    {
        if (settings.TileType != MilestonesEventMiningMinigameTileType.MiningMaterialsCrate)
        {
            return true;
        }

        var contents = new Currencies();
        foreach (var part in Spawning.MiningMaterialsCrateRewards)
        {
            var amount = part.AmountRange.PickRandom();
            if (amount >= 1)
            {
                contents += new Currency(part.RewardCurrencyName, amount);
            }
        }

        if (contents.IsEmpty())
        {
            // False sends the sampling constructor on to the next chance entry; if none succeeds,
            // the empty tile takes an ordinary material.
            SetEmpty();
            return false;
        }

        SetTileSettingsProperties(settings);
        SetReward(new MilestonesEventMiningMinigameTileReward(contents, true, _dependencies.GameState), null);
        return true;
    }

    private void TrySpawnReward(float sample)
    {
        // A crate has already brought its own reward, so the material must be set before this
        // runs.
        if (Reward != null || IsIndestructible)
        {
            return;
        }

        var settings = Spawning.RewardSettingsMapping.Find(mapping => mapping.IsWithinRange(sample));
        // Only the first entry whose range holds the sample counts; if its chance fails, no later
        // one is tried.
        if (settings == null || Random.Range() > settings.Settings.Chance || PickRewardOption() is not { } option)
        {
            return;
        }

        SetReward(new MilestonesEventMiningMinigameTileReward(new Currencies(option.GetRandomizedCurrency()), false, _dependencies.GameState), null);
    }

    private MilestonesEventMiningMinigameRewardProperties? PickRewardOption()
    {
        var options = Spawning.RewardOptions;
        if (options.Count == 0)
        {
            return null;
        }

        var total = 0f;
        foreach (var option in options)
        {
            total += option.Weight;
        }

        var pick = Random.Range(0f, total);
        var sum = 0f;
        foreach (var option in options)
        {
            sum += option.Weight;
            // With weights 1 and 3, a pick of 0.5 takes the first option and a pick of 1 the
            // second, because the sum must exceed the pick.
            if (sum > pick)
            {
                return option;
            }
        }

        // Reached when the pick equals the total, as when all weights are 0.
        return options[^1];
    }

    private void SetReward(
        MilestonesEventMiningMinigameTileReward? reward, MilestonesEventMiningMinigameTileClearAction? clearAction, Action? onRewardSet = null)
    {
        if (Reward != null)
        {
            Reward.RewardCollectedEvent -= OnRewardCollected;
        }

        Reward = reward;
        // Runs before the change event, so in a transfer the source has already let go when this
        // tile announces its new reward.
        onRewardSet?.Invoke();
        if (Reward != null)
        {
            Reward.RewardCollectedEvent += OnRewardCollected;
        }

        TileRewardChangedEvent?.Invoke(clearAction);
    }

    private void OnRewardCollected(Currencies currencies, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        SetReward(null, clearAction);
        TileRewardCollectedEvent?.Invoke(currencies, clearAction);
    }

    /// <summary>Lets the reward fall into the given tile, or the one below, and on to the lowest free tile under it.</summary>
    private void TryTransferReward(MilestonesEventMiningMinigameNeighbourTile? entry, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (Reward == null || !IsUnlockedAndEmpty)
        {
            return;
        }

        var target = entry?.Tile ?? TryGetNeighbour(MilestonesEventMiningMinigameTileNeighbourDirection.Bottom);
        if (target is not { CanReceiveReward: true })
        {
            return;
        }

        // Stops above the first tile that is covered, solid or already holds a reward; with three
        // free tiles over rock, the third gets it.
        while (target.TryGetNeighbour(MilestonesEventMiningMinigameTileNeighbourDirection.Bottom) is { CanReceiveReward: true } below)
        {
            target = below;
        }

        var reward = Reward;
        PrepareRewardTransferEvent?.Invoke(reward);
        target.TryConfirmRewardTransfer(reward, clearAction, this);
    }

    private void TryConfirmRewardTransfer(
        MilestonesEventMiningMinigameTileReward reward, MilestonesEventMiningMinigameTileClearAction? clearAction, MilestonesEventMiningMinigameTile source)
    {
        // Listeners to PrepareRewardTransferEvent run after the target was chosen; if it has been
        // filled meanwhile, the reward stays with the source.
        if (Reward != null)
        {
            return;
        }

        SetReward(reward, clearAction, () =>
        {
            ConfirmRewardTransferEvent?.Invoke(reward, clearAction);
            source.CompleteRewardTransfer(reward, clearAction, this);
        });
    }

    private void CompleteRewardTransfer(
        MilestonesEventMiningMinigameTileReward reward, MilestonesEventMiningMinigameTileClearAction? clearAction, MilestonesEventMiningMinigameTile target)
    {
        // Set before the source is cleared, so listeners to its change event already see the flag.
        reward.HasBeenTransferred = true;
        SetReward(null, clearAction);
        FinishedRewardTransferEvent?.Invoke(target);
    }
}
