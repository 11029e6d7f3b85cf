/*
 * Ties the gift shop's lock, clicks and popup to one feature flag held by the gift shop manager.
 * The popup module is added only if the flag is on at construction.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Shop.GiftShop;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Entrance;

/// <summary>The gift shop outside the gate, which opens at its level while the feature is on.</summary>
public sealed class GiftShopBuilding : ZooEntrancePlazaBuilding
{
    private readonly GiftShopManager _giftShop;

    public GiftShopBuilding(StorageDictionary storage, GiftShopBuildingProperties properties, GridIndex index, GridTileDependencies services)
        : base(storage, properties, index, services)
    {
        _giftShop = services.GiftShopManager;
        if (_giftShop.IsFeatureFlagEnabled)
        {
            AddModule(new BuildingPopupBuildingModule(services.PopupManager, () => new GiftShopPopupRequest()));
        }
    }

    /// <summary>
    /// With the flag off, int.MaxValue keeps every lower player level locked, and IsClickable keeps
    /// the locked popup from showing.
    /// </summary>
    public override int UnlockLevel => _giftShop.IsFeatureFlagEnabled ? _giftShop.UnlockLevel : int.MaxValue;

    public override bool IsClickable => _giftShop.IsFeatureFlagEnabled;
}
