using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Shop.SpecialDeals;

/// <summary>How the HUD presents a deal.</summary>
public enum SpecialDealButtonType
{
    Default = 0,
}

/// <summary>Whether a deal still starts once the player has bought one.</summary>
public enum SpecialDealAvailabilityType
{
    OnlyIfNoDealPurchased = 0,
    Always = 1,
}

/// <summary>One configured special deal: when it may start, for how long, what it sells and for which store product.</summary>
public sealed class SpecialDealProperties
{
    public const string Type = "specialDeal";

    public SpecialDealProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        Identifier = group.GetOptionalProperty("identifier", group.BaseKey);
        UnlockLevels = group.GetPropertyList<int>("unlockLevels");
        DurationInMinutes = group.GetProperty<double>("durationInMinutes");
        PriceIdentifier = group.GetProperty<string>("priceIdentifier");
        OriginalPriceIdentifier = group.GetOptionalProperty("originalPriceIdentifier", "");
        StringReference = group.GetProperty<string>("stringReference");
        ButtonType = group.GetOptionalProperty("buttonType", SpecialDealButtonType.Default);
        Enabled = group.GetProperty<bool>("enabled");
        GiftBoxType = group.GetOptionalProperty("giftBoxType", GiftBoxType.BlueYellow);
        AvailabilityType = group.GetOptionalProperty("availabilityType", SpecialDealAvailabilityType.OnlyIfNoDealPurchased);
        Reward = new Reward(
            group.GetOptionalProperty("currencyRewards", new Currencies()),
            group.GetOptionalBuildingPropertiesList(buildings, "buildingRewards"),
            []);
    }

    public string Identifier { get; }

    /// <summary>Each level reached allows one more start.</summary>
    public IReadOnlyList<int> UnlockLevels { get; }

    public double DurationInMinutes { get; }

    /// <summary>The game product name of the store product that sells the deal.</summary>
    public string PriceIdentifier { get; }

    /// <summary>The game product name whose price is shown struck through.</summary>
    public string OriginalPriceIdentifier { get; }

    /// <summary>The text key of the deal's title.</summary>
    public string StringReference { get; }

    public SpecialDealButtonType ButtonType { get; }

    public bool Enabled { get; }

    public GiftBoxType GiftBoxType { get; }

    public SpecialDealAvailabilityType AvailabilityType { get; }

    public Reward Reward { get; }
}

/// <summary>The special deals of the balance and the pause between two of them.</summary>
public sealed class SpecialDealsManagerProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    public const string PropertiesBaseKey = "specialDeals";

    public double DurationInMinutesBetweenSpecialDeals { get; } = group.GetProperty<double>("durationInMinutesBetweenSpecialDeals");

    /// <summary>In the file's order, which is the order in which they are tried.</summary>
    public IReadOnlyList<SpecialDealProperties> SpecialDeals { get; } =
        group.GetAllNestedPropertyDictionariesWithType(SpecialDealProperties.Type, deal => new SpecialDealProperties(deal, buildings));
}
