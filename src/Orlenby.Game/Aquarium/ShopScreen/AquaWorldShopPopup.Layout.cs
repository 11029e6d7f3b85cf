/*
 * Declares the shop popup's tabs and its window layout. The template writes the controls it builds
 * into the popup's fields through out arguments, so it has to run before Initialize uses them.
 * Both tab contents are stacked in the same place, and the popup's other half switches between
 * them.
 */
using Orlenby.Aquarium.Purchases;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

partial class AquaWorldShopPopup
{
    // The row is laid out from the end of the list, so the fish come first.
    private readonly IReadOnlyList<ContentTabSettings> _tabSettings =
        [new AquaWorldDecorationsContentTabSettings(), new AquaWorldFishesContentTabSettings()];

    /// <summary>
    /// Shared by both tabs: Initialize passes it on with the dependencies, and closing the popup
    /// calls PushAll on it.
    /// </summary>
    private readonly AquaWorldObjectPurchaseCostViewObjectPool _aquaWorldObjectPurchaseCostViewObjectPool = new();
    private AquaWorldFishesContentView _fishesContentView = null!;
    private AquaWorldDecorationsContentView _decorationsContentView = null!;
    private ContentTabController _tabController = null!;
    private ContentTabViewObjectPool _tabViewObjectPool = null!;
    private Box _tabContainer = null!;

    /// <summary>
    /// The pool of price buttons is attached to the sheet itself rather than to one of the tabs.
    /// </summary>
    public static Template<AquaWorldShopPopup> Template { get; } = new(popup =>
        // Wider than the usual wide window by the rail beside the list.
        Kit.Sheet(TextAnchor.LowerCenter, WindowWidth.Wide + NewContentArrowsView.RailWidth + Gap.Medium, popup.OnCloseClicked,
                Kit.Ribbon("aquarium_shop", Accent.Blue),
                Kit.Tabs(out popup._tabController).With(new ContentTabViewObjectPool(), out popup._tabViewObjectPool).As(out popup._tabContainer),
                Kit.Layers(
                    AquaWorldFishesContentView.Build(out popup._fishesContentView),
                    AquaWorldDecorationsContentView.Build(out popup._decorationsContentView)))
            .With(popup._aquaWorldObjectPurchaseCostViewObjectPool));
}
