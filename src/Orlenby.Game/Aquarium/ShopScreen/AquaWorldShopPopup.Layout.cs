using Orlenby.Aquarium.Purchases;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

partial class AquaWorldShopPopup
{
    private readonly IReadOnlyList<ContentTabSettings> _tabSettings =
        [new AquaWorldFishesContentTabSettings(), new AquaWorldDecorationsContentTabSettings()];

    private readonly AquaWorldObjectPurchaseCostViewObjectPool _aquaWorldObjectPurchaseCostViewObjectPool = new();
    private AquaWorldFishesContentView _fishesContentView = null!;
    private AquaWorldDecorationsContentView _decorationsContentView = null!;
    private TabController<ContentTabView, AquaWorldShopContentTab> _tabController = null!;

    public static Template<AquaWorldShopPopup> Template { get; } = new(popup =>
        Kit.Sheet(TextAnchor.LowerCenter, WindowWidth.Wide, popup.OnCloseClicked,
                Kit.Ribbon("aquarium_shop", Accent.Blue),
                Kit.Tabs(out popup._tabController, [.. popup._tabSettings.Select(ContentTabView.Build)]),
                Kit.Layers(
                    AquaWorldFishesContentView.Build(out popup._fishesContentView),
                    AquaWorldDecorationsContentView.Build(out popup._decorationsContentView)))
            .With(popup._aquaWorldObjectPurchaseCostViewObjectPool));
}
