using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Ui;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront.Items;

/// <summary>One building of a shop list: its prices and limits when the list was shown, and what buying it does.</summary>
public sealed class BuildingItemElement : NewContentItemElement
{
    private readonly ContentDependencies _dependencies;

    /// <param name="building">The kind on sale.</param>
    /// <param name="unlockLevel">Set for a building that is still locked.</param>
    /// <param name="dependencies">The shop's services.</param>
    public BuildingItemElement(BuildingProperties building, int? unlockLevel, ContentDependencies dependencies)
        : base(ElementSize, isLocked: unlockLevel != null)
    {
        _dependencies = dependencies;
        BuildingProperties = building;
        UnlockLevel = unlockLevel;
        AnimalProperties = building is HabitatBuildingProperties habitat
            ? dependencies.Game.Properties.AllAnimalProperties.Find(animal => animal.AnimalType == habitat.AnimalType)
            : null;

        var manager = dependencies.BuildingsManager;
        InstantCost = manager.GetInstantConstructionCost(building);
        TimedCost = manager.GetConstructionCost(building);
        HasViewedObject = manager.HasViewedShopBuilding(building);
        ObjectsObtained = manager.GetObtainedBuildingCount(building, BuildingObtainSource.ShopPurchase);
        ObjectLimit = building.UnlockLevels.Count(level => level <= dependencies.GameState.Level);
    }

    public static Vector2 ElementSize => new(215, 266);

    public BuildingProperties BuildingProperties { get; }

    /// <summary>The species of a habitat.</summary>
    public AnimalProperties? AnimalProperties { get; }

    public int? UnlockLevel { get; }

    public Currency InstantCost { get; }

    public Currency TimedCost { get; }

    public bool HasViewedObject { get; }

    public int ObjectsObtained { get; }

    public int ObjectLimit { get; }

    /// <summary>Whether buying goes straight to placing; otherwise the building's details open first.</summary>
    public bool PurchaseInstantlyCondition { get; init; }

    /// <summary>A building without a gold price for extra copies never reaches its limit.</summary>
    public bool HasCostAtMax => BuildingProperties.GoldCostAtMax > 0;

    public bool LimitReached => HasCostAtMax && ObjectsObtained >= ObjectLimit;

    public bool IsPurchasable => !IsLocked && !LimitReached;

    public bool IsPurchasableExtra => !IsLocked && LimitReached && !BuildingProperties.IsLimitedBuilding;

    /// <summary>At its limit, and no extra copy is sold.</summary>
    public bool IsSoldOut => !IsLocked && LimitReached && BuildingProperties.IsLimitedBuilding;

    public VisualRarity VisualRarity => BuildingProperties.GetVisualRarity(IsLocked);

    public ButtonStyleType LimitButtonStyle =>
        BuildingProperties.ConstructionCost.IsMatchingName(CurrencyType.Gold) ? ButtonLook.Gold : ButtonLook.Green;

    public ILocalizedString Name =>
        IsLocked && AnimalProperties != null && _dependencies.FeatureFlagProperties.LockedAnimalSilhouettesEnabled
        ? Localization.Key("undiscovered")
        : BuildingProperties.LocalizedName;

    public void HandlePurchaseObject(Currency? cost = null, bool instant = false)
    {
        if (LimitReached)
        {
            _dependencies.PopupManager.RequestInActiveSequence(new GetMorePopupRequest(
                new GetMorePopupRequest.BuildingRequestData(BuildingProperties), GetMorePopupRequest.OpenReason.GetExtraBuilding));
        }
        else if (PurchaseInstantlyCondition)
        {
            _dependencies.BuildingsManager.TryPurchaseBuilding(BuildingProperties, cost ?? TimedCost, instant);
        }
        else
        {
            _dependencies.PopupManager.RequestInActiveSequence(new BuildingPopupRequest(BuildingProperties));
        }
    }
}
