using Orlenby.Economy;
using Orlenby.Economy.Art;

namespace Orlenby.Shop.Bundles;

/// <summary>The currency shop's free offer, which a video pays for once in each period.</summary>
public sealed class VideoRewardProperties(IPropertyDictionary group)
{
    public double RewardRefreshTimeHours { get; } = group.GetProperty<double>("refreshTimerHours");

    public Currency RewardCurrency { get; } = group.GetProperty<Currency>("currency");

    public IapVisualisationType VisualisationType { get; } = group.GetProperty<IapVisualisationType>("iapVisualisationType");
}
