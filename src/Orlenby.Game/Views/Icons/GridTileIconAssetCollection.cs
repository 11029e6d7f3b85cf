/*
 * Maps each icon type to the template that builds it, and ranks the types by their place in the
 * same table. GridTileIconManager asks for both when it first creates an icon: GetAsset gives the
 * template and PriorityOf the rank that ShowIcon compares. Moving a line therefore changes which
 * icon wins on an object that has several, though nothing else in the code mentions the order.
 */
using Orlenby.Texts.Assets;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.ParkLife;
using static Orlenby.Views.Icons.BalloonColor;
using static Orlenby.Views.Icons.GridTileIconType;

namespace Orlenby.Views.Icons;

/// <summary>The template of each icon. Their order is their importance: of an object's icons, the first listed one shows.</summary>
public sealed class GridTileIconAssetCollection : AssetCollection<GridTileIconType, ITemplate<GridTileIcon>, GridTileIconAssetCollection>
{
    /// <summary>For the balloons of trays and flower beds, which stand close to what the player wants to see.</summary>
    private const float SmallScale = 0.68f;

    /// <summary>
    /// The type a template builds must suit the type callers ask for, because SetIcon casts the
    /// icon to it. HandleButton asks for ButtonGridTileIcon, so the types passed to it need a
    /// Button entry or another template of that class. NoEmployees and UpgradeArrow build a plain
    /// GridTileIcon, which has no click callback. Place a new entry by what it should cover and
    /// what may cover it.
    /// </summary>
    private static readonly (GridTileIconType Type, ITemplate<GridTileIcon>? Template)[] Icons =
    [
        (OpeningBanner, OpeningBannerGridTileIcon.Template),
        (BuildingReady, Button("ready", Green)),
        (Demolish, Button("demolish", Red)),
        (FlowerWatering, FlowerWateringGridTileIcon.Template),
        (GridTileIconType.ActionBasedEventReward, ActionBasedEventRewardGridTileIcon.Template),
        (GridTileIconType.EventWalkerBalloon, EventWalkerBalloonView.Template),
        (BuildingUpgradeReady, Button("ready", Green)),
        (AnimalReadyForDelivery, Button("delivery", Green)),
        (HabitatObjectReadyForDelivery, Button("delivery", Green)),
        (BabyBoyReveal, Button("baby-boy", Gold)),
        (BabyGirlReveal, Button("baby-girl", Gold)),
        (BreedingReady, Button("breeding-ready", Green)),
        (MissingRoad, Button("missing-road", Red)),
        (BuildingTimedUpgradeAvailable, RarityLevelPinGridTileIcon.Template),
        (HabitatItemAvailable, Button("habitat-item", Green)),
        (BuildingMaxLevel, Button("max-level", Gold)),
        (HabitatMaxItems, Button("max-level", Gold)),
        (MultiTapCollect, MultiTapCollectGridTileIcon.Template),
        (ZooEntranceProfit, ZooEntranceCollectGridTileIcon.Template),
        (ZooEntranceProfitPartial, ZooEntranceCollectPartialGridTileIcon.Template),
        (NoEmployees, GridTileIcon.TemplateOf<GridTileIcon>("icons/tiles/no-employees", Red)),
        (NoPower, Button("no-power", Red)),
        (NeedsWater, Button("needs-water", White, SmallScale)),
        (HabitatEmpty, HabitatEmptyGridTileIcon.Template),
        (HabitatNeeds, HabitatNeedsGridTileIcon.Template),
        (NoFood, Button("no-food", Red, SmallScale)),
        (NewAnimalSlotAvailable, Button("new-animal", Green)),
        (MaleCrib, Button("male-crib")),
        (FemaleCrib, Button("female-crib")),
        (BreedingAvailable, Button("breeding")),
        (UpgradeArrow, GridTileIcon.TemplateOf<GridTileIcon>("icons/tiles/upgrade")),
        (XYAmount, XYAmountButtonGridTileIcon.Template),
        (VisitorQuestAvailable, VisitorQuestWalkerBalloonView.Template),
        (GridTileIconType.WalkerBalloon, WalkerBalloonView.Template),
        (VisitorQuestPending, VisitorQuestPendingGridTileIcon.Template),
        (UnlockAtLevelBalloon, UnlockAtLevelOverlay.Template),
        (EventsActive, GridTileIcon.TemplateOf<ButtonGridTileIcon>("icons/tiles/party-balloons", Gold, 1)),
        (EventsScheduled, GridTileIcon.TemplateOf<ButtonGridTileIcon>("icons/hud/events", White, 1)),
        (HarborReadyBalloon, Button("ready", Green)),
        (HarborAvailableBalloon, Button("harbor", Gold)),
        (HarborVisitingBalloon, Button("world-map", Gold)),
        (ZooEntranceVisitingBalloon, Button("profile", Gold)),
        (AquaWorldActive, Button("aquarium-active", Gold)),
        (AquaWorldInactive, Button("aquarium")),
        (VideoOfferAvailable, Button("video", Gold)),
        (GiftShopCanPurchaseGift, Button("present", Green)),
        (GiftShopNotEnoughTickets, Button("no-tickets")),
    ];

    protected override IEnumerable<(GridTileIconType Key, ITemplate<GridTileIcon>? Value)> Entries => Icons;

    /// <summary>
    /// Turns the position round so that earlier means higher. With the 47 entries here,
    /// OpeningBanner at index 0 gets 47, NoFood at index 25 gets 22 and the last entry gets 1. No
    /// two listed types tie, as each is listed once.
    /// </summary>
    public static int PriorityOf(GridTileIconType type) => Icons.Length - Array.FindIndex(Icons, icon => icon.Type == type);

    /// <summary>
    /// Covers symbols under icons/tiles: "breeding" becomes "icons/tiles/breeding" on a white
    /// balloon at full size. A symbol from another folder, such as that of EventsScheduled, has to
    /// call TemplateOf with its whole key.
    /// </summary>
    private static Template<ButtonGridTileIcon> Button(string symbol, BalloonColor color = White, float scale = 1) =>
        GridTileIcon.TemplateOf<ButtonGridTileIcon>($"icons/tiles/{symbol}", color, scale);
}
