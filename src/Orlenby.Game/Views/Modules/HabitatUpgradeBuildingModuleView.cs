/*
 * Shows how far a habitat has come with its animal slots: icons for an empty habitat, a slot to
 * buy and an animal to deliver, and a bar for one that is being unlocked. Slot changes refresh
 * both the icons and the bar. Changes of the building or its unlock state concern only the icons,
 * and a change of play mode only the bar. The display is derived from the current slots each time,
 * so no slot is remembered between events.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Texts.Audio;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.World.Modes;
using SlotState = Orlenby.Animals.HabitatAnimalSlot.State;

namespace Orlenby.Views.Modules;

/// <summary>The balloons and the progress bar of the animals that a habitat waits for.</summary>
public sealed class HabitatUpgradeBuildingModuleView : ModuleView
{
    private HabitatBuilding _habitat = null!;
    private OverlayManager _overlayManager = null!;
    private GameplayModeManager _gameplayModeManager = null!;
    private FeatureFlagProperties _featureFlags = null!;

    private IReadOnlyList<HabitatAnimalSlot> Slots => _habitat.UpgradeModule.HabitatAnimalSlots;

    public void Initialize(
        HabitatBuilding habitat, HabitatUpgradeBuildingModule module, OverlayManager overlayManager, GridTileIconManager gridTileIconManager,
        PlingManager plingManager, GameplayModeManager gameplayModeManager, FeatureFlagProperties featureFlags)
    {
        void OnReward(Currency reward, decimal multiplier) => plingManager.ShowCurrencyPlings(overlayManager.Node, reward, multiplier, 1, Clip.CollectXP);

        (_habitat, _overlayManager, Icons, _gameplayModeManager, _featureFlags) = (habitat, overlayManager, gridTileIconManager, gameplayModeManager, featureFlags);
        gameplayModeManager.ActiveGamePlayModeChangedEvent += UpdateProgressBar;
        module.AnimalSlotStateChangedEvent += OnSlotStateChanged;
        module.AnimalSlotUnlockRewardReceivedEvent += OnReward;
        habitat.UnlockStateChangedEvent += UpdateIcons;
        OnRelease(() =>
        {
            gameplayModeManager.ActiveGamePlayModeChangedEvent -= UpdateProgressBar;
            module.AnimalSlotStateChangedEvent -= OnSlotStateChanged;
            module.AnimalSlotUnlockRewardReceivedEvent -= OnReward;
            habitat.UnlockStateChangedEvent -= UpdateIcons;
            overlayManager.SetOverlayActive<ProgressOverlay>(Node, OverlayType.UpgradeProgress, false);
        });
        // Refreshes the icons at once but not the bar, which therefore needs its own first call
        // below.
        FollowState(habitat, UpdateIcons);
        UpdateProgressBar();
    }

    private void OnSlotStateChanged(SlotState state)
    {
        UpdateProgressBar();
        UpdateIcons();
    }

    private void UpdateIcons()
    {
        var isOpen = _habitat.State == BuildingState.Normal;
        // Empty means at least two slots, with the first two no further than BuySlot; later slots
        // are not looked at, and a list of none or one never matches. The <= compares the enum's
        // numeric values, so reordering its members changes the result.
        var isEmpty = Slots is [{ CurrentState: <= SlotState.BuySlot }, { CurrentState: <= SlotState.BuySlot }, ..];
        Icons.HandleIcon<HabitatEmptyGridTileIcon>(
            GridTileIconType.HabitatEmpty, isOpen && isEmpty, icon => icon.Initialize(Slots[0].AnimalType, Slots[0].AnimalRarity, _featureFlags, Press));
        // Held back while the habitat has any delivery under way, even if a slot could be bought.
        Icons.HandleButton(GridTileIconType.NewAnimalSlotAvailable, isOpen && !_habitat.IsDeliveringAnything && SlotIn(SlotState.BuySlot) is not null, Press);
        // The slot is looked up again on the press, as its state may have changed since the button
        // was put up. If none is ready by then, nothing happens.
        Icons.HandleButton(
            GridTileIconType.AnimalReadyForDelivery, isOpen && SlotIn(SlotState.ReadyForDelivery) is not null, () => SlotIn(SlotState.ReadyForDelivery)?.Deliver());
    }

    private void UpdateProgressBar()
    {
        // Only the first slot with an unlock process counts. When there is none, slot is null, the
        // comparison below is false and the bar is off.
        var slot = Slots.Find(candidate => candidate.UnlockProcess is not null);
        // True only if a slot was found, which is what the slot! below relies on.
        var isActive = slot?.CurrentState == SlotState.Unlocking && _gameplayModeManager.ActiveGamePlayMode == GamePlayMode.Normal;

        // Initialised anew each time, since the bar passes from one animal to the next when several are on order.
        _overlayManager.SetOverlayActive<ProgressOverlay>(Node, OverlayType.UpgradeProgress, isActive)?.Initialize(slot!.UnlockProcess!);
    }

    /// <summary>
    /// Gives the first slot in that state, or null, so with several ready animals one press
    /// delivers one.
    /// </summary>
    private HabitatAnimalSlot? SlotIn(SlotState state) => Slots.Find(slot => slot.CurrentState == state);

    private void Press() => _habitat.OnPressed();
}
