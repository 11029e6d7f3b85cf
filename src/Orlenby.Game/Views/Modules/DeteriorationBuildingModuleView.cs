/*
 * Shows the state of a flower decoration by its sprite and by two icons. Each change of the
 * module's state leads to OnStateChanged, which handles the watering icon and then lets
 * UpdateVisuals set the sprite and the button that asks for water. The button leads to the water
 * mode popup.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.Overlays;
using Orlenby.World.Modes;

namespace Orlenby.Views.Modules;

/// <summary>Flowers that wither, ask for water and bloom again.</summary>
public sealed class DeteriorationBuildingModuleView(SpriteRenderer spriteRenderer, Sprite deterioratedSprite) : ModuleView
{
    /// <summary>
    /// Flags joined with |, so that the icons are given both modes at once.
    /// </summary>
    private const GamePlayMode Modes = GamePlayMode.Normal | GamePlayMode.WaterMode;

    /// <summary>
    /// Taken at construction, before UpdateVisuals can swap the sprite, so the blooming picture is
    /// still there to return to.
    /// </summary>
    private readonly Sprite? _defaultSprite = spriteRenderer.Sprite;
    private DeteriorationBuildingModule _module = null!;
    private PopupManager _popupManager = null!;
    private GameplayModeManager _gameplayModeManager = null!;

    public void Initialize(
        DeteriorationBuildingModule module, PopupManager popupManager, OverlayManager overlayManager, GameplayModeManager gameplayModeManager,
        GridTileIconManager gridTileIconManager, PlingManager plingManager)
    {
        void OnReward(Currency reward) => plingManager.ShowCurrencyPlings(overlayManager.Node, reward, sound: Clip.CollectXP);

        (_module, _popupManager, _gameplayModeManager, Icons) = (module, popupManager, gameplayModeManager, gridTileIconManager);
        CurrencyAnimationSource.AddTo(Node, module);
        module.StateChangedEvent += OnStateChanged;
        module.RewardReceivedEvent += OnReward;
        OnRelease(() => module.StateChangedEvent -= OnStateChanged);
        OnRelease(() => module.RewardReceivedEvent -= OnReward);
        // Brings the sprite and the button up to date at once. The watering icon is left to
        // OnStateChanged, so a decoration that is already Restored at this point does not get one.
        UpdateVisuals();
    }

    /// <summary>
    /// Reads the state from the module and not from its arguments. In Restored the icon is asked
    /// for, with a callback by which it removes itself; in any other state the condition is false.
    /// </summary>
    private void OnStateChanged(SpecialDecorationState from, SpecialDecorationState to)
    {
        Icons.HandleIcon<FlowerWateringGridTileIcon>(
            GridTileIconType.FlowerWatering, _module.CurrentState == SpecialDecorationState.Restored,
            can => can.Initialize(() => Icons.RemoveIcon(GridTileIconType.FlowerWatering)), Modes);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var isWithered = _module.CurrentState == SpecialDecorationState.Deteriorated;
        spriteRenderer.Sprite = isWithered ? deterioratedSprite : _defaultSprite;
        Icons.HandleButton(GridTileIconType.NeedsWater, isWithered, OpenWaterMode, Modes);
    }

    /// <summary>
    /// The button is also given the water mode, where a press must not request the popup again.
    /// </summary>
    private void OpenWaterMode()
    {
        if (_gameplayModeManager.ActiveGamePlayMode != GamePlayMode.WaterMode)
        {
            _popupManager.RequestSinglePopup(new WaterModePopupRequest());
        }
    }
}
