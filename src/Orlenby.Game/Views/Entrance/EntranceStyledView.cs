/*
 * Gives a building the picture that matches the entrance's active style, and changes it whenever
 * the entrance reports a new one. Initialize finds the entrance, listens to it and shows the
 * current style; Release stops listening.
 */
using Orlenby.Animals.EntranceStyles;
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
    private ZooEntranceBuilding? _entrance;

    protected abstract ZooEntranceSpriteType ZooEntranceSpriteType { get; }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        // A building of type None keeps its own picture and never listens, so _entrance stays
        // null.
        if (ZooEntranceSpriteType != ZooEntranceSpriteType.None)
        {
            _entrance = dependencies.Island.FindBuilding<ZooEntranceBuilding>();
            _entrance?.ZooEntranceStyleChangedEvent += OnStyleChanged;
            // The event reports only changes, so the current style is shown here. Overrides of
            // ShowStyle therefore run before a subclass has finished its own Initialize.
            ShowStyle(_entrance?.ActiveStyle?.Style ?? ZooEntranceStyleType.Default);
        }
    }

    protected virtual void ShowStyle(ZooEntranceStyleType style) =>
        SpriteRenderer.Sprite = ZooEntranceSpriteAssetCollection.GetEntranceSprite(style, ZooEntranceSpriteType);

    protected override void Release()
    {
        _entrance?.ZooEntranceStyleChangedEvent -= OnStyleChanged;
        base.Release();
    }

    private void OnStyleChanged(ZooEntranceStyle style) => ShowStyle(style.Style);
}
