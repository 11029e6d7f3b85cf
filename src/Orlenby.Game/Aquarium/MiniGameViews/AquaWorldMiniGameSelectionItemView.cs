/*
 * Shows one game as a card in a recycled list, so one view can serve different games in turn.
 * Initialize binds it to a game, follows the balance to keep the play button up to date, and
 * starts a routine that waits for the picture; Deinitialize undoes all three and must come before
 * the card is bound again. The picture load belongs to the list, and the card only reads it. Play
 * does not start the game but requests the prepare popup, which does.
 */
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>One game's card: its picture, which fades in once it has loaded, its name, its price and the ways to play or read how.</summary>
public sealed class AquaWorldMiniGameSelectionItemView : BoxComponent, IObjectPoolElement
{
    private Image _background = null!;
    private TRVText _title = null!;
    private CurrencyView _price = null!;
    private Box _playButton = null!;
    private Tweener _fade = null!;
    /// <summary>
    /// Kept so that Deinitialize can stop a wait that is still going on.
    /// </summary>
    private IEnumerator? _backgroundRoutine;
    /// <summary>
    /// Null while the card is unbound; presses and price updates then do nothing.
    /// </summary>
    private IAquaWorldMiniGame? _miniGame;
    private GameState? _gameState;
    private PopupManager? _popupManager;

    public static Template<AquaWorldMiniGameSelectionItemView> Template { get; } = new(card =>
    {
        var background = Kit.Image(out card._background, mode: ImageMode.Cover).Named("Background").Stretched(8);
        // Runs from transparent to opaque in 0.3 seconds; ShowBackground sets which end the
        // picture starts from.
        card._fade = background.AddTweener(Tween.Fade(background, 0, 1).Over(0.3f));
        var size = AquaWorldMiniGameSelectionItemElement.ElementSize;
        return Kit.Layers(
                background,
                Kit.Ribbon(out card._title, Accent.Blue).Docked(TextAnchor.UpperCenter, 0, -16).FillWidth(),
                Kit.InfoButton(card.OnInfoClicked, 48).Named("Info").Docked(TextAnchor.UpperRight, -14, -80),
                Kit.Button("Play", ButtonLook.Green, card.OnPlayClicked, Kit.ButtonText(out _).Saying("play"), Kit.Price(out card._price, 36))
                    .As(out card._playButton).Docked(TextAnchor.LowerCenter, 0, 22))
            .Named("MiniGameCard").On(Surface.Card).Sized(size.X, size.Y);
    });

    public IAquaWorldMiniGame? MiniGame => _miniGame;

    /// <summary>
    /// Follows the button itself, so it is true only if UpdatePrice last found the price
    /// affordable.
    /// </summary>
    public bool CanPlay => _playButton.Find<Button>()?.Interactable ?? false;

    public Sprite? Background => _background.Sprite;

    public void Initialize(AquaWorldMiniGameSelectionItemElement element, GameState gameState, PopupManager popupManager, SpriteLoad background)
    {
        (_miniGame, _gameState, _popupManager) = (element.MiniGame, gameState, popupManager);
        _title.LocalizedString = AquaWorldMiniGamesAssetCollection.GetAsset(element.MiniGame.Properties.MiniGameType).Title;
        gameState.BalanceChangedEvent += OnBalanceChanged;
        UpdatePrice();
        // Comes after the game is set, because the routine names the game's type if the load
        // fails.
        StartRoutine(_backgroundRoutine = ShowBackground(background));
    }

    public void Deinitialize()
    {
        // A routine left running could put the previous game's picture on a card that has since
        // been given another game.
        StopRoutine(_backgroundRoutine);
        _backgroundRoutine = null;
        _fade.StopIfPlaying();
        _gameState?.BalanceChangedEvent -= OnBalanceChanged;
        // Emptied so that a reused card does not show its old picture while the new one loads.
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

    /// <summary>A picture that is still loading fades in when it comes; one loaded before stands at once.</summary>
    private IEnumerator ShowBackground(SpriteLoad load)
    {
        if (load.Succeeded)
        {
            _background.Sprite = load.Sprite;
            _fade.StopIfPlaying();
            // Jumps to the opaque end, since an earlier use may have left the picture partly or
            // wholly transparent.
            _fade.StopAndReset(resetToEnd: true);
            yield break;
        }

        // Back to transparent before the wait, so that the picture can fade in from nothing.
        _fade.StopAndReset(resetToEnd: false);
        // A release ends the wait too, as a load that was let go of might never be done. The state
        // is looked at once per frame.
        while (!load.IsDone && !load.IsReleased)
        {
            yield return null;
        }

        // Being done does not mean having a picture, so success is checked again; a failed load
        // leaves the background transparent and is logged.
        if (load.Succeeded)
        {
            _background.Sprite = load.Sprite;
            _fade.Play();
        }
        else
        {
            Log.Error($"Failed to load addressable sprite for {_miniGame?.Properties.MiniGameType}");
        }
    }

    /// <summary>
    /// Any change of balance counts here, with no comparison of the old and new values.
    /// </summary>
    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying) => UpdatePrice();

    private void UpdatePrice()
    {
        // Guards against a balance change that arrives while the card is unbound.
        if (_miniGame is not { } game || _gameState is null)
        {
            return;
        }

        var cost = game.Properties.PlayGameCost;
        _price.Initialize(cost);
        if (_playButton.Find<Button>() is { } button)
        {
            // Runs at binding and at each balance change, so the button locks and unlocks while
            // the popup stays open.
            button.Interactable = _gameState.CanAfford(cost);
        }
    }
}
