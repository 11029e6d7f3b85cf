/*
 * Shows a mine: Initialize builds the dependencies shared by rows and tiles, Setup binds a model,
 * lays it out, makes a view for each row and then listens for rows added or removed.
 * StartClearAction, handed out with those dependencies, takes a tool view from the pool for its
 * kind and has it returned when it finishes playing. Hide stops what is running but keeps the mine
 * bound; Release also gives back the rows and lets the model go. Initialize must come before
 * Setup, and each Setup needs a Release before the next, or the handlers would be attached twice.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation.Numbers;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.MiningViews;

/// <summary>
/// The shaft on screen: <c>Rows</c> rows fill its height; a row the model adds scrolls into view once the tool that
/// caused it has played, with a shake; rows that scroll out of sight are retired, and the background follows the depth.
/// </summary>
public sealed partial class MilestonesEventMiningMinigameView : BoxComponent
{
    /// <summary>Seconds to scroll one row.</summary>
    public const float MoveTimePerRow = 0.8f;
    public static readonly Range<float> HorizontalShakeRange = new(-5, 5);
    /// <summary>
    /// The shake draws a new x every third frame of scrolling and holds it in between.
    /// </summary>
    public const int HorizontalShakeModulo = 3;
    public const float BackgroundHeightFactor = 2;
    public const float MinigameRowSanitizationContainerBottomOffset = -10;
    public const float MinigameRowSanitizationSizeFactor = 0.5f;

    /// <summary>
    /// Holds a removed row too, until its animation has ended.
    /// </summary>
    private readonly List<MilestonesEventMiningMinigameTileRowView> _tileRowViews = [];
    private readonly List<MilestonesEventMiningMinigameClearActionView> _pendingClearActions = [];
    /// <summary>
    /// One entry for each added row still to be handled, null where there is no tool to wait for.
    /// </summary>
    private readonly Queue<MilestonesEventMiningMinigameTileClearAction?> _clearActionQueue = new();
    private readonly Queue<MilestonesEventMiningMinigameTileRowView> _rowRemovalQueue = new();
    private MilestonesEventMiningMinigameTileRewardAnimationHandler? _tileRewardAnimationHandler;
    private MilestonesEventMiningMinigameTileRewardTransferHandler _tileRewardTransferHandler = new();
    private MilestonesEventMiningMinigameViewDependencies? _viewDependencies;
    private MilestonesEventMiningMinigame? _miningMinigame;
    private IEventBase? _milestonesEvent;
    private MilestonesEventAssetMiningMinigameData? _visualsData;
    private int _currentSortingOrder;
    /// <summary>
    /// Zero until the view first gets a height; from then on the height divided by Rows.
    /// </summary>
    private float _calculatedRowSize;
    private float _laidOutHeight;
    private Vector2 _targetAnimationPosition;
    private Routine? _movement;
    private Routine? _rowRemoval;
    private int _shakeFrame;

    public MilestonesEventMiningMinigame? MiningMinigame => _miningMinigame;

    public IReadOnlyList<MilestonesEventMiningMinigameTileRowView> TileRowViews => _tileRowViews;

    public float RowSize => _calculatedRowSize;

    /// <summary>Where the content is, its y upwards from the bottom of the view.</summary>
    public Vector2 ContentPosition => _content.Offset;

    /// <summary>
    /// True also while the routine still waits for a tool to play out, before anything scrolls.
    /// </summary>
    public bool IsMoving => _movement is { IsRunning: true };

    public void Initialize(MilestonesEventMiningMinigameTileRewardAnimationHandler tileRewardAnimationHandler)
    {
        _tileRewardAnimationHandler = tileRewardAnimationHandler;
        // Made before the dependencies that carry it, so rows and tiles use the same handler that
        // Hide clears.
        _tileRewardTransferHandler = new();
        _viewDependencies = new(tileRewardAnimationHandler, _tileRewardTransferHandler, _tileViewPool, _damagedParticlePool, StartClearAction);
    }

    public void Setup(MilestonesEventMiningMinigame miningMinigame, IEventBase? milestonesEvent, int popupSortingOrder, MilestonesEventAssetMiningMinigameData visualsData)
    {
        (_miningMinigame, _milestonesEvent, _visualsData) = (miningMinigame, milestonesEvent, visualsData);
        UpdateSortingOrder(popupSortingOrder);
        // Comes before the rows, which are set up with the row size it works out.
        UpdateMinigameResolution();
        foreach (var row in miningMinigame.TileRows)
        {
            AddTileRow(row);
        }

        miningMinigame.TileRowAddedEvent += OnTileRowAdded;
        miningMinigame.TileRowRemovedEvent += OnTileRowRemoved;
        _tileRewardAnimationHandler!.SpawnRewardPling += OnSpawnRewardPling;
        // A view used before has only had its old offset scaled by the layout, so it is put to
        // rest explicitly.
        SetContentPosition(null);
    }

    public void UpdateSortingOrder(int popupSortingOrder)
    {
        // One above the popup: with the popup at 10, the plings and the tools started from now on
        // use 11.
        _currentSortingOrder = popupSortingOrder + 1;
        _plingCanvas.SortingOrder = _currentSortingOrder;
    }

    /// <summary>Stops every animation and settles the model: a scroll under way ends at rest with its spent rows retired.</summary>
    public void Hide()
    {
        _plingPool.PushAll();
        foreach (var view in _pendingClearActions)
        {
            // Detached before the pools take the views back, so a late finish cannot push one a
            // second time and a reuse does not attach twice.
            view.FinishedPlayingEvent -= OnClearActionFinished;
        }

        _pendingClearActions.Clear();
        _pickaxePool.PushAll();
        _dynamitePool.PushAll();
        _tntPool.PushAll();
        if (_rowRemoval is { IsRunning: true })
        {
            // Stopping the routine leaves its queue behind, so the queued rows are removed at once
            // without waiting for their animations.
            _rowRemoval.Stop();
            while (_rowRemovalQueue.TryDequeue(out var queued))
            {
                RemoveTileRow(queued);
            }
        }

        _damagedParticlePool.PushAll();
        foreach (var rowView in _tileRowViews)
        {
            rowView.Clear();
        }

        _tileRewardTransferHandler.ClearPendingTransfers();
        // Needs the model still bound, since it ends by retiring rows there; Release therefore
        // clears the mine only after Hide.
        TryFinishMovementAnimation();
    }

    public void Release()
    {
        _tileRewardAnimationHandler?.SpawnRewardPling -= OnSpawnRewardPling;
        Hide();
        _rowPool.PushAll(_tileRowViews);
        _tileRowViews.Clear();
        if (_miningMinigame != null)
        {
            _miningMinigame.TileRowAddedEvent -= OnTileRowAdded;
            _miningMinigame.TileRowRemovedEvent -= OnTileRowRemoved;
            _miningMinigame = null;
        }
    }

    public bool TryGetTileView(MilestonesEventMiningMinigameTile tile, out MilestonesEventMiningMinigameTileView? tileView)
    {
        foreach (var rowView in _tileRowViews)
        {
            if (rowView.TryGetTileView(tile, out tileView))
            {
                return true;
            }
        }

        tileView = null;
        return false;
    }

    /// <summary>Plays a tool in a tile's container and gives the seconds until its hits show.</summary>
    public float StartClearAction(
        MilestonesEventMiningMinigameMaterialBehaviourType clearBehaviourType,
        IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions,
        Box actionContainer)
    {
        MilestonesEventMiningMinigameClearActionView? view = clearBehaviourType switch
        {
            MilestonesEventMiningMinigameMaterialBehaviourType.ClearTile => _pickaxePool.Pop(actionContainer),
            MilestonesEventMiningMinigameMaterialBehaviourType.ClearRow => _dynamitePool.Pop(actionContainer),
            MilestonesEventMiningMinigameMaterialBehaviourType.ClearArea => _tntPool.Pop(actionContainer),
            _ => null,
        };
        // An unknown kind plays nothing, so the caller gets 0 seconds to wait.
        if (view == null)
        {
            Log.Error($"MilestonesEventMiningMinigameClearActionView does not exist for MilestonesEventMiningMinigameMaterialBehaviourType {clearBehaviourType}");
            return 0;
        }

        // Attached before the start, so a view that finishes at once is still returned.
        view.FinishedPlayingEvent += OnClearActionFinished;
        _pendingClearActions.Add(view);
        return view.StartAnimation(actionContainer, clearActions, _currentSortingOrder);
    }

    protected override void OnLateUpdate()
    {
        // Half a unit of tolerance ignores rounding: a layout made at 900 is kept at 900.4 and
        // redone at 901. A view first set up without a height has 0 here and is laid out once it
        // gets one.
        if (_miningMinigame != null && MathF.Abs(Box.Rect.Height - _laidOutHeight) > 0.5f)
        {
            UpdateMinigameResolution();
        }
    }

    protected override void OnDestroyed() => Release();

    private void OnClearActionFinished(MilestonesEventMiningMinigameClearActionView view)
    {
        view.FinishedPlayingEvent -= OnClearActionFinished;
        _pendingClearActions.Remove(view);
        switch (view)
        {
            case MilestonesEventMiningMinigameClearActionPickaxeView pickaxe:
                _pickaxePool.Push(pickaxe);
                break;
            case MilestonesEventMiningMinigameClearActionDynamiteView dynamite:
                _dynamitePool.Push(dynamite);
                break;
            case MilestonesEventMiningMinigameClearActionTNTView tnt:
                _tntPool.Push(tnt);
                break;
        }
    }

    /// <summary>
    /// Each pling returns itself to the pool through the callback it is given; Hide takes back
    /// those still showing.
    /// </summary>
    private void OnSpawnRewardPling(Currency currency, Box plingTransform, int plingIndex) =>
        _plingPool.Pop(_plingContainer, onSetup: pling => pling.Initialize(currency, plingTransform, _milestonesEvent, plingIndex, () => _plingPool.Push(pling)));
}
