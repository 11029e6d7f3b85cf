using Orlenby.Economy;
using Orlenby.Economy.Art;

namespace Orlenby.Shop.Bundles;

/// <summary>The banner that recommends a bundle.</summary>
public enum IapValueType
{
    None = 0,
    MostPopular = 1,
    BestValue = 2,
}

/// <summary>An offer of the currency shop; its price and contents come from the store products of the same name.</summary>
public abstract class IapBaseProperties(IPropertyDictionary group)
{
    public string Identifier { get; } = group.GetProperty<string>("identifier");

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");
}

/// <summary>An offer of cash or of gold.</summary>
public sealed class CurrencyIapProperties(IPropertyDictionary group) : IapBaseProperties(group)
{
    /// <summary>Shown before the player asks for all offers.</summary>
    public bool IsDefaultOffer { get; } = group.GetProperty<bool>("isDefaultOffer");

    public IapVisualisationType IapVisualisationType { get; } = group.GetProperty<IapVisualisationType>("iapVisualisationType");

    public IapValueType IapValueType { get; } = group.GetOptionalProperty("iapValueType", IapValueType.None);

    /// <summary>Granted on top while a running event can earn them.</summary>
    public IReadOnlyList<Currency> BonusEventCurrencies { get; } = group.GetOptionalPropertyList<Currency>("bonusEventCurrencies");
}
