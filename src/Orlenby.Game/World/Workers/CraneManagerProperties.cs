using Orlenby.Economy;

namespace Orlenby.World.Workers;

/// <summary>What it costs to hire a crane, and the store products that sell one.</summary>
public sealed class CraneManagerProperties(IPropertyDictionary group)
{
    /// <summary>0 for no limit.</summary>
    public int CranePurchaseLimit { get; } = group.GetProperty<int>("cranePurchaseLimit");

    public IReadOnlyList<string> CraneIAPs { get; } = group.GetPropertyList<string>("craneIAPs");

    public Currency HireCraneCost { get; } = group.GetProperty<Currency>("hireCraneCost");

    /// <summary>The product on offer after so many purchases; the last one repeats.</summary>
    public string GetCraneProductName(int purchased) => CraneIAPs.GetElementClamped(purchased) ?? "";
}
