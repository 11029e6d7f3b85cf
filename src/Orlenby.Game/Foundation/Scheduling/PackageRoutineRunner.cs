/*
 * Schedules actions and posts web forms for the service clients. The invoke methods pass through
 * InvokeInternal, which submits the work with TrySubmit; Schedule then records the routine in
 * _invokes and starts it on the component. The entry marks the action as taken until a one-shot
 * call is due or CancelInvoke removes it. The overrides supply the base class with its rule for
 * skipping waits and its log messages.
 */
using Orlenby.Engine.Web;

namespace Orlenby.Foundation.Scheduling;

/// <summary>
/// The runner of the service clients. Unlike <see cref="RoutineRunner"/> it schedules an action only once at a time, can cancel
/// one-shot calls, and does not give up the frame for a wait that is already over.
/// </summary>
public sealed class PackageRoutineRunner(string name) : RoutineRunnerBase(name)
{
    private const float PostTimeoutSeconds = 60;

    /// <summary>
    /// Keyed by delegate equality, so the same method on the same target counts as one action.
    /// </summary>
    private readonly Dictionary<Action, IEnumerator> _invokes = [];

    public delegate void WebRunnerCallbackType(bool success, string text);

    public void Invoke(Action action, float time, bool realTime = false) => InvokeInternal(action, time, null, realTime);

    public void InvokeRepeating(Action action, float time, float repeatRate, bool realTime = false) =>
        InvokeInternal(action, time, repeatRate, realTime);

    public void InvokeOnMainThread(Action action) => Invoke(action, 0);

    public bool IsInvoking(Action action) => _invokes.ContainsKey(action);

    /// <summary>
    /// The lookup runs inside the submitted callback and so sees the entries as they are at that
    /// moment. A refused submission is not logged here, unlike in InvokeInternal.
    /// </summary>
    public void CancelInvoke(Action action) => TrySubmit(Request.InvokeCancel, () =>
    {
        if (_invokes.Remove(action, out var routine))
        {
            Component.StopRoutine(routine);
        }
        else
        {
            Log.Warning($"Invoke '{action.GetMethodName()}' cannot be cancelled, as it is not running.");
        }
    });

    /// <summary>Posts a form. The callback receives the answer, or on failure the error followed by the answer.</summary>
    public void Post(string url, IEnumerable<KeyValuePair<string, string>> form, WebRunnerCallbackType callback)
    {
        var post = WebRequest.Post(url, form);
        post.TimeoutSeconds = PostTimeoutSeconds;
        SendWebRequest(post, request =>
        {
            if (request.Succeeded)
            {
                callback(true, request.Text);
                return;
            }

            // With an empty answer the text is the error alone, without a trailing colon.
            var error = request.Bytes.Length > 0 ? $"{request.Error}: {request.Text}" : $"{request.Error}";
            Log.Warning(error);
            callback(false, error);
        });
    }

    /// <summary>
    /// EndOfFrame is excluded by reference, so yielding it still gives up control even if it
    /// reports nothing left to wait for. Null and anything else that is not a Wait are not skipped
    /// either.
    /// </summary>
    protected override bool SkipsWaitFor(object? yielded) => yielded is Wait { KeepWaiting: false } && yielded != Wait.EndOfFrame;

    protected override void ReportRefusedStart() => ReportDestroyed(nameof(StartRoutine));

    protected override string AlreadyRunningMessage(IEnumerator routine) =>
        $"Routine '{routine}' cannot be started, as it is already running.";

    protected override string NotRunningMessage(IEnumerator routine) =>
        $"Routine '{routine}' cannot be stopped, as it is not running.";

    private static void ReportDestroyed(string context) =>
        Log.Warning($"IRoutineRunner is already destroyed when trying to {context}");

    /// <summary>
    /// A null repeatRate means a single call. The iterator's body does not run until the routine is
    /// first advanced, so the delay is created then, not when this method is called.
    /// </summary>
    private void InvokeInternal(Action action, float time, float? repeatRate, bool realTime)
    {
        if (!TrySubmit(Request.InvokeStart, () => Schedule(action, InvokeRoutine(action, time, repeatRate, realTime))))
        {
            ReportDestroyed(nameof(InvokeInternal));
        }
    }

    private void Schedule(Action action, IEnumerator routine)
    {
        // TryAdd keeps the first routine: a second request for a waiting action is dropped with a
        // warning and its delay is ignored, where ActionInvoker would replace the entry.
        if (_invokes.TryAdd(action, routine))
        {
            Component.StartRoutine(routine);
        }
        else
        {
            Log.Warning($"Invoke '{action.GetMethodName()}' cannot be started, as it is already running.");
        }
    }

    private IEnumerator InvokeRoutine(Action action, float time, float? repeatRate, bool realTime)
    {
        yield return ActionInvoker.Delay(time, realTime);
        // The loop has no exit of its own, so a repeating action keeps its entry until it is
        // cancelled. A rate of 0 is not null and still repeats. With time 1 and interval 3 the
        // calls come after about 1, 4 and 7 seconds.
        while (repeatRate is { } interval)
        {
            action();
            yield return ActionInvoker.Delay(interval, realTime);
        }

        // Removed before the call so that the action can schedule itself again; otherwise TryAdd
        // would find the old entry and refuse.
        _invokes.Remove(action);
        action();
    }
}
