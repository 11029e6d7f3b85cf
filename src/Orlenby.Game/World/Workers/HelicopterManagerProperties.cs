namespace Orlenby.World.Workers;

/// <summary>The store products that sell a helicopter.</summary>
public sealed class HelicopterManagerProperties(IPropertyDictionary group)
{
    /// <summary>0 for no limit.</summary>
    public int HelicopterPurchaseLimit { get; } = group.GetProperty<int>("helicopterPurchaseLimit");

    public IReadOnlyList<string> HelicopterIAPs { get; } = group.GetPropertyList<string>("helicopterIAPs");

    /// <summary>The product on offer after so many purchases; the last one repeats.</summary>
    public string GetHelicopterProductName(int purchased) => HelicopterIAPs.GetElementClamped(purchased) ?? "";
}
