/*
 * Holds a selection of HUD regions as a 64-bit mask, in which a region's enum value is the number
 * of its bit. Regions and whole sets are joined by OR-ing masks, and Contains tests them. The
 * named sets are composed from one another while the type is initialised, so their order in the
 * class matters. They are exposed through the read-only interface, because the class itself can
 * still grow through AddFlag and AddFlags.
 */
using static Orlenby.Hud.Hiding.HUDRegionType;

namespace Orlenby.Hud.Hiding;

/// <summary>A set of HUD regions, one bit each.</summary>
public sealed class HUDRegionFlags : IHUDRegionFlags
{
    public HUDRegionFlags(params ReadOnlySpan<HUDRegionType> regions)
    {
        foreach (var region in regions)
        {
            AddFlag(region);
        }
    }

    public HUDRegionFlags(ulong flags) => Flags = flags;

    public static IHUDRegionFlags GameTopRightToggles { get; } = new HUDRegionFlags(Game_MagnifyingGlassToggle, Game_UpgradesToggle);

    /// <summary>
    /// Static initialisers run from top to bottom, so GameTopRightToggles has to stand above this
    /// property. Placed below, it would still be null here, and reading its Flags would throw
    /// during type initialisation.
    /// </summary>
    public static IHUDRegionFlags GameTopRightButtons { get; } =
        new HUDRegionFlags(Game_SettingsButton, Game_PhotoMode, Game_WarehouseButton, Game_PremiumShopButton, Game_BurgerMenu) |
        GameTopRightToggles;

    public static IHUDRegionFlags GameBottomLeft { get; } = new HUDRegionFlags(
        Game_ShopButton, Game_CardsButton, Game_RoadsButton, Game_ChallengesButton,
        Game_SocialButton, Game_BoostButtons, Game_ZooAlbumsButton, Game_QuickMenuButton);

    public static IHUDRegionFlags GameBottomRight { get; } = new HUDRegionFlags(Game_FeedModeButton, Game_EventButtons);

    public static IHUDRegionFlags GameTopLeft { get; } = new HUDRegionFlags(
        Game_Level, Game_CurrencyBars, Game_StoryChapterButton, Game_HUDVideoButton,
        Game_SpecialDealButton, Game_BudgetBazaarButton, Game_NewMessagesButton);

    public static IHUDRegionFlags GameTopRight { get; } = new HUDRegionFlags(Game_AppealLevel) | GameTopRightButtons;

    public static IHUDRegionFlags VisitingBottomLeft { get; } = new HUDRegionFlags(Visiting_HomeButton, Visiting_FriendButton);

    public static IHUDRegionFlags VisitingTopLeft { get; } = new HUDRegionFlags(Visiting_ProfileInformation);

    public static IHUDRegionFlags AquaWorldTopRightButtons { get; } = new HUDRegionFlags(AquaWorld_PhotoMode, AquaWorld_HomeButton);

    public static IHUDRegionFlags AquaWorldBottomLeft { get; } =
        new HUDRegionFlags(AquaWorld_ShopButton, AquaWorld_GamesButton, AquaWorld_WarehouseButton, AquaWorld_OverviewButton);

    public static IHUDRegionFlags AquaWorldBottomRight { get; } = new HUDRegionFlags(AquaWorld_FeedModeButton);

    public static IHUDRegionFlags AquaWorldTopLeft { get; } = new HUDRegionFlags(AquaWorld_BubbleLevel, AquaWorld_CurrencyBars);

    public static IHUDRegionFlags AquaWorldTopRight { get; } = new HUDRegionFlags(AquaWorld_EnergyBar) | AquaWorldTopRightButtons;

    public static IHUDRegionFlags AquaWorldEditDecoration { get; } = new HUDRegionFlags(AquaWorld_EditDecoration);

    public static IHUDRegionFlags TopRightButtons { get; } = Union(GameTopRightButtons, AquaWorldTopRightButtons);

    public static IHUDRegionFlags Bottom { get; } = Union(
        GameBottomLeft, GameBottomRight, VisitingBottomLeft, AquaWorldBottomLeft, AquaWorldBottomRight, AquaWorldEditDecoration);

    public static IHUDRegionFlags Top { get; } = Union(
        GameTopLeft, GameTopRight, VisitingTopLeft, AquaWorldTopLeft, AquaWorldTopRight);

    /// <summary>
    /// Sets all 64 bits, whether or not a region uses them, so a region added to the enum is
    /// covered without a change here.
    /// </summary>
    public static IHUDRegionFlags All { get; } = new HUDRegionFlags(ulong.MaxValue);

    public ulong Flags { get; private set; }

    public static HUDRegionFlags operator |(HUDRegionFlags left, IHUDRegionFlags right) => left | right.Flags;

    public static HUDRegionFlags operator |(HUDRegionFlags left, ulong right) => new(left.Flags | right);

    public static HUDRegionFlags operator ~(HUDRegionFlags regions) => new(~regions.Flags);

    public static HUDRegionFlags Union(params ReadOnlySpan<IHUDRegionFlags> sets)
    {
        // Starts from a new, empty set, so none of the given sets is altered; with no arguments
        // the result has Flags 0.
        var union = new HUDRegionFlags();
        foreach (var set in sets)
        {
            union.AddFlags(set.Flags);
        }

        return union;
    }

    /// <summary>
    /// A region with value 3 becomes 1UL &lt;&lt; 3, which is 8. C# uses only the low six bits of
    /// the shift count, so values must stay within 0 to 63; 64 would land on bit 0 again.
    /// </summary>
    public static ulong ToFlag(HUDRegionType region) => 1UL << (int)region;

    /// <summary>
    /// Asks for every bit of flag: with flags 6, flag 2 gives true and flag 3 gives false, as bit 0
    /// is missing. A zero flag needs its own case, since the masked comparison would hold for any
    /// set; here it matches only an empty one.
    /// </summary>
    public static bool Contains(ulong flags, ulong flag) => flag == 0 ? flags == 0 : (flags & flag) == flag;

    public bool Contains(HUDRegionType region) => Contains(Flags, ToFlag(region));

    public void AddFlag(HUDRegionType region) => AddFlags(ToFlag(region));

    public void AddFlags(ulong flags) => Flags |= flags;
}
