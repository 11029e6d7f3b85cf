/*
 * Shows the aquarium's games as a row of cards, with bars for the currencies they concern.
 * Initialize hands the parts their sources and registers the popup as a finder of targets for
 * flying currencies; opening then creates the bars and the cards, and closing takes them down
 * again. The pictures are therefore loaded anew for each opening, while the registration and the
 * flight target are set up in Initialize alone.
 */
using Orlenby.App;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>The aquarium's games, a card each with its picture, price, a way to play and a way to read how.</summary>
[Shows<AquaWorldMiniGameSelectionPopupRequest>]
public sealed partial class AquaWorldMiniGameSelectionPopup : Popup, ICurrencyAnimatorTargetFinder
{
    /// <summary>
    /// Holds the dive kit's bar only; other currencies find no target here.
    /// </summary>
    private readonly List<(CurrencyType Type, CurrencyAnimationTarget Target)> _flightTargets = [];
    private GameState _gameState = null!;
    private AquaWorldGiG _gig = null!;

    public override string AnalyticsScreenName => "aqua_world_mini_game_selection";

    public int Priority => 1;

    /// <summary>
    /// A closed popup stays registered as a finder, so this tells whether its targets can be used
    /// at the moment.
    /// </summary>
    public bool IsActive => !IsDestroyed && IsOpen;

    /// <summary>The cards in sight.</summary>
    public IReadOnlyList<AquaWorldMiniGameSelectionItemView> Cards =>
        [.. Stage.FindAll<AquaWorldMiniGameSelectionItemView>().Where(card => card.MiniGame != null && card.Node.FindInParents<AquaWorldMiniGameSelectionPopup>() == this)];

    public AquaWorldMiniGameSelectionRecyclerScrollRect List => _list;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_gameState, _gig) = (game.GameState, game.AquaWorldGiG);
        _currencyBars.Initialize(_gameState, PopupManager, game.Properties.AllAnimalProperties, game.Properties.AllCardProperties, () => IsOpen);
        _regeneratingBar.Initialize(_gig.RegeneratableCurrencies, PopupManager, _gameState, _gig.CurrenciesDeals);
        _safeArea.Initialize();
        // Only stores the games and services; cards and picture loads come with Show at each
        // opening.
        _list.Initialize(_gig.MiniGames, _gameState, PopupManager);
        _subtitle.LocalizedString = Localization.FormatKey("mini_game_selection_subtitle", CurrencyType.SeaStar.ToLocalization(plural: true));
        _info.LocalizedString = Localization.FormatKey(
            "mini_game_selection_description", Localization.Integer(1), CurrencyType.DiveKit.ToLocalization(plural: false));
        // Added before the registration below, so that the finder has its target from the start.
        _flightTargets.Add((CurrencyType.DiveKit, _regeneratingBar.AnimationTarget));
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    /// <summary>
    /// When nothing matches, Find returns a default pair rather than null, so the test is on its
    /// target: a missing one gives null.
    /// </summary>
    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) =>
        _flightTargets.Find(pair => pair.Type == currency.ToCurrencyType()) is { Target: { } target } ? target : null;

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Clears bars from an earlier opening first, so that they cannot pile up.
        _currencyBars.Deinitialize();
        _currencyBars.CreateCurrencyBars(new DynamicCurrencyBarsOption([new Currency(CurrencyType.SeaStar, 1)]));
        _list.Show();
        _regeneratingBar.Setup();
    }

    protected override void OnPopupClosed()
    {
        _regeneratingBar.Release();
        // Unbinds the cards first and releases their pictures after, so no card is still waiting
        // for a load that is let go.
        _list.Hide();
        _currencyBars.Deinitialize();
        base.OnPopupClosed();
    }
}
