using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;

namespace Orlenby.Buildings.Placement;

/// <summary>What the builder is to place, and on what terms.</summary>
public abstract class BuildingBuilderRequest(Building? building, BuildingProperties properties, Currency price, int durationSeconds)
{
    public BuildingProperties BuildingProperties { get; } = properties;

    /// <summary>The existing building to place; null when a new one is bought.</summary>
    public Building? Building { get; protected set; } = building;
    public Currency Price { get; } = price;
    public int DurationSeconds { get; } = durationSeconds;

    public abstract BuildingAnimationSource BuildingSource { get; }
    public abstract BuildingObtainSource ObtainSource { get; }

    /// <summary>Whether placing one copy goes straight on to the next.</summary>
    public virtual bool CanBuildMore => false;
    public virtual bool IsInstantBuild => DurationSeconds < 1;

    public virtual void OnBuildingBuilt(Building building)
    {
    }
}

/// <summary>Moves a building that stands on the island.</summary>
public sealed class MoveBuildingBuilderRequest(Building building)
    : BuildingBuilderRequest(building, building.BuildingProperties, Currency.Invalid, 0)
{
    public override BuildingAnimationSource BuildingSource => BuildingAnimationSource.Moving;
    public override BuildingObtainSource ObtainSource { get; } = building.ObtainSource;
}

/// <summary>Buys a building from the shop. Decorations can be bought in a row.</summary>
public sealed class ShopBuildingBuilderRequest(
    BuildingProperties properties, Currency price, int durationSeconds, BuildingObtainSource obtainSource)
    : BuildingBuilderRequest(null, properties, price, durationSeconds)
{
    public override BuildingAnimationSource BuildingSource => BuildingAnimationSource.Shop;
    public override BuildingObtainSource ObtainSource => obtainSource;
    public override bool CanBuildMore => BuildingProperties.BuildingType.IsDecoration();
}

/// <summary>Buys a building that an album asks for.</summary>
public sealed class ZooAlbumBuildingBuilderRequest(
    BuildingProperties properties, Currency price, int durationSeconds, BuildingObtainSource obtainSource)
    : BuildingBuilderRequest(null, properties, price, durationSeconds)
{
    public override BuildingAnimationSource BuildingSource => BuildingAnimationSource.ZooAlbum;
    public override BuildingObtainSource ObtainSource => obtainSource;
}
