using Orlenby.Events.Specs;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds;

/// <summary>
/// Invites the player to an outside survey, at its start and again each of the player's days, until they open it or
/// decline it.
/// </summary>
public sealed class SurveyEvent : EventBase<SurveyEventSpecs>
{
    private const string ResetProcessKey = "ResetProcess";

    private StorageDictionary? _resetProcessStorage;
    private string _targetUrl = "";

    public SurveyEvent(double durationInSeconds, SurveyEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public SurveyEvent(StorageDictionary storage)
        : base(storage, node => new SurveyEventSpecs(node)) =>
        _resetProcessStorage = storage.TryGetStorageDict(ResetProcessKey, out var reset) ? reset : null;

    public override EventType EventType => EventType.Survey;

    /// <summary>The countdown to the next invitation.</summary>
    public RoutineAction? ResetProcess { get; private set; }

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        _targetUrl = Specs.Url;
        ResetProcess = _resetProcessStorage is { } saved
            ? new RoutineAction(saved, dependencies.RoutineRunner, OnResetProcessCompleted)
            : CreateResetProcess();
        _resetProcessStorage = null;
    }

    /// <summary>Whether there is a survey to open; without one, nothing invites the player.</summary>
    public bool HasAddress => _targetUrl.Length > 0;

    /// <summary>Takes the survey's address that the feed gives now, in place of the one kept.</summary>
    internal void MoveTo(string url)
    {
        Specs.Url = url;
        _targetUrl = url;
    }

    /// <summary>Opens the survey in the browser, which ends the invitation.</summary>
    public void VisitSurvey()
    {
        if (string.IsNullOrEmpty(_targetUrl))
        {
            Log.Warning("SurveyEvent: VisitUrl called but URL is empty.");
            return;
        }

        Host.OpenAddress(_targetUrl);
        TryExpireEvent();
    }

    /// <summary>The player declines for good.</summary>
    public void StopSurveyEvent() => TryExpireEvent();

    public override void Release()
    {
        ResetProcess?.CancelAction();
        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.SetOrRemove(ResetProcessKey, ResetProcess);
        return storage;
    }

    private RoutineAction CreateResetProcess() => new(Dependencies!.RoutineRunner, EventClock.NextLocalMidnightUtc(), OnResetProcessCompleted);

    private void OnResetProcessCompleted(TimeSpan? elapsed)
    {
        ResetProcess = CreateResetProcess();
        TryShowPopup();
    }

    private void TryShowPopup()
    {
        if (State == EventState.Active && EventProcess is { RemainingTimeSeconds: > 0 }
            && Dependencies?.PopupManager.IsPopupRequested<SurveyEventPopupRequest>() == false)
        {
            RequestEventPopup(null);
        }
    }
}
