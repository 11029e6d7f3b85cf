using Orlenby.Buildings;
using Orlenby.Buildings.Entrance;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Views.Grid;
using Orlenby.World.Grid;

namespace Orlenby.Views.Entrance;

/// <summary>A fixed building whose picture may change with the style of the zoo's entrance.</summary>
public abstract class EntranceStyledView : GridTileView
{

    protected abstract ZooEntranceSpriteType ZooEntranceSpriteType { get; }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        if (ZooEntranceSpriteType != ZooEntranceSpriteType.None)
        {
            ShowStyle(ZooEntranceStyleType.Default);
        }
    }

    protected virtual void ShowStyle(ZooEntranceStyleType style) =>
        SpriteRenderer.Sprite = ZooEntranceSpriteAssetCollection.GetEntranceSprite(style, ZooEntranceSpriteType);

    protected override void Release()
    {
        base.Release();
    }

}
