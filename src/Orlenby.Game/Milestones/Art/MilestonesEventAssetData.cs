using Orlenby.Ui.Styles;

namespace Orlenby.Milestones.Art;

/// <summary>The look of a milestones event's popups, chosen by its theme.</summary>
/// <param name="BackgroundSprite">A pattern repeated over the background gradient.</param>
/// <param name="MiningMinigameData">The mine's materials; every theme has the same, though only the fossil hunt digs.</param>
/// <param name="EndPopupBorder">The frame of the popups that sell milestones and the gold pass.</param>
public sealed record MilestonesEventAssetData(
    MilestonesEventKind Kind,
    BannerGradientSettings? HeaderGradient,
    BannerGradientSettings? BackgroundGradient,
    Sprite BackgroundSprite,
    Sprite EndPopupBorder,
    MilestonesEventAssetContentData ContentVisualsData,
    MilestonesEventAssetGoldPassData GoldPassVisualsData,
    MilestonesEventAssetHUDBannerData HUDBannerVisualsData,
    MilestonesEventAssetTasksData TasksVisualsData,
    MilestonesEventButtonStyleData ButtonStyleData,
    MilestonesEventAssetTabData TabVisualsData,
    MilestonesEventAssetMiningMinigameData MiningMinigameData);

/// <summary>The art of the tab buttons: a tab that stands alone, one at an edge of the row and one between others.</summary>
public sealed record MilestonesEventAssetTabData(
    TextStyleType SelectedTextStyleType,
    TextStyleType DeselectedTextStyleType,
    MilestonesEventAssetTabSpriteData SingleTabData,
    MilestonesEventAssetTabSpriteData EdgeTabData,
    MilestonesEventAssetTabSpriteData CenterTabData);

public sealed record MilestonesEventAssetTabSpriteData(Sprite SelectedSprite, Sprite DeselectedSprite);

public sealed record MilestonesEventAssetContentData(MilestonesEventAssetMilestoneItemData MilestoneVisualsData);

/// <summary>The track's bar, the knob at each milestone, and the frame of the free rewards.</summary>
public sealed record MilestonesEventAssetMilestoneItemData(
    Sprite ProgressBarFillSprite, Sprite ProgressBarFillCircleSprite, MilestonesEventAssetMilestoneItemRewardData RewardVisualsData);

public sealed record MilestonesEventAssetMilestoneItemRewardData(
    Sprite FreePassRewardFrameSprite, FrameGradientSettings? FreePassRewardFrameGradientSettings);

/// <summary>The small showcase frames of the gold pass popup in their plain style.</summary>
public sealed record MilestonesEventAssetGoldPassData(Sprite SmallFrameSprite, TextStyleType SmallFrameTextStyleType);

public sealed record MilestonesEventAssetHUDBannerData(Sprite FrameSprite, FrameGradientType FrameGradientType);

public sealed record MilestonesEventAssetTasksData(
    FrameGradientType DailyTasksFrameGradientType,
    Sprite BackgroundFrameSprite,
    TextStyleType BackgroundFrameTextStyleType,
    FrameGradientType InsetFrameGradientType,
    Sprite ProgressBarBackgroundSprite,
    Sprite ProgressBarActiveFillSprite,
    Sprite ProgressBarCompletedFillSprite);

public sealed record MilestonesEventButtonStyleData(ButtonStyleType InteractableButtonStyle, ButtonStyleType UninteractableButtonStyle);
