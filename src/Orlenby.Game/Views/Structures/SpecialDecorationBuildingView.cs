using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Templates;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>Flowers, which wither until they are watered.</summary>
public sealed class SpecialDecorationBuildingView : DecorationBuildingView
{
    private DeteriorationBuildingModule Deterioration => ((SpecialDecorationBuilding)Building).DeteriorationModule;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        Deterioration.SuspensionChangedEvent += UpdatePicture;
        UpdatePicture();
    }

    protected override void Release()
    {
        Deterioration.SuspensionChangedEvent -= UpdatePicture;
        base.Release();
    }

    private void UpdatePicture() =>
        SpriteRenderer.Sprite = Sprites.Get(GridTileArt.KeyOf(Building.Properties) + (Deterioration.IsSuspended ? "-withered" : ""));
}
