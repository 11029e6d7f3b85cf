/*
 * Keeps the sign's progress bar, icons and sprites in step with the expansion block that it stands
 * for. Initialize subscribes to the sign and runs Follow at once for the current block; later
 * changes of block reach Follow through the sign's event. Follow drops the handlers of the old
 * block, takes the new one and redraws, and from then on the block's own events call ShowState and
 * UpdateEventState. The field _block remembers whose handlers are attached, so that Release can
 * detach them.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Events;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.Views.Overlays;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;

namespace Orlenby.Views.Expansions;

/// <summary>The sign on land for sale, which also shows how far the clearing of that land has got.</summary>
public sealed class ExpansionSignView : GridTileView
{
    private ExpansionBlock? _block;

    protected override bool CanHide => false;

    private ExpansionSign Sign => (ExpansionSign)GridObject;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        Sign.ExpansionBlockChangedEvent += Follow;
        Follow(Sign.ExpansionBlock);
    }

    protected override void Release()
    {
        Sign.ExpansionBlockChangedEvent -= Follow;
        Unfollow();
        base.Release();
    }

    private void Follow(ExpansionBlock? block)
    {
        // Has to run before _block is replaced, or the handlers would stay on the old block.
        Unfollow();
        _block = block;
        if (block != null)
        {
            block.StartUnlockingEvent += ShowState;
            block.WaitingToFinishEvent += ShowState;
            block.UnlockedEvent += ShowState;
            block.AnyActiveEventQuery.ActiveEventChangedEvent += UpdateEventState;
            ShowState(block);
        }

        // Runs for a null block too, which gives the sign its plain land or water sprites. The
        // argument is not read.
        UpdateEventState(null);
    }

    private void Unfollow()
    {
        if (_block != null)
        {
            _block.StartUnlockingEvent -= ShowState;
            _block.WaitingToFinishEvent -= ShowState;
            _block.UnlockedEvent -= ShowState;
            _block.AnyActiveEventQuery.ActiveEventChangedEvent -= UpdateEventState;
        }
    }

    private void ShowState(ExpansionBlock block)
    {
        var isClearing = block.State == ExpansionBlockUnlockState.Unlocking;
        // A null process takes the bar away, so this one call both shows and clears it.
        ShowProgress(OverlayType.UnlockProgress, isClearing ? block.UnlockUpspeedableProcess : null);
        var isWaiting = block.State == ExpansionBlockUnlockState.WaitingToFinish;
        Icons.HandleButton(GridTileIconType.BuildingReady, isWaiting, block.Unlock);
        Icons.HandleIcon<OpeningBannerGridTileIcon>(
            GridTileIconType.OpeningBanner, isWaiting, banner => banner.Initialize(false, OnPressed));
    }

    private void UpdateEventState(EventBase? previous)
    {
        // The ground under the sign picks the sprites; those of an active event win if it has any
        // for that surface.
        var surface = IsometricGridView.IsometricGrid.GetSurfaceType(Sign.Area.Index);
        RendererGroup.MainRenderer.SetSprites(
            _block?.AnyActiveEventQuery.ActiveEvent is { } sale && sale.TryGetSignAnimationSprites(surface, out var frames)
                ? frames
                : Sprites.Frames(surface == SurfaceType.Water ? "props/sign/water" : "props/sign/land"));
    }
}
