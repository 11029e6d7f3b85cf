/*
 * Builds the game state, feature flag and gold cost bucket groups; the buckets also take the
 * multipliers.
 */
using Orlenby.Economy.Balancing;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public GameStateProperties GameStateProperties { get; } = new(root);

    public FeatureFlagProperties FeatureFlagProperties { get; } = new(root);

    public GoldCostBucketsProperties GoldCostBucketsProperties { get; } = new(root, multipliers);
}
