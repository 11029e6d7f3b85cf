/*
 * Raises one saved counter for each kind of tutorial event and sends that event to Analytics with
 * the value CountUp returns.
 */
using Orlenby.Economy.Tracking;
using Orlenby.Services.Telemetry;
using Orlenby.Tutorials;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts how the player went through the tutorials.</summary>
public sealed class TutorialStats(StatsNode node) : BaseStats(node)
{
    /// <summary>
    /// Counts steps across all tutorials, so it is not the position within one of them; that is the
    /// step argument of TutorialStepReached.
    /// </summary>
    private readonly TrackedIntProperty _stepsReached = node.Counter("TutorialStepsReached");
    private readonly TrackedIntProperty _started = node.Counter("TutorialsStarted");
    private readonly TrackedIntProperty _restarted = node.Counter("TutorialsRestarted");
    private readonly TrackedIntProperty _finished = node.Counter("TutorialsFinished");
    private readonly TrackedIntProperty _stopped = node.Counter("TutorialsStopped");

    public int TutorialStepsReached => _stepsReached.Value;

    public int TutorialsStarted => _started.Value;

    public int TutorialsRestarted => _restarted.Value;

    public int TutorialsFinished => _finished.Value;

    public int TutorialsStopped => _stopped.Value;

    /// <summary>
    /// CountUp runs before Analytics is called. The type, sequence, number and step only describe
    /// the event and do not choose a counter.
    /// </summary>
    public void TutorialStepReached(TutorialType type, TutorialSequenceType sequence, int number, int step) =>
        Analytics.TutorialStepReached(type, sequence, number, step, 1, CountUp(_stepsReached));

    public void TutorialStarted(TutorialType type, TutorialSequenceType sequence, int number) =>
        Analytics.TutorialStarted(type, sequence, number, 1, CountUp(_started));

    /// <summary>
    /// Raises only _restarted; a restart is not added to _started here.
    /// </summary>
    public void TutorialRestarted(TutorialType type, TutorialSequenceType sequence, int number) =>
        Analytics.TutorialRestarted(type, sequence, number, 1, CountUp(_restarted));

    public void TutorialFinished(TutorialType type, TutorialSequenceType sequence, int number) =>
        Analytics.TutorialFinished(type, sequence, number, 1, CountUp(_finished));

    /// <summary>
    /// Nothing here checks the order of calls or pairs a stop with a start, so the number started
    /// need not equal finished plus stopped.
    /// </summary>
    public void TutorialStopped(TutorialType type, TutorialSequenceType sequence, int number) =>
        Analytics.TutorialStopped(type, sequence, number, 1, CountUp(_stopped));
}
