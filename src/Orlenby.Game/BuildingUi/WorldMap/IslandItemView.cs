/*
 * A pressable island whose lock, ferry and timer are worked out anew from the two managers on each
 * Redraw. Build makes the boxes, Initialize supplies the managers and subscribes to unlock events,
 * and Deinitialize unsubscribes and stops the timer. Each Initialize needs a Deinitialize before
 * the next one, or Redraw would be subscribed twice.
 */
using Orlenby.Foundation.Time;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;

namespace Orlenby.BuildingUi.WorldMap;

/// <summary>One island on the chart, with its name, and its lock or the time until it opens.</summary>
public sealed class IslandItemView(IslandId islandId) : BoxComponent
{
    private Box _lock = null!;
    private Box _ferry = null!;
    private Box _timerContainer = null!;
    private UnlockTimer _timer = null!;
    /// <summary>
    /// Null until Initialize, which Deinitialize allows for because the view may be destroyed
    /// before it was ever initialised.
    /// </summary>
    private IslandsManager? _islandsManager;
    private WorldMapManager? _worldMapManager;

    public IslandId IslandId => islandId;
    public Box IslandMaskTransform => Box;

    public static Box Build(IslandId id, Action<IslandId> onClicked)
    {
        var view = new IslandItemView(id);
        var face = Kit.Layers(
            IslandPicture.Build(id),
            Kit.Icon("buildings/harbour-ferry", 110).Docked(TextAnchor.LowerRight, -30, 16).As(out view._ferry),
            Kit.Row(Kit.Icon("icons/misc/lock", 36).As(out view._lock), Kit.Text(id.ToLocalization(), TextLook.Strong))
                .Spaced(6).On(Surface.Card with { Padding = new(18, 2, 18, 9) }).High(52).Docked(TextAnchor.LowerCenter, -30, -6),
            Kit.Timer(out view._timer, TextLook.Title, 40)
                .On(Surface.Pill).Pinned(TextAnchor.MiddleCenter).As(out view._timerContainer));
        // The view is attached to the pressable box itself, which is where SetInteractable looks
        // for the button.
        return Kit.Pressable(id.ToString(), () => onClicked(id), face).With(view);
    }

    public void Initialize(IslandsManager islandsManager, WorldMapManager worldMapManager)
    {
        (_islandsManager, _worldMapManager) = (islandsManager, worldMapManager);
        islandsManager.IslandUnlockedEvent += Redraw;
        islandsManager.IslandUnlockStartedEvent += Redraw;
        Redraw(islandId);
        SetInteractable(true);
    }

    public void SetInteractable(bool isInteractable) => Node.Get<TRVButton>().Interactable = isInteractable;

    /// <summary>
    /// Runs when the map closes and again on destruction; removing a handler that is no longer
    /// subscribed does nothing.
    /// </summary>
    public void Deinitialize()
    {
        _islandsManager?.IslandUnlockedEvent -= Redraw;
        _islandsManager?.IslandUnlockStartedEvent -= Redraw;
        _timer.StopTimer();
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>
    /// The argument is not used: an event about one island makes each subscribed view read its own
    /// island again.
    /// </summary>
    private void Redraw(IslandId changed)
    {
        var (map, island) = (_worldMapManager!, _islandsManager!.GetIsland(islandId));
        var isUnlocked = map.IsIslandUnlocked(islandId);
        _lock.SetActive(!isUnlocked);
        _ferry.SetActive(isUnlocked && map.CurrentIslandId == islandId);

        // A visited zoo's unlocks are its owner's business.
        _timerContainer.SetActive(!map.IsVisiting && island is { UnlockInProgress: true });
        // An island that is null or has no process gives the timer null, which it reads as 0
        // seconds left.
        _timer.Process = island?.UnlockUpspeedableProcess;
        _timer.StartTimer();
    }

    private sealed class UnlockTimer : TimerView
    {
        public UpspeedableProcessBase? Process { get; set; }

        /// <summary>
        /// Never negative: a process that is 3 seconds overdue still shows 0.
        /// </summary>
        public override double TimeLeftSeconds => Math.Max(0, Process?.TimeLeft ?? 0);
    }
}
