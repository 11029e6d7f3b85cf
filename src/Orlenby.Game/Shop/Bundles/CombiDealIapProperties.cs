namespace Orlenby.Shop.Bundles;

public enum CombiDealVisualisationType
{
    PioneerPack = 0,
    BeastlyBargain = 1,
    SnackAttack = 2,
}

/// <summary>What a deal is measured against for its "more" badge.</summary>
public enum CombiDealBonusCalculationType
{
    /// <summary>Its cash and gold at the rate of the smallest bundles.</summary>
    CalculatedValue = 0,
    OriginalPrice = 1,
}

/// <summary>An offer of several currencies together.</summary>
public sealed class CombiDealIapProperties(IPropertyDictionary group) : IapBaseProperties(group)
{
    public string OriginalPriceIdentifier { get; } = group.GetOptionalProperty("originalPriceIdentifier", "");

    public string StringReference { get; } = group.GetProperty<string>("stringReference");

    public CombiDealVisualisationType VisualisationType { get; } =
        group.GetProperty<CombiDealVisualisationType>("visualisationType");

    public CombiDealBonusCalculationType BonusCalculationType { get; } =
        group.GetProperty<CombiDealBonusCalculationType>("bonusCalculationType");
}
