/*
 * Turns pointer events into collections. A press that finds stacks starts CollectWhileHeld; OnDrag
 * can stop it, and OnPressUp collects unless the hold or a drag has already settled the press. The
 * flags carry one press from OnPressDown through OnPressUp to OnPressed.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Buildings.Profit;

// A tap collects on release and a hold collects after a moment, unless the pointer is dragged away first.
partial class ProfitBuildingModule : IBuildingInputModule
{
    private const float HoldCollectDelay = 0.13f;
    private const float HoldCollectDragThreshold = 20f;

    private readonly RestartableRoutine _holdRoutine;
    private Vector2 _pressedDownPosition;
    private bool _didCollectOnce;
    private bool _isCollecting;
    /// <summary>
    /// Set on release for the OnPressed that follows, which then reports the press as handled
    /// without collecting again.
    /// </summary>
    private bool _wasCollecting;
    private bool _didDrag;

    public BuildingInputPriority Priority => BuildingInputPriority.ProfitModule;

    public virtual bool OnPressDown(Vector2 screenPosition)
    {
        _pressedDownPosition = screenPosition;
        _wasCollecting = false;
        _isCollecting = HasProfitStacks;
        if (_isCollecting)
        {
            _holdRoutine.StartRoutine(restartIfPlaying: false);
        }

        return true;
    }

    /// <summary>
    /// A move from (100, 100) to (112, 116) is exactly 20 long and counts as a drag.
    /// </summary>
    public bool OnDrag(Vector2 screenPosition)
    {
        if (_holdRoutine.IsPlaying && Vector2.Distance(screenPosition, _pressedDownPosition) >= HoldCollectDragThreshold)
        {
            _didDrag = true;
            _holdRoutine.StopRoutine();
        }

        return false;
    }

    public virtual bool OnPressUp()
    {
        var isSettled = _didCollectOnce || _didDrag;
        _wasCollecting = _isCollecting;
        _didCollectOnce = _isCollecting = _didDrag = false;
        _holdRoutine.StopRoutine();
        return isSettled || TryCollectProfit();
    }

    public virtual bool OnPressed()
    {
        var endsCollectingPress = _wasCollecting;
        _wasCollecting = false;
        return endsCollectingPress || TryCollectProfit();
    }

    public bool OnLongPressed() => _isCollecting;

    private IEnumerator CollectWhileHeld()
    {
        _didCollectOnce = false;
        while (HasProfitStacks)
        {
            yield return Wait.RealSeconds(HoldCollectDelay);
            // The |= keeps an earlier success. Collecting empties the stacks, so the loop ends
            // unless new ones have appeared.
            _didCollectOnce |= TryCollectProfit();
        }
    }
}
