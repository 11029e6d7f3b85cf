/*
 * Turns a pack variant's reward into a row of pooled frames. Fill sorts the items, takes a view
 * from one of the two pools for each and initializes it with its place in the row; Clear gives the
 * views back. Fill adds to what is already there, so a caller changing the variant has to call
 * Clear first.
 */
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Rewards;
using Orlenby.Shop.ContentPacks;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>Fills a row with the frames of a pack variant's reward, and opens the preview of a frame that is touched.</summary>
public sealed class ContentPackRewardFrames(
    ObjectPool<ContentPackLargeRewardView>? largeViews, ObjectPool<ContentPackRewardFrameView> frames, string ownerName)
{
    /// <param name="largeFrames">How many of the first items take a wide frame; the last of them also shows the reward's walker.</param>
    public void Fill(
        Reward reward, int largeFrames, Properties properties, ContentPacksProperties packs, Animals.Cards.CardsManager cards,
        Node? largeParent, Node frameParent, Action<ContentPackRewardFrameView> onClicked)
    {
        var flags = properties.FeatureFlagProperties;
        // The lookup gives null for a name that no card carries.
        var items = ContentPackRewardOrder.Order(
            reward, packs.ContentSorting, name => cards.Cards.Find(card => card.Identifier == name)?.AnimalRarity);
        var index = 0;
        foreach (var item in items)
        {
            IContentPackRewardView view;
            var lastLarge = false;
            // Without a large pool or a large parent, the items all take normal frames and no
            // walker is shown.
            if (largeFrames > 0 && largeViews != null && largeParent != null)
            {
                view = largeViews.Pop(largeParent);
                // Counts the parameter down. With largeFrames 2, the items at 0 and 1 are large
                // and the second is the last.
                lastLarge = --largeFrames == 0;
            }
            else
            {
                view = frames.Pop(frameParent);
            }

            if (item.Building is { } building)
            {
                view.Initialize(building, item.Amount, flags, index, onClicked);
            }
            else
            {
                view.Initialize(item.Currency, properties, flags, index, onClicked);
            }

            index++;
            if (lastLarge && reward.Walkers.Count > 0)
            {
                // The walker uses up an index of its own, so it opens after its neighbour: in that
                // example it gets 2 and the next item 3. Only the first walker is shown.
                view.Initialize(reward.Walkers[0], flags, index++, onClicked);
            }
        }
    }

    public void Clear()
    {
        largeViews?.PushAll();
        frames.PushAll();
    }

    /// <summary>The preview of what a frame holds.</summary>
    public void OpenPreview(PopupManager popups, ContentPackRewardFrameView frame)
    {
        RewardPreviewPopupRequest? request = frame switch
        {
            { BuildingProperties: { } building } => new RewardPreviewPopupRequest(building),
            { Currency.IsValid: true, CurrencyProperties: { } properties } => new RewardPreviewPopupRequest(frame.Currency, properties),
            { WalkerProperties: { } walker } => new RewardPreviewPopupRequest(walker),
            _ => null,
        };
        // A frame cleared before the touch is handled holds none of the three kinds and ends here.
        if (request == null)
        {
            Log.Warning($"[{ownerName}] Tried opening a preview popup for {frame} but could not find valid properties!");
            return;
        }

        popups.RequestInActiveSequence(request, PopupManager.DefaultPopupPriority);
    }
}
