/*
 * Builds the popup's tree of views and keeps the nodes that change in fields, which the other half
 * of the class fills when the popup opens. The fields are assigned through out parameters while
 * Template runs, so they are null before that. Both ways of buying, the regular prices and the
 * sale button, are built here, and ShowPrices later leaves one of them active.
 */
using Orlenby.Animals.CardsScreen;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;
using Orlenby.Views.Images;

namespace Orlenby.Animals.PackContents;

partial class CardPackContentsPopup
{
    private readonly BaseMultiTargetTooltipView _tooltip = new();
    private TRVText _title = null!;
    private ScrollView _list = null!;
    private Box _guaranteed = null!;
    private Box _rare = null!;
    private CardPackPriceButtons _prices = null!;
    private IAPButton _saleButton = null!;
    private Box _grandPrize = null!;
    private Box _prizeRays = null!;
    private FrameGradient _prizeGradient = null!;
    private RarityBanner _prizeRarity = null!;
    private TRVText _prizeType = null!;
    private TRVText _prizeChance = null!;
    private BuildingImage _prizeImage = null!;
    private CycleAnimationView _prizeCycle = null!;
    private TRVText _tooltipTitle = null!;
    private TRVText _tooltipDescription = null!;
    private RarityBanner _tooltipRarity = null!;

    public static Template<CardPackContentsPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        Kit.Ribbon(out popup._title, Accent.Blue),
        Kit.Row(
            popup.GrandPrize(),
            Kit.Well(
                Kit.List(out popup._list, Group("guaranteed_rewards", out popup._guaranteed), Group("rare_rewards", out popup._rare))
                .Fill()).High(490).WithChildren(popup.Tooltip())).FillWidth(),
        CardPackPriceButtons.Build(out popup._prices, Axis.Horizontal, popup.OnTokensClicked, popup.OnStoreClicked),
        PriceButton.Build(out popup._saleButton, "BuyOnSale")));

    /// <summary>
    /// FillGroup hides an empty group through grid.Parent, so the grid must stay a direct child of
    /// the column that also holds the heading.
    /// </summary>
    private static Box Group(string titleKey, out Box grid) =>
        Kit.Column(Kit.Text(titleKey, TextLook.Strong), Kit.Grid(5, 136, 150).As(out grid)).FillWidth();

    /// <summary>
    /// The frame has the same height, 490, as the well beside it. The cycle view is created last
    /// because it needs the box of _prizeImage, which BuildingImage.Build assigns earlier in the
    /// same expression.
    /// </summary>
    private Box GrandPrize() => Kit.Inset(
        out _prizeGradient,
        FrameGradientType.PolaroidRare,
        Kit.Rays(290).As(out _prizeRays),
        Kit.Column(
            Kit.Text("grand_prize", TextLook.Big).Sized(270, 56),
            BuildingImage.Build(out _prizeImage, 270, 240),
            RarityBanner.Build(out _prizeRarity).Sized(260, 38),
            Kit.Text(out _prizeType, TextLook.Title).Sized(270, 42),
            Kit.Text(out _prizeChance, TextLook.Outlined).Sized(270, 32)))
        .Sized(300, 490).As(out _grandPrize).With(new CycleAnimationView(_prizeImage.Box), out _prizeCycle);

    /// <summary>
    /// One tooltip serves all reward items; OnRewardItemClicked replaces its texts for the item
    /// that was pressed.
    /// </summary>
    private Box Tooltip() => Kit.Tooltip(
        _tooltip,
        below: true,
        Kit.Text(out _tooltipTitle, TextLook.Strong),
        RarityBanner.Build(out _tooltipRarity, TextLook.OutlinedSmall).Sized(180, 28),
        Kit.Text(out _tooltipDescription, TextLook.Small).AtMost(width: 240));
}
