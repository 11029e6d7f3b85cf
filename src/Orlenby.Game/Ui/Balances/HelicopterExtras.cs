/*
 * Shows the number of temporary helicopters and the running event's timer beneath a helicopter
 * bar, and passes on requests for more. Build creates the labels, and Initialize must follow
 * before anything else is called, since it supplies the manager, the event query and the popup
 * queue. From then on the timer follows the query's event, while the count changes only when
 * UpdateTemporaryCount is called.
 */
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Queries;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Workers;

namespace Orlenby.Ui.Balances;

/// <summary>What hangs under a helicopter bar while an event lends helicopters: how many, and for how long.</summary>
public sealed class HelicopterExtras : BoxComponent
{
    private TRVText _temporary = null!;
    private RoutineActionView _timer = null!;
    private HelicopterManager _manager = null!;
    private IEventQuery<HelicopterExpressEvent>? _query;
    private PopupManager _popupManager = null!;

    public static Box Build(out HelicopterExtras extras)
    {
        extras = new HelicopterExtras();
        return Kit.Row(
            Kit.Text(out extras._temporary, TextLook.OutlinedSmall with { Style = TextStyleType.DarkGreenSh }),
            Kit.ActionTimer(out extras._timer, TextLook.OutlinedSmall, 22))
            .Spaced(Gap.Small).Pinned(TextAnchor.LowerCenter, 10, -8).With(extras);
    }

    public void Initialize(HelicopterManager manager, EventQuerier eventQuerier, PopupManager popupManager)
    {
        _popupManager = popupManager;
        _manager = manager;
        _query = eventQuerier.GetActiveEventQuery<HelicopterExpressEvent>();
        // The query reports changes only, so the two calls below draw the state that already holds
        // at this moment.
        _query.ActiveEventChangedEvent += UpdateTimer;
        UpdateTemporaryCount();
        UpdateTimer(null);
    }

    /// <summary>What the bar's plus does: offers more helicopters.</summary>
    public void RequestMore() => _popupManager.RequestInActiveSequence(new ExtraCraneHelicopterPopupRequest());

    /// <summary>
    /// A count of 2 gives "(+2)"; zero passes null, so "(+0)" is never written.
    /// </summary>
    public void UpdateTemporaryCount() => _temporary.ShowOrHide(
        _manager.TemporaryWorkerCount > 0 ? Localization.Format("(+{0})", Localization.Integer(_manager.TemporaryWorkerCount)) : null);

    /// <summary>
    /// The query is null if Initialize never ran, hence the conditional access.
    /// </summary>
    protected override void OnDestroyed() => _query?.ActiveEventChangedEvent -= UpdateTimer;

    private void UpdateTimer(EventBase? previous)
    {
        // Reads the query's current event and ignores the previous one, which is why Initialize
        // can pass null.
        if (_query!.ActiveEvent is { } express)
        {
            _timer.Show(express.EventProcess);
        }
        else
        {
            _timer.Hide();
        }
    }
}
