/*
 * Binds a reward frame to what it shows, with one overload for each kind of reward: a building
 * with its amount, a currency, or a walker; each also takes an index and the callback that
 * receives the clicked frame's view.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.World.Walkers;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>What the pack popups fill a reward frame with.</summary>
public interface IContentPackRewardView
{
    void Initialize(
        BuildingProperties building, int amount, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked,
        float? maxBuildingWidth = null);

    void Initialize(Currency currency, Properties properties, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked);

    void Initialize(WalkerProperties walker, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked);
}
