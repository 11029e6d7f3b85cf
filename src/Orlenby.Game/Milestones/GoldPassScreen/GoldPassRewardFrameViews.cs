using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Milestones.Balancing;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.GoldPassScreen;

/// <summary>The big frame of a prize building, titled with its rarity and its kind.</summary>
public sealed class GoldPassLargeRewardFrameView : GoldPassRewardFrameView
{
    public static Template<GoldPassLargeRewardFrameView> Template { get; } =
        new(view => Build(view, 250, 300, 170, withBanner: false, withSubtitle: true));

    public override void InitializeBuilding(BuildingProperties buildingProperties, bool isExclusive)
    {
        SetTitle(buildingProperties.BuildingRarity.ToLocalizedString());
        var type = buildingProperties.BuildingType.ToLocalizedString(plural: false);
        SetSubtitle(isExclusive ? Localization.FormatKey("exclusive_x", type) : type);
        base.InitializeBuilding(buildingProperties, isExclusive);
    }
}

/// <summary>A frame with a rarity banner, for a building of some kind or a card.</summary>
public sealed class GoldPassMediumRewardFrameView : GoldPassRewardFrameView
{
    public static Template<GoldPassMediumRewardFrameView> Template { get; } =
        new(view => Build(view, 190, 236, 120, withBanner: true, withSubtitle: false));

    public override void Initialize(
        GoldPassFrameProperties frameProperties, RequestableAsset? eventAsset, MilestonesEventType milestonesEventType, Properties properties)
    {
        Banner?.Initialize(frameProperties.VisualStyle switch
        {
            GoldPassRewardFrameViewVisualStyle.Legendary => BuildingRarity.Legendary,
            GoldPassRewardFrameViewVisualStyle.Rare => BuildingRarity.Rare,
            _ => BuildingRarity.Common,
        });
        base.Initialize(frameProperties, eventAsset, milestonesEventType, properties);
    }

    public override void InitializeBuilding(BuildingProperties buildingProperties, bool isExclusive)
    {
        var type = buildingProperties.BuildingType.ToLocalizedString(plural: true);
        SetTitle(isExclusive ? Localization.FormatKey("exclusive_x", type) : type);
        base.InitializeBuilding(buildingProperties, isExclusive);
    }
}

/// <summary>A small frame, for a currency or a card by its plain name.</summary>
public sealed class GoldPassSmallRewardFrameView : GoldPassRewardFrameView
{
    public static Template<GoldPassSmallRewardFrameView> Template { get; } =
        new(view => Build(view, 150, 140, 64, withBanner: false, withSubtitle: false, FontSize.Size18));

    public override void SetCardCurrencyTitle(AnimalRarity animalRarity) => SetTitle(Localization.Key("card$n"));
}

/// <summary>The frames of one size, kept between openings of the gold pass popup.</summary>
public sealed class GoldPassRewardFrameViewObjectPool<T>(ITemplate<T> template) : ObjectPool<T>(template)
    where T : GoldPassRewardFrameView;
