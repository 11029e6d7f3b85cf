/*
 * Puts a building's image on a meadow as the picture of an overview card. BuildPicture creates the
 * image and Initialize fills it, so the picture must be built first.
 */
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Shop.Storefront;

/// <summary>An overview card that shows one of its department's buildings.</summary>
public sealed class BuildingsSelectionItemView(ContentTabGroupSettings group, string buildingBaseKey) : SelectionItemView(group)
{
    private BuildingImage _buildingImage = null!;

    public override void Initialize(ContentDependencies dependencies)
    {
        base.Initialize(dependencies);
        // A key without a building leaves the image unfilled.
        if (dependencies.BuildingPropertiesList.GetBuildingProperties(buildingBaseKey, allowNull: true) is { } building)
        {
            _buildingImage.Initialize(building, MaterialType.UITransparent);
        }
    }

    protected override Box BuildPicture() => Kit.Meadow(BuildingImage.Build(out _buildingImage, 160, 160));
}
