using Orlenby.Foundation.Time;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>A timed campaign, whose adverts go before the others while it runs and has views left today.</summary>
public sealed class AdCampaign(uint id, AdBucket[] adBuckets, int maxViews, DateTime startDate, DateTime endDate, CrossPromoStatistics statistics)
{
    public uint Id { get; } = id;

    /// <summary>A cap of 0 or less keeps it from ever running.</summary>
    public bool IsActive
    {
        get
        {
            var now = AntiCheatDateTime.Now;
            return statistics.GetCampaignViewsToday(Id) < maxViews && now < endDate && now >= startDate;
        }
    }

    public AdBucket Bucket(AdType type) => adBuckets[(int)type];
}
