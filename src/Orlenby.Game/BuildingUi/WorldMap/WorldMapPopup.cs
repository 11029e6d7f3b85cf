/*
 * Runs the sea chart. Initialize collects the island views and parallax layers from the layout;
 * opening initialises the views, sizes the chart and jumps to the current island. A click scrolls
 * to the island, then travels there and closes the map if it is unlocked, or else starts or speeds
 * up its unlocking. Once the map has closed, IslandSelectedEvent reports the current island.
 * LockWorldMapOnIsland narrows the map to one island until UnlockWorldMap or the next opening.
 */
using Orlenby.App;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Scrolling;
using Orlenby.Views.Islands;
using Orlenby.World.Islands;

namespace Orlenby.BuildingUi.WorldMap;

/// <summary>The sea chart on which the player travels between islands and buys new ones.</summary>
[Shows<HarbourPopupRequest>]
public sealed partial class WorldMapPopup : Popup
{
    private const float ScrollSeconds = 0.5f;

    private List<IslandItemView> _islandViews = [];
    private List<ScrollRectParallax> _parallaxObjects = [];
    private IslandsManager _islandsManager = null!;
    private IslandsManagerView _islandsManagerView = null!;
    private WorldMapManager _worldMapManager = null!;
    private Routine? _scrollRoutine;

    /// <summary>The map has closed, and this is the island on screen.</summary>
    public event Action<IslandId>? IslandSelectedEvent;

    public override string AnalyticsScreenName => "harbor";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_islandsManager, _worldMapManager) = (game.IslandsManager, game.WorldMapManager);
        _islandsManagerView = popupViewModel.IslandsManagerView;
        _islandViews = Node.FindAllInChildren<IslandItemView>();
        _parallaxObjects = Node.FindAllInChildren<ScrollRectParallax>();
        // The chart's width includes that of its visible part, so it must be fitted again after
        // each resize.
        _chart.Box.Resized += FitChart;
    }

    /// <summary>
    /// Null when the chart has no view for the island.
    /// </summary>
    public Box? GetIslandMaskTransform(IslandId islandId) =>
        _islandViews.Find(view => view.IslandId == islandId)?.IslandMaskTransform;

    /// <summary>
    /// Leaves one button working, with dragging off and the close button hidden. An island that is
    /// not on the chart would leave no button working at all.
    /// </summary>
    public void LockWorldMapOnIsland(IslandId islandId, bool instant)
    {
        TryScrollToIsland(islandId, instant);
        _islandViews.ForEach(view => view.SetInteractable(view.IslandId == islandId));
        _chart.Enabled = false;
        _closeButton.SetActive(false);
    }

    public void UnlockWorldMap()
    {
        _islandViews.ForEach(view => view.SetInteractable(true));
        _chart.Enabled = true;
        // With a single unlocked island the close button stays hidden, but clicking that island
        // still closes the map.
        _closeButton.SetActive(_worldMapManager.IslandsUnlocked > 1);
    }

    /// <summary>
    /// Does nothing for an island that is not on the chart. The target is a share of the scroll
    /// range: with eight views, index 0 gives 0, index 2 gives 2/7 or about 0.29, and index 7 gives
    /// 1.
    /// </summary>
    public void TryScrollToIsland(IslandId islandId, bool instant)
    {
        var index = _islandViews.FindIndex(view => view.IslandId == islandId);
        if (index < 0)
        {
            return;
        }

        // The islands are evenly spaced, and the chart's ends put the first and the last in the middle.
        var target = (float)index / (_islandViews.Count - 1);
        // A scroll still under way would go on writing its own position each frame and fight with
        // the new one.
        _scrollRoutine?.Stop();
        _chart.StopMovement();
        if (instant)
        {
            _chart.HorizontalPosition = target;
        }
        else
        {
            _scrollRoutine = StartRoutine(ScrollTo(target));
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _islandViews.ForEach(view => view.Initialize(_islandsManager, _worldMapManager));
        // The first flush settles the visible width that FitChart reads. The second applies the
        // new content width, on which the scroll position set below depends.
        LayoutQueue.Flush();
        FitChart();
        LayoutQueue.Flush();
        UnlockWorldMap();
        TryScrollToIsland(_worldMapManager.CurrentIslandId, instant: true);
        _parallaxObjects.ForEach(layer => layer.Initialize(_chart));
    }

    protected override void OnPopupClose(bool instant)
    {
        // Island views are released as closing begins, but the clouds stay tied to the chart until
        // the popup has closed.
        _islandViews.ForEach(view => view.Deinitialize());
        _worldMapManager.ResetIslandReady();
    }

    protected override void OnPopupClosed()
    {
        _parallaxObjects.ForEach(layer => layer.Deinitialize());
        base.OnPopupClosed();
        // Also raised when the player closes the map without travelling; it then names the island
        // they were on already.
        IslandSelectedEvent?.Invoke(_worldMapManager.CurrentIslandId);
    }

    /// <summary>
    /// Half a screen of sea is left beyond each outer island. With eight islands and a visible
    /// width of 1000, the content is 7 * 330 + 1000 = 3310 wide, and the first island stands at
    /// 500, mid-screen when scrolled fully left.
    /// </summary>
    private void FitChart() => _chart.Content.Wide(((_islandViews.Count - 1) * IslandSpacing) + _chart.Box.Width);

    private IEnumerator ScrollTo(float target)
    {
        // Read when the routine starts, so a scroll that replaces another goes on from where the
        // chart is now.
        var start = _chart.HorizontalPosition;
        for (var elapsed = 0f; elapsed < ScrollSeconds; elapsed += FrameTime.Delta)
        {
            _chart.HorizontalPosition = Scalar.Lerp(start, target, Curve.EaseInOut.Evaluate(elapsed / ScrollSeconds));
            yield return null;
        }

        // The loop ends before it evaluates the curve at its end, so the exact target is set here.
        _chart.HorizontalPosition = target;
    }

    private void IslandClicked(IslandId islandId)
    {
        // While islands are loading, a click neither scrolls nor travels.
        if (_islandsManagerView.IsLoading)
        {
            return;
        }

        TryScrollToIsland(islandId, instant: false);
        if (_worldMapManager.IsIslandUnlocked(islandId))
        {
            // Comes before closing, because OnPopupClosed reports whatever island is current by
            // then.
            _worldMapManager.TravelToIsland(islandId);
            OnCloseClicked();
            return;
        }

        // A visited zoo's islands are only travelled to, never bought or hurried.
        if (_worldMapManager.IsVisiting)
        {
            return;
        }

        switch (_islandsManager.GetIsland(islandId))
        {
            case { UnlockInProgress: true }:
                _worldMapManager.SpeedUpIslandUnlock(islandId);
                break;
            // Also covers an island for which the manager returns null.
            default:
                _worldMapManager.UnlockIsland(islandId);
                break;
        }
    }
}
