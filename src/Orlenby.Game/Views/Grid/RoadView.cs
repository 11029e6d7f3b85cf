/*
 * Passes the pointer events on a built road to its Road model and shows the litter its trash
 * spawner reports. RoadViewBase draws the road itself; Initialize adds the trash subscription on
 * top and Release takes it away.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Trash;
using Orlenby.Engine.Input;
using Orlenby.Views.Modules;
using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

/// <summary>A road that has been built.</summary>
public sealed class RoadView : RoadViewBase, IPressHandler, IClickHandler
{
    private TrashSpawnerBuildingModuleView? _trashView;

    public static Template<RoadView> Template { get; } = new(view => view.Compose());

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        Road.TrashSpawnerModule.HasSpawnedTrashEvent += ShowTrash;
        // Trash that was spawned before the subscription raised no event here, so it is shown
        // directly.
        if (Road.TrashSpawnerModule.HasTrash)
        {
            ShowTrash(Road.TrashSpawnerModule);
        }
    }

    public void OnClick(PointerEvent pointer) => Road.OnPressed();

    public void OnPress(PointerEvent pointer) => Road.OnPressDown(pointer.Position);

    public void OnRelease(PointerEvent pointer) => Road.OnPressUp();

    protected override void Release()
    {
        // The spawner belongs to the road model, which would otherwise go on calling a released
        // view.
        Road.TrashSpawnerModule.HasSpawnedTrashEvent -= ShowTrash;
        base.Release();
    }

    // Most roads are never littered, so the view is made for the first piece.
    private void ShowTrash(ITrashSpawner spawner)
    {
        if (_trashView is null)
        {
            _trashView = TrashSpawnerBuildingModuleView.Template.Instantiate(Node);
            _trashView.Initialize(Road.TrashSpawnerModule, Dependencies.Timing, Dependencies.OverlayManager);
        }

        // Runs for later pieces too, which reuse the view made for the first.
        _trashView.Show();
    }
}
