/*
 * Shows a building's state through its overlays and icons. OnStateChanged drives the progress bar
 * and the state icons, and a change of gameplay mode refreshes the bar too. Derived views call the
 * two Add methods from their Initialize, after the base set-up, for the modules they have.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.Modules;
using Orlenby.Views.Overlays;

namespace Orlenby.Views.Structures;

// The bar, banner and pins that every building can show.
partial class BuildingView
{
    /// <summary>Above the middle of the picture, so that the bar does not hide a small building site.</summary>
    private const float ConstructionBarHeight = 80;

    protected void AddEventRewardView(ActionBasedEventRewardBuildingModule module) =>
        Node.Add<ActionBasedEventRewardBuildingModuleView>().Initialize(module, Overlays, Icons, Plings);

    protected void AddUpgradeView(UpgradeBuildingModule module) =>
        Node.Add<UpgradeBuildingModuleView>()
            .Initialize(Building, module, Overlays, Icons, Dependencies.GameplayModeManager, Dependencies.GameState);

    /// <summary>
    /// Outside construction or normal mode the process passed is null, which is why this also has
    /// to run when the mode changes.
    /// </summary>
    private void UpdateProgressBar() => ShowProgress(
        OverlayType.ConstructionProgress,
        Building.State == BuildingState.Constructing && IsNormalMode ? Building.ConstructionUpspeedableProcess : null,
        ConstructionBarHeight);

    private void UpdateStateIcons(BuildingState state)
    {
        var isWaiting = state == BuildingState.WaitingForConstructionFinish;
        // Acts only when the wanted banner and the shown one differ, so a repeated notice of the
        // same state does not initialize the banner again.
        if (isWaiting != Icons.IsShowingIcon(GridTileIconType.OpeningBanner))
        {
            var fireworks = Building.BuildingProperties.BuildingRarity is BuildingRarity.Rare or BuildingRarity.Legendary;
            Icons.HandleIcon<OpeningBannerGridTileIcon>(
                GridTileIconType.OpeningBanner, isWaiting, banner => banner.Initialize(fireworks, OnPressed));
        }

        // Unlike the banner, this is passed on at each call, with the state deciding whether the
        // button is wanted.
        Icons.HandleButton(GridTileIconType.Demolish, state == BuildingState.Demolishing, OnPressed);
    }

    private void OnConstructionRewardEarned(Currency reward, decimal xpMultiplier) =>
        Plings.ShowCurrencyPlings(Overlays.Node, reward, xpMultiplier, sound: Clip.CollectXP);
}
