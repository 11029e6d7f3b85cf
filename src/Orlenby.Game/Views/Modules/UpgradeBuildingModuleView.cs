/*
 * Mirrors the state of a building's upgrade in icons and a progress bar. Initialize listens to the
 * module, the gameplay mode, the balance and a static toggle shared by all these views, and each
 * handler recomputes its part from current state. The arrow, the ready button and the bar follow
 * the upgrade itself, whereas the level pin and the maximum level button also need the toggle,
 * which ToggleUpgradeIcons switches for every building at once.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.World.Modes;

namespace Orlenby.Views.Modules;

/// <summary>The level pins, progress bar and ready balloon of a building's upgrades.</summary>
public sealed class UpgradeBuildingModuleView : ModuleView
{
    private Building _building = null!;
    private UpgradeBuildingModule _module = null!;
    private OverlayManager _overlayManager = null!;
    private GameplayModeManager _gameplayModeManager = null!;

    /// <summary>
    /// Static state survives the views, so a reset clears both the flag and the subscribers;
    /// otherwise old views would still be called.
    /// </summary>
    static UpgradeBuildingModuleView() => ProcessState.OnReset(() => (UpgradeIconsActive, ToggleLevelIconEvent) = (false, null));

    public static event Action<bool>? ToggleLevelIconEvent;

    public static bool UpgradeIconsActive { get; private set; }

    /// <summary>
    /// An upgrade may go on in another gameplay mode, but its bar is hidden there.
    /// </summary>
    private bool IsProgressVisible => _module.UpgradeUpspeedableProcess is not null && _gameplayModeManager.ActiveGamePlayMode == GamePlayMode.Normal;

    /// <summary>
    /// Raises the event only on a real change, and sets the flag first because the handlers read
    /// the flag and not the argument.
    /// </summary>
    public static void ToggleUpgradeIcons(bool active)
    {
        if (UpgradeIconsActive != active)
        {
            UpgradeIconsActive = active;
            ToggleLevelIconEvent?.Invoke(active);
        }
    }

    public void Initialize(
        Building building, UpgradeBuildingModule module, OverlayManager overlayManager, GridTileIconManager gridTileIconManager,
        GameplayModeManager gameplayModeManager, GameState gameState)
    {
        (_building, _module, _overlayManager, Icons, _gameplayModeManager) = (building, module, overlayManager, gridTileIconManager, gameplayModeManager);
        CurrencyAnimationSource.AddTo(Node, module);
        gameplayModeManager.ActiveGamePlayModeChangedEvent += UpdateProgressBar;
        module.UpgradeStateChangedEvent += OnUpgradeStateChanged;
        gameState.BalanceChangedEvent += OnBalanceChanged;
        ToggleLevelIconEvent += OnToggled;
        OnRelease(() =>
        {
            gameplayModeManager.ActiveGamePlayModeChangedEvent -= UpdateProgressBar;
            module.UpgradeStateChangedEvent -= OnUpgradeStateChanged;
            gameState.BalanceChangedEvent -= OnBalanceChanged;
            ToggleLevelIconEvent -= OnToggled;
            // The overlay is held by the manager under this Node, so releasing the view has to
            // switch it off there.
            overlayManager.SetOverlayActive<ProgressOverlay>(Node, OverlayType.UpgradeProgress, false);
        });
        // Draws the starting state. The same state is passed twice because nothing has changed;
        // the handler ignores both arguments and asks the module.
        OnUpgradeStateChanged(module.UpgradeState, module.UpgradeState);
    }

    private void OnUpgradeStateChanged(UpgradeState from, UpgradeState to)
    {
        UpdateProgressBar();
        Icons.HandleIcon<GridTileIcon>(GridTileIconType.UpgradeArrow, _module.UpgradeState == UpgradeState.Upgrading, null);
        Icons.HandleButton(GridTileIconType.BuildingUpgradeReady, _module.UpgradeState == UpgradeState.WaitingForUpgradeFinish, () => _module.OnPressed());
        UpdateLevelIcons();
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight)
    {
        // With the toggle off both level icons are hidden whatever the balance is, so there is
        // nothing to refresh.
        if (UpgradeIconsActive)
        {
            UpdateLevelIcons();
        }
    }

    private void OnToggled(bool active) => UpdateLevelIcons();

    /// <summary>
    /// The ! on the process rests on IsProgressVisible, which is false while there is no process.
    /// </summary>
    private void UpdateProgressBar() => _overlayManager.SetOverlayActive<ProgressOverlay>(
        Node, OverlayType.UpgradeProgress, IsProgressVisible, bar => bar.Initialize(_module.UpgradeUpspeedableProcess!));

    private void UpdateLevelIcons()
    {
        // The pin needs an available timed upgrade and the button below needs the maximum level;
        // either one opens the building's popup.
        Icons.HandleIcon<RarityLevelPinGridTileIcon>(
            GridTileIconType.BuildingTimedUpgradeAvailable, UpgradeIconsActive && _module.TimedUpgradeAvailable, pin => pin.Initialize(_building, OpenPopup));
        Icons.HandleButton(GridTileIconType.BuildingMaxLevel, UpgradeIconsActive && _module.IsMaxLevel, OpenPopup);
    }

    /// <summary>
    /// Does nothing for a building without a popup module.
    /// </summary>
    private void OpenPopup() => _building.BuildingPopupModule?.OnPressed();
}
