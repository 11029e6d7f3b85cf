/*
 * Offers the quick menu button by level and feature flag. Build makes the button; Initialize
 * stores what the check reads, runs it once and repeats it on each level-up. The result goes to
 * SetOffered in the base, which shows or hides the button's region.
 */
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Quests.Balancing;
using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>Opens the quick menu; it is there from the quick menu's level on, while the feature is on.</summary>
public sealed class HUDQuickMenuButton()
    : HUDOptionalButton(HUDRegionHideRequestSource.QuickMenuButton, HUDRegionType.Game_QuickMenuButton)
{
    private PopupManager _popupManager = null!;
    private GameState? _gameState;
    private QuickMenuProperties _properties = null!;
    private FeatureFlagProperties _flags = null!;

    public static Box Build(out HUDQuickMenuButton view)
    {
        view = new HUDQuickMenuButton();
        return HUDButtons.Tool("QuickMenuButton", ButtonLook.Gold, "icons/hud/quick-menu", view.OnButtonClicked).With(view);
    }

    public void Initialize(
        HUDRegionUpdater regionUpdater, PopupManager popupManager, GameState gameState, QuickMenuProperties properties,
        FeatureFlagProperties flags)
    {
        // Has to precede UpdateVisuals, since SetOffered uses the updater stored here.
        Initialize(regionUpdater);
        (_popupManager, _gameState, _properties, _flags) = (popupManager, gameState, properties, flags);
        gameState.LevelUpEvent += OnLevelUp;
        UpdateVisuals();
    }

    public void OnButtonClicked() => _popupManager.RequestInActiveSequence(new QuickMenuPopupRequest());

    protected override void OnDestroyed()
    {
        _gameState?.LevelUpEvent -= OnLevelUp;
        base.OnDestroyed();
    }

    /// <summary>
    /// The two levels aren't used; the check reads the current level from the game state.
    /// </summary>
    private void OnLevelUp(int from, int to) => UpdateVisuals();

    /// <summary>
    /// The unlock level itself counts: with an UnlockLevel of 5, level 4 hides the button and level
    /// 5 shows it. With the flag off the level isn't read at all.
    /// </summary>
    private void UpdateVisuals() => SetOffered(_flags.QuickMenuEnabled && _gameState!.Level >= _properties.UnlockLevel);
}
