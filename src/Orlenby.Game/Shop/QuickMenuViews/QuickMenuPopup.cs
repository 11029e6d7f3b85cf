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
    private readonly List<QuickMenuPopupItemView> _itemViews = [];
    private Box _row = null!;
    private QuickMenuCards _cards = null!;
    private Game _game = null!;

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
        _game = model.Game!;
        _cards = new QuickMenuCards(new QuickMenuPopupDependencies(
            _game.Properties.QuickMenuProperties, _game.GameState, _game.IslandsManager, _game.Properties.BuildingPropertiesList,
            PopupManager, _game.GameRoutineRunner, _game.GiftShopManager, _game.MovieTheaterManager, _game.AquaWorldGiG,
            _game.BreedingManager));
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        UpdateCards();
        _game.GiftShopManager.StateChangedEvent += UpdateCards;
        _game.MovieTheaterManager.CanWatchVideoChangedEvent += UpdateCards;
        _game.BreedingManager.BreedingStateUpdatedEvent += UpdateCards;
        _game.AquaWorldGiG.MiniGamePlayStateChangedEvent += OnMiniGamePlayStateChanged;
        _game.GameState.BalanceChangedEvent += OnBalanceChanged;
    }

    protected override void OnPopupClosed()
    {
        Unsubscribe();
        _itemViews.ForEach(view => view.Hide());
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        if (_game == null)
        {
            return;
        }

        _game.GiftShopManager.StateChangedEvent -= UpdateCards;
        _game.MovieTheaterManager.CanWatchVideoChangedEvent -= UpdateCards;
        _game.BreedingManager.BreedingStateUpdatedEvent -= UpdateCards;
        _game.AquaWorldGiG.MiniGamePlayStateChangedEvent -= OnMiniGamePlayStateChanged;
        _game.GameState.BalanceChangedEvent -= OnBalanceChanged;
    }

    private void OnBalanceChanged(Economy.Currencies changed, Economy.Currencies balance, Economy.FlyingCurrenciesData? flight) =>
        UpdateCards();

    private void OnMiniGamePlayStateChanged(Aquarium.IAquaWorldMiniGame miniGame) => UpdateCards();

    private void UpdateCards()
    {
        var cards = _cards.GetCards();
        for (var i = 0; i < cards.Count; i++)
        {
            if (_itemViews.Count <= i)
            {
                _itemViews.Add(QuickMenuPopupItemView.Template.Instantiate(_row));
            }

            _itemViews[i].Show(cards[i]);
        }
    }
}
