using Orlenby.App;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>The aquarium's games, a card each with its picture, price, a way to play and a way to read how.</summary>
[Shows<AquaWorldMiniGameSelectionPopupRequest>]
public sealed partial class AquaWorldMiniGameSelectionPopup : Popup
{
    private readonly List<AquaWorldMiniGameSelectionItemView> _cards = [];
    private GameState _gameState = null!;
    private AquaWorldGiG _gig = null!;

    public override string AnalyticsScreenName => "aqua_world_mini_game_selection";

    public IReadOnlyList<AquaWorldMiniGameSelectionItemView> Cards => _cards;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_gameState, _gig) = (model.Game!.GameState, model.Game.AquaWorldGiG);
        _subtitle.LocalizedString = Localization.FormatKey("mini_game_selection_subtitle", CurrencyType.SeaStar.ToLocalization(plural: true));
        _info.LocalizedString = Localization.FormatKey(
            "mini_game_selection_description", Localization.Integer(1), CurrencyType.DiveKit.ToLocalization(plural: false));
        _regeneratingBar.Initialize(_gig.RegeneratableCurrencies, PopupManager, _gameState, _gig.CurrenciesDeals);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        Clear();
        foreach (var game in _gig.MiniGames)
        {
            var card = AquaWorldMiniGameSelectionItemView.Template.Instantiate(_cardRow);
            card.Initialize(game, _gameState, PopupManager);
            _cards.Add(card);
        }

        _regeneratingBar.Setup();
    }

    protected override void OnPopupClosed()
    {
        Clear();
        _regeneratingBar.Release();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Clear();
        base.OnDestroyed();
    }

    private void Clear()
    {
        foreach (var card in _cards)
        {
            card.Deinitialize();
            card.Node.Destroy();
        }

        _cards.Clear();
    }
}

/// <summary>One game's card.</summary>
public sealed class AquaWorldMiniGameSelectionItemView : BoxComponent, IObjectPoolElement
{
    /// <summary>Every card has this size.</summary>
    public static readonly Vector2 ElementSize = new(356, 470);

    private Image _background = null!;
    private TRVText _title = null!;
    private CurrencyView _price = null!;
    private Box _playButton = null!;
    private Tweener _fade = null!;
    private IAquaWorldMiniGame? _miniGame;
    private GameState? _gameState;
    private PopupManager? _popupManager;

    public static Template<AquaWorldMiniGameSelectionItemView> Template { get; } = new(card =>
    {
        var background = Kit.Image(out card._background, mode: ImageMode.Cover).Named("Background").Stretched(8);
        card._fade = background.AddTweener(Tween.Fade(background, 0, 1).Over(0.3f));
        return Kit.Layers(
                background,
                Kit.Ribbon(out card._title, Accent.Blue).Docked(TextAnchor.UpperCenter, 0, -16).FillWidth(),
                Kit.InfoButton(card.OnInfoClicked, 48).Named("Info").Docked(TextAnchor.UpperRight, -14, -80),
                Kit.Button("Play", ButtonLook.Green, card.OnPlayClicked, Kit.ButtonText(out _).Saying("play"), Kit.Price(out card._price, 36))
                    .As(out card._playButton).Docked(TextAnchor.LowerCenter, 0, 22))
            .Named("MiniGameCard").On(Surface.Card).Sized(ElementSize.X, ElementSize.Y);
    });

    public IAquaWorldMiniGame? MiniGame => _miniGame;

    public bool CanPlay => _playButton.Find<Button>()?.Interactable ?? false;

    public void Initialize(IAquaWorldMiniGame miniGame, GameState gameState, PopupManager popupManager)
    {
        (_miniGame, _gameState, _popupManager) = (miniGame, gameState, popupManager);
        var art = AquaWorldMiniGameArt.Of(miniGame.Properties.MiniGameType);
        _title.LocalizedString = art.Title;
        gameState.BalanceChangedEvent += OnBalanceChanged;
        UpdatePrice();
        _background.Sprite = Sprites.Find(art.MiniGameSelectionBackground);
        if (_background.Sprite == null)
        {
            Log.Error($"Failed to load addressable sprite for {miniGame.Properties.MiniGameType}");
        }

        _fade.StopAndReset(resetToEnd: true);
    }

    public void Deinitialize()
    {
        _fade.StopIfPlaying();
        _gameState?.BalanceChangedEvent -= OnBalanceChanged;
        _background.Sprite = null;
        (_miniGame, _gameState) = (null, null);
    }

    public void OnPlayClicked()
    {
        if (_miniGame is { } game)
        {
            _popupManager?.RequestInActiveSequence(new AquaWorldMiniGamePreparePopupRequest(game));
        }
    }

    public void OnInfoClicked() => _miniGame?.ShowInfoPopup();

    protected override void OnDestroyed() => Deinitialize();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying) => UpdatePrice();

    private void UpdatePrice()
    {
        if (_miniGame is not { } game || _gameState is null)
        {
            return;
        }

        var cost = game.Properties.PlayGameCost;
        _price.Initialize(cost);
        if (_playButton.Find<Button>() is { } button)
        {
            button.Interactable = _gameState.CanAfford(cost);
        }
    }
}
