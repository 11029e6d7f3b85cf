/*
 * Builds the quick menu window and drives its cards through one life cycle. The template fills the
 * row, Initialize creates the cards in it and hands them one shared set of dependencies, and
 * opening the popup shows them. Closing or destroying it hides the cards, then deinitializes them.
 */
using Orlenby.App;
using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>A card for each feature of the park, each with its state and one button; the cards follow the features while open.</summary>
[Shows<QuickMenuPopupRequest>]
public sealed class QuickMenuPopup : Popup
{
    private QuickMenuPopupItemView[] _itemViews = [];
    /// <summary>
    /// Assigned by the template's layout, so it is null until the template has run; Initialize
    /// needs it as the cards' parent.
    /// </summary>
    private Box _row = null!;

    public static Template<QuickMenuPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        Kit.Ribbon("quick_menu.title", Accent.Blue),
        Kit.Row().Spaced(Gap.Small).As(out popup._row)));

    public override string AnalyticsScreenName => "quick_menu";

    public IReadOnlyList<QuickMenuPopupItemView> ItemViews => _itemViews;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        var dependencies = new QuickMenuPopupDependencies(
            game.Properties.QuickMenuProperties, game.GameState, game.IslandsManager, game.Properties.BuildingPropertiesList,
            PopupManager, game.GameRoutineRunner, game.GiftShopManager, game.MovieTheaterManager, game.AquaWorldGiG,
            game.BreedingManager);
        // Cards join the row in this order. All exist before the first one is initialized.
        _itemViews =
        [
            QuickMenuEasyCollectItemView.Template.Instantiate(_row),
            QuickMenuGardenDutiesItemView.Template.Instantiate(_row),
            QuickMenuPopupAquaWorldItemView.Template.Instantiate(_row),
            QuickMenuPopupBreedingCenterItemView.Template.Instantiate(_row),
            QuickMenuPopupGiftShopItemView.Template.Instantiate(_row),
            QuickMenuPopupMovieTheaterItemView.Template.Instantiate(_row),
        ];
        Array.ForEach(_itemViews, view => view.Initialize(dependencies));
    }

    /// <summary>
    /// Show refreshes a card before it subscribes to its feature, so cards must already hold their
    /// dependencies.
    /// </summary>
    protected override void OnPopupOpen(PopupRequest request) => Array.ForEach(_itemViews, view => view.Show());

    protected override void OnPopupClosed()
    {
        Array.ForEach(_itemViews, view => view.Hide());
        Array.ForEach(_itemViews, view => view.Deinitialize());
        base.OnPopupClosed();
    }

    /// <summary>
    /// Covers a popup destroyed without closing. After a normal close, each card's listening flag
    /// is already false, so Hide doesn't unsubscribe twice; before Initialize the array is empty.
    /// </summary>
    protected override void OnDestroyed()
    {
        Array.ForEach(_itemViews, view => view.Hide());
        Array.ForEach(_itemViews, view => view.Deinitialize());
        base.OnDestroyed();
    }
}
