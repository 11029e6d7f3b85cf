namespace Orlenby.Milestones.MiningViews;

/// <summary>What a milestones event's popup shows a tutorial, so that it can point at the parts it explains.</summary>
public interface IMilestonesEventPopupTutorialTargets
{
    IMilestonesEvent? MilestonesEvent { get; }

    /// <summary>The popup plays an animation that must not be interrupted.</summary>
    bool IsAnimating { get; }

    MilestonesEventMiningMinigamePanel? MiningPanel { get; }

    Box? GetTabMask(MilestonesEventTab tab);

    Box? GetFirstCollectableRewardMaskTransform();

    Box? GetFirstGoldPassRewardMaskTransform();
}
