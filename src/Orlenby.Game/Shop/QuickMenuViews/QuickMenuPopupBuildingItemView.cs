using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop.QuickMenu;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>
/// A card tied to one feature building: its picture is the building, greyed until it stands; a switched-off building only shows
/// where it is; and a building sold nowhere and built nowhere leaves the card out while the menu lives.
/// </summary>
public abstract class QuickMenuPopupBuildingItemView<TProperties, TBuilding> : QuickMenuPopupItemView
    where TProperties : BuildingProperties
    where TBuilding : Building
{
    private bool _hiddenForGood;

    public override void Initialize(QuickMenuPopupDependencies dependencies)
    {
        base.Initialize(dependencies);
        _hiddenForGood = Card.IsHidden;
        Node.SetActive(!_hiddenForGood);
    }

    public override void Hide()
    {
        BuildingImage.Deinitialize();
        base.Hide();
    }

    public override void Deinitialize()
    {
        BuildingImage.Deinitialize();
        base.Deinitialize();
    }

    protected override int GetUnlockLevel() => Cards.BuildingUnlockLevel<TProperties>();

    protected override void UpdateUnLockedVisuals()
    {
        ShowStatus();
        if (HasBuildingAndIsReady())
        {
            ShowOffer();
        }
    }

    /// <summary>True when the building stands and is switched on; otherwise the card only offers to show where it is.</summary>
    protected bool HasBuildingAndIsReady()
    {
        if (Card.IsReady)
        {
            return true;
        }

        SetBanner(null);
        SetActionButtonCallback(Localization.Key("view"), ShowBuildingOnIsland, true);
        return false;
    }

    protected void ShowBuildingOnIsland() => Cards.ShowBuildingOnIsland(Card.TargetBuilding);
}
