using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Mining;

namespace Orlenby.Milestones.MiningViews.Tiles;

/// <summary>
/// One layer of a tile's picture, bound to the tile's events. It holds back every reaction to a tool until the tool's
/// animation has played and the ripple has reached this tile; a change that no tool caused shows at once.
/// </summary>
public abstract class MilestonesEventMiningMinigameTileLayerView : BoxComponent
{
    private readonly List<Routine> _animationRoutines = [];

    public bool IsAnimating => _animationRoutines.Count > 0;

    protected MilestonesEventMiningMinigameTile? Tile { get; private set; }

    protected IEventBase? MilestonesEvent { get; private set; }

    protected MilestonesEventAssetMiningMinigameData? VisualsData { get; private set; }

    public virtual void Initialize(MilestonesEventMiningMinigameViewDependencies viewDependencies)
    {
    }

    public void Setup(MilestonesEventMiningMinigameTile tile, IEventBase? milestonesEvent, MilestonesEventAssetMiningMinigameData visualsData)
    {
        (Tile, MilestonesEvent, VisualsData) = (tile, milestonesEvent, visualsData);
        OnSetup();
        Subscribe();
        UpdateVisuals();
    }

    public void Release()
    {
        if (Tile == null)
        {
            return;
        }

        Unsubscribe();
        FinishAnimations();
        OnClear();
        OnRelease();
        Tile = null;
    }

    public void Clear()
    {
        FinishAnimations();
        OnClear();
    }

    /// <summary>Stops what is playing and shows the tile as it now is.</summary>
    public void FinishAnimations()
    {
        foreach (var routine in _animationRoutines)
        {
            routine.Stop();
        }

        _animationRoutines.Clear();
        if (Tile != null)
        {
            UpdateVisuals();
        }
    }

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    /// <summary>Shows the tile's state without animation.</summary>
    protected abstract void UpdateVisuals();

    protected virtual void OnSetup()
    {
    }

    protected virtual void OnRelease()
    {
    }

    protected virtual void OnClear()
    {
    }

    /// <summary>Reacts to a change of the tile: at once without a tool, or after the tool's end time with an animation.</summary>
    protected void TryStartAnimation(Func<IEnumerator> layerAnimation, Action updateVisuals, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (clearAction == null || !Node.ActiveInHierarchy)
        {
            updateVisuals();
            return;
        }

        Routine? waiting = null;
        waiting = StartRoutine(AfterClearAction());
        _animationRoutines.Add(waiting);

        IEnumerator AfterClearAction()
        {
            while (clearAction.HasTimeLeft)
            {
                yield return null;
            }

            var animation = StartRoutine(layerAnimation());
            _animationRoutines.Add(animation);
            yield return animation;
            _animationRoutines.Remove(animation);
            _animationRoutines.Remove(waiting!);
        }
    }
}
