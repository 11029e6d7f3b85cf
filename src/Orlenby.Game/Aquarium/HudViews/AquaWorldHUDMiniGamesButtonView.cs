/*
 * Shows a button whose badge counts the mini games playable at the moment. Initialize supplies the
 * games and the click callback, Setup listens to the games, and Release stops listening. Any
 * reported change leads to a fresh count over the whole list, so no running total has to be kept
 * right.
 */
using Orlenby.Hud.Buttons;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.HudViews;

/// <summary>The way to the aquarium's games, which counts those that can be played now. Without games it stays away.</summary>
public sealed class AquaWorldHUDMiniGamesButtonView : BoxComponent
{
    private BadgeView _badge = null!;
    /// <summary>
    /// Starts empty, so that counting and Release work before Initialize.
    /// </summary>
    private IReadOnlyList<IAquaWorldMiniGame> _miniGames = [];
    private Action _onClickedCallback = null!;

    public int HighlightedAmount => _miniGames.Count(game => game.CanPlayMiniGame);

    public Box MaskTransform => Box;

    public static Box Build(out AquaWorldHUDMiniGamesButtonView view)
    {
        view = new AquaWorldHUDMiniGamesButtonView();
        return HUDButtons.Main("AquariumGamesButton", "dive", view.OnButtonClicked)
            .WithChildren(Kit.Badge(out view._badge)).With(view);
    }

    public void Initialize(IReadOnlyList<IAquaWorldMiniGame> miniGames, Action onClickedCallback)
    {
        (_miniGames, _onClickedCallback) = (miniGames, onClickedCallback);
        UpdateBadge();
    }

    public void Setup()
    {
        foreach (var game in _miniGames)
        {
            game.PlayStateChangedEvent += OnPlayStateChanged;
        }

        // Catches changes made while no handler was attached.
        UpdateBadge();
    }

    public void Release()
    {
        // Walks the same list as Setup, so the list must not be replaced between the two.
        foreach (var game in _miniGames)
        {
            game.PlayStateChangedEvent -= OnPlayStateChanged;
        }
    }

    public void OnButtonClicked() => _onClickedCallback();

    protected override void OnDestroyed() => Release();

    private void OnPlayStateChanged(IAquaWorldMiniGame game) => UpdateBadge();

    private void UpdateBadge() => _badge.SetAmount(HighlightedAmount);
}
