/*
 * Shows the level and its progress as they stood when the popup opened, then moves only the fill
 * as experience lands. Initialize must come before Show, which reads the game state.
 */
using Orlenby.Economy;

namespace Orlenby.Ui.Balances;

/// <summary>A popup's view of the player's level. It fills up to the brim and leaves the level-up itself to the HUD.</summary>
public sealed class PopupCurrencyBarsLevelView : PopupCurrencyBarsTweenHelper
{
    private readonly LevelBar _bar = new("LevelBar", CurrencyType.XP);
    private GameState _gameState = null!;
    /// <summary>
    /// Taken in OnShown and kept until the next showing, so a later level-up can be recognised.
    /// </summary>
    private int _shownLevel;

    public static Box Build(out PopupCurrencyBarsLevelView view)
    {
        view = new PopupCurrencyBarsLevelView();
        return view.Mount(view._bar.Box, view._bar.Pulse, view._bar.Target);
    }

    public void Initialize(GameState gameState) => _gameState = gameState;

    protected override void OnShown()
    {
        _shownLevel = _gameState.Level;
        _bar.Level.LocalizedString = Localization.Integer(_shownLevel);
        _bar.Fill = _gameState.LevelProgress;
    }

    /// <summary>
    /// If level 7 was shown and the game is now at level 8 with progress 0.1, the fill runs to 1
    /// instead of dropping back to 0.1.
    /// </summary>
    protected override void OnLanded(Currency earned, bool animate) =>
        TweenTo((decimal)_bar.Fill, _gameState.Level > _shownLevel ? 1 : (decimal)_gameState.LevelProgress, TweenTime);

    protected override void UpdateValue(decimal value) => _bar.Fill = (float)value;
}
