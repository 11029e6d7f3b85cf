/*
 * Lets the player choose power-ups before a game and hands the choice to that game. Opening reads
 * the game from the request, sets the texts and builds one switch view per power-up cost; pressing
 * start collects the costs of the views switched on and passes them to TryStartGame. Each view
 * listens to the balance by itself and offers a deal when the stock is below its cost. The popup
 * owns the views, so Clear must detach and destroy them before the next opening, on closing and on
 * destruction.
 */
using Orlenby.App;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>Before a game: what it is, a switch for each power-up with the player's stock of it, and the start.</summary>
[Shows<AquaWorldMiniGamePreparePopupRequest>]
public sealed partial class AquaWorldMiniGamePreparePopup : Popup
{
    private readonly List<AquaWorldMiniGamePowerUpView> _powerUps = [];
    private GameState _gameState = null!;
    /// <summary>
    /// Null except between an opening and the next Clear, which makes a late press on start do
    /// nothing.
    /// </summary>
    private IAquaWorldMiniGame? _miniGame;

    public override string AnalyticsScreenName => "currencies_deal";

    public IReadOnlyList<AquaWorldMiniGamePowerUpView> PowerUps => _powerUps;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _gameState = model.Game!.GameState;
    }

    /// <summary>Spends the power-ups switched on and starts the game; the window goes at once either way.</summary>
    public void OnStartClicked()
    {
        if (_miniGame is not { } game)
        {
            return;
        }

        // Collected before the window closes, because closing clears the views that hold the
        // choice.
        var chosen = new List<Currency>();
        foreach (var view in _powerUps)
        {
            if (view.IsSelected)
            {
                // The cost goes in, not the stock: with a cost of 1 and a stock of 5, the game is
                // given 1.
                chosen.Add(view.Cost);
            }
        }

        game.TryStartGame(chosen);
        ClosePopup(instant: true);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Views from an earlier opening would otherwise stay in the row beside the new ones.
        Clear();
        var game = _miniGame = GetRequest<AquaWorldMiniGamePreparePopupRequest>().AquaWorldMiniGame;
        var art = AquaWorldMiniGamesAssetCollection.GetAsset(game.Properties.MiniGameType);
        _title.LocalizedString = art.Title;
        _subtitle.LocalizedString = art.Description;
        // Only the first deal is offered, the same one for each power-up. Without deals this is
        // null, and the add buttons then do nothing.
        var deal = game.CurrenciesDeals.Deals.Count > 0 ? game.CurrenciesDeals.Deals[0] : null;
        foreach (var cost in game.Properties.PowerUpCosts)
        {
            var view = AquaWorldMiniGamePowerUpView.Template.Instantiate(_items);
            view.Initialize(_gameState, cost, PopupManager, deal);
            _powerUps.Add(view);
        }

        _items.SetActive(_powerUps.Count > 0);
    }

    protected override void OnPopupClosed()
    {
        Clear();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Clear();
        base.OnDestroyed();
    }

    /// <summary>
    /// Can run repeatedly: after the first run the list is empty and the game is null, so closing
    /// and then destroying does no harm.
    /// </summary>
    private void Clear()
    {
        foreach (var view in _powerUps)
        {
            // Detached from the balance event first, so that the game state no longer calls a view
            // whose node is gone.
            view.Deinitialize();
            view.Node.Destroy();
        }

        _powerUps.Clear();
        _miniGame = null;
    }
}

/// <summary>One power-up to take along: a switch, the player's stock, and a way to get more when there is too little.</summary>
public sealed class AquaWorldMiniGamePowerUpView : BoxComponent, IObjectPoolElement
{
    private Image _icon = null!;
    private BadgeView _badge = null!;
    private Toggle _toggle = null!;
    private Box _addButton = null!;
    private TRVText _name = null!;
    private GameState? _gameState;
    private PopupManager? _popupManager;
    private CurrenciesDeal? _deal;

    public static Template<AquaWorldMiniGamePowerUpView> Template { get; } = new(view =>
        Kit.Column(
                Kit.Layers(
                    Kit.Icon(out view._icon, 96),
                    Kit.Badge(out view._badge).Docked(TextAnchor.UpperRight, 6, 6),
                    Kit.RoundButton("Add", ButtonLook.Green, "ui/glyphs/plus", view.OnAddClicked, 44).As(out view._addButton)
                        .Docked(TextAnchor.LowerRight, 6, -6)).Sized(120),
                Kit.Text(out view._name, TextLook.Strong).Aligned(TextAnchor.MiddleCenter),
                Kit.Checkbox("Take", out view._toggle, view.OnToggleChanged))
            .Named("PowerUp").Spaced(Gap.Small).Padded(12, 10).On(Surface.Well).Wide(170));

    public Currency Cost { get; private set; }

    public bool IsSelected => _toggle.IsOn;

    /// <summary>
    /// Read from the add button, so UpdateVisuals is the one place that decides what counts as too
    /// little.
    /// </summary>
    public bool IsShortOfStock => _addButton.ActiveSelf;

    public void Initialize(GameState gameState, Currency cost, PopupManager popupManager, CurrenciesDeal? deal)
    {
        (_gameState, Cost, _popupManager, _deal) = (gameState, cost, popupManager, deal);
        gameState.BalanceChangedEvent += OnBalanceChanged;
        _name.LocalizedString = cost.ToCurrencyType().ToLocalization(plural: false);
        UpdateVisuals();
    }

    /// <summary>
    /// May run twice, once from the popup's Clear and again when the node is destroyed; removing a
    /// handler that is no longer attached has no effect.
    /// </summary>
    public void Deinitialize() => _gameState?.BalanceChangedEvent -= OnBalanceChanged;

    public void OnAddClicked()
    {
        if (_deal != null)
        {
            _popupManager?.RequestInActiveSequence(new CurrenciesDealPopupRequest(_deal));
        }
    }

    /// <summary>Pressing the switch of a power-up there is too little of offers more instead.</summary>
    public void OnToggleChanged(bool isOn)
    {
        // Switching off passes untouched, and so does switching on with enough stock.
        if (isOn && IsShortOfStock)
        {
            // Set back silently so that the correction does not come in here again as another
            // press.
            _toggle.SetSilently(false);
            OnAddClicked();
        }
    }

    protected override void OnDestroyed() => Deinitialize();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
        // The event covers the whole balance, so changes to other currencies are skipped.
        if (oldBalance.GetValue(Cost.Name) != newBalance.GetValue(Cost.Name))
        {
            UpdateVisuals();
        }
    }

    private void UpdateVisuals()
    {
        var amount = _gameState?.GetBalance(Cost.Name) ?? 0;
        // Capped before the cast, since a stock above 2,147,483,647 would not fit the badge's int.
        _badge.SetAmount((int)Math.Min(amount, int.MaxValue));
        // A stock equal to the cost is enough: for a cost of 3, a stock of 2 shows the button and
        // a stock of 3 hides it.
        _addButton.SetActive(amount < Cost.Value);
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(Cost.ToCurrencyType(), CurrencySpriteSize.Large);
    }
}
