/*
 * Lays out the shop popup: a backdrop, the currency bars, the overview of department cards, and a
 * vertical and a horizontal container for lists. Both containers are built for every popup, and
 * Mode picks the one in use at opening. The department cards in _entries serve the overview and
 * also supply the groups for the containers' tabs.
 */
using Orlenby.Ui.Balances;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront;

partial class ShopPopup
{
    /// <summary>
    /// The order sets the place in the row, the delay of the entrance and the order in which
    /// SetContent searches. The last entry opens a currency popup instead of a list.
    /// </summary>
    private readonly SelectionItemView[] _entries =
    [
        new BuildingsSelectionItemView(ShopDepartments.Animals(), "giantPandaHabitat"),
        new BuildingsSelectionItemView(ShopDepartments.Facilities(), "iceCreamParlour"),
        new BuildingsSelectionItemView(ShopDepartments.Special(), "vegetableFarm"),
        new BuildingsSelectionItemView(ShopDepartments.Decorations(), "oakTree"),
        new TreasuresSelectionItemView(),
    ];

    private PopupCurrencyBarsView _currencyBars = null!;
    /// <summary>
    /// Starts hidden; RefreshObjects shows it when no list is open.
    /// </summary>
    private Box _selectionView = null!;
    private ContentContainerView _vertical = null!;
    private ContentContainerView _horizontal = null!;

    public static Template<ShopPopup> Template { get; } = new(popup => Kit.FullScreen(
        popup.Backdrop(),
        PopupCurrencyBarsView.Build(out popup._currencyBars).Docked(TextAnchor.UpperCenter, y: -6),
        Kit.Frame(WindowWidth.Full, popup.OnCloseClicked, Kit.Ribbon("shop.title"), popup.Entries())
            .Docked(TextAnchor.LowerCenter, y: 2).Hidden().As(out popup._selectionView),
        ContentContainerView.BuildVertical(out popup._vertical, popup.OnBackClicked, popup.OnCloseClicked),
        ContentContainerView.BuildHorizontal(out popup._horizontal, popup.OnBackClicked, popup.OnCloseClicked)));

    // Lighter than the modal background, and reaching past the safe area.
    private Box Backdrop() => Kit.Block(Palette.Dim.WithAlpha(0.35f)).Named("Backdrop").Stretched(-200).With(new Button())
        .Tune<Button>(backdrop => backdrop.Clicked += OnModalBackgroundClicked);

    private Box Entries()
    {
        var row = Kit.Row().Named("Departments");
        // The index goes to Build as well, which turns it into the delay of that card's entrance.
        for (var i = 0; i < _entries.Length; i++)
        {
            row.AddChild(_entries[i].Build(i, OnEntryClicked));
        }

        return row;
    }
}
