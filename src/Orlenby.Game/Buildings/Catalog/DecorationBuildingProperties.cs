namespace Orlenby.Buildings.Catalog;

/// <summary>What both kinds of decoration share. Decorations open no popup.</summary>
public abstract class BaseDecorationBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : BuildingProperties(group, multipliers)
{
    public override BuildingType BuildingType => BuildingType.Decoration;
    public override bool ShowBuildingPopup => false;
    public DecorationType DecorationType { get; } = group.GetOptionalProperty("decorationType", DecorationType.Miscellaneous);
}

/// <summary>A decoration that needs no care.</summary>
public sealed class DecorationBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : BaseDecorationBuildingProperties(group, multipliers);
