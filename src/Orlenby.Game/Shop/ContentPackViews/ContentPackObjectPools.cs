using Orlenby.Ui.Lists;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>Keeps the large frames at the head of a pack's reward row.</summary>
public sealed class ContentPackLargeRewardViewObjectPool() : ObjectPool<ContentPackLargeRewardView>(ContentPackLargeRewardView.Template);

/// <summary>Keeps the reward frames of a pack's row, made from the given look.</summary>
public sealed class ContentPackRewardFrameViewObjectPool(ITemplate<ContentPackRewardFrameView> template) : ObjectPool<ContentPackRewardFrameView>(template);
