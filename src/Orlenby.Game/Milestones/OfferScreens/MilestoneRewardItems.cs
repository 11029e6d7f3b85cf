using Orlenby.Milestones.Art;
using Orlenby.Milestones.Track;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>
/// Fills a row with the rewards that buying a milestone brings: its gold-pass reward while the pass is owned, then its free
/// reward, each only when something is left of it once the event's own currencies are taken out.
/// </summary>
public sealed class MilestoneRewardItems
{
    private readonly List<MilestonesEventPopupRewardItemView> _items = [];

    public IReadOnlyList<MilestonesEventPopupRewardItemView> Items => _items;

    public void Add(Box container, IMilestonesEvent milestonesEvent, MilestonesEventMilestone milestone, Properties properties, MilestonesEventAssetData? art)
    {
        if (milestonesEvent.IsGoldPassPurchased && milestone.GoldPassReward.TryGetSanitizedReward(out var gold))
        {
            Add(container, milestone.IsFinalMilestone ? MilestonesEventPopupRewardItemView.FinalMilestoneTemplate : MilestonesEventPopupRewardItemView.GoldPassTemplate)
                .Initialize(gold, properties, milestonesEvent.IsEventCurrency, null, null);
        }

        if (milestone.FreePassReward.TryGetSanitizedReward(out var free))
        {
            var frame = art?.ContentVisualsData.MilestoneVisualsData.RewardVisualsData;
            Add(container, milestone.IsFinalMilestone ? MilestonesEventPopupRewardItemView.FinalMilestoneTemplate : MilestonesEventPopupRewardItemView.FreeTemplate)
                .Initialize(free, properties, milestonesEvent.IsEventCurrency, frame?.FreePassRewardFrameSprite, frame?.FreePassRewardFrameGradientSettings);
        }
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            item.Deinitialize();
            item.Node.Destroy();
        }

        _items.Clear();
    }

    private MilestonesEventPopupRewardItemView Add(Box container, Template<MilestonesEventPopupRewardItemView> template)
    {
        var item = template.Instantiate(container);
        _items.Add(item);
        return item;
    }
}
