/*
 * Gathers gameplay steps into one active sequence and moves it to an outbox once it has lasted the
 * configured number of minutes. LogEvent fills the active sequence, MinutePlayed ages it and
 * replaces it, and Serialize writes the state back under the keys that the constructor reads. A
 * saved total of closed sequences decides whether another may begin; at the cap ActiveSequence is
 * null, and both LogEvent and MinutePlayed then do nothing.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Services.Sequences;

/// <summary>Records the first minutes of a zoo as a timeline of steps. The timeline stays in the save and is sent nowhere.</summary>
public sealed partial class GameEventSequenceManager
{
    private readonly StorageDictionary _storage;
    private readonly Timing _timing;
    private readonly GameEventSequenceProperties _properties;
    private readonly List<GameEventSequence> _pendingSequenceOutbox;
    private readonly double _lastBackOffTime;
    private int _totalSequenceCount;
    private double _backoffTimeLeftSeconds;

    public GameEventSequenceManager(
        StorageDictionary storage, Timing timing, GameEventSequenceProperties properties, RoutineRunner routineRunner)
    {
        (_storage, _timing, _properties) = (storage, timing, properties);
        _totalSequenceCount = storage.Get("TotalSequenceCount", 0);
        // IsBelowCap reads the total, so the total has to be loaded first. With a cap of 3 and a
        // saved total of 3, nothing is recorded.
        ActiveSequence = IsBelowCap ? new GameEventSequence(storage.GetStorageDict("ActiveSequence")) : null;
        _pendingSequenceOutbox = storage.GetModels("PendingOutbox", node => new GameEventSequence(node));
        _backoffTimeLeftSeconds = storage.Get("BackOffTimeLeftSeconds", 0d);
        _lastBackOffTime = storage.Get("LastBackOffTimeSeconds", 0d);
        if (_backoffTimeLeftSeconds > 0)
        {
            routineRunner.StartRoutine(BackOffRoutine());
        }
    }

    /// <summary>None once the save has used up its sequences.</summary>
    public GameEventSequence? ActiveSequence { get; private set; }

    public IReadOnlyList<GameEventSequence> PendingOutbox => _pendingSequenceOutbox;

    private bool IsBelowCap => _totalSequenceCount < _properties.TotalSequenceCap;

    public void LogEvent(string stepName, params ReadOnlySpan<(string Name, IConvertible Value)> parameters)
    {
        if (ActiveSequence == null)
        {
            return;
        }

        var texts =
            Array.ConvertAll(parameters.ToArray(), parameter => new GameEventSequenceParameter(parameter.Name, parameter.Value));
        ActiveSequence.Steps.Add(new GameEventSequenceStep(stepName, texts, AntiCheatDateTime.UtcNow, _timing.UnscaledGameTime));
    }

    public void MinutePlayed()
    {
        // The age rises inside the test, and only while a sequence is active. With an interval of
        // 5, an age of 3 becomes 4 and returns, and an age of 4 becomes 5 and closes the sequence.
        if (ActiveSequence == null || ++ActiveSequence.AgeInMinutes < _properties.SequenceSendIntervalMinutes)
        {
            return;
        }

        ActiveSequence.Close(AntiCheatDateTime.UtcNow, _timing.GameTime);
        _pendingSequenceOutbox.Add(ActiveSequence);
        // Must rise before IsBelowCap is read below, or one sequence too many would begin.
        _totalSequenceCount++;
        ActiveSequence = IsBelowCap ? new GameEventSequence(new StorageDictionary()) : null;
    }

    public void Serialize()
    {
        if (ActiveSequence == null)
        {
            // Drops the entry of an earlier save, which would otherwise stay in the storage after
            // the cap is reached.
            _storage.Remove("ActiveSequence");
        }
        else
        {
            _storage.Set("ActiveSequence", ActiveSequence);
        }

        _storage.Set("PendingOutbox", _pendingSequenceOutbox);
        _storage.Set("BackOffTimeLeftSeconds", _backoffTimeLeftSeconds);
        _storage.Set("LastBackOffTimeSeconds", _lastBackOffTime);
        _storage.Set("TotalSequenceCount", _totalSequenceCount);
    }

    private IEnumerator BackOffRoutine()
    {
        // Counts in whole seconds, so 2.5 runs through 1.5 and 0.5 to -0.5 and stops. The
        // constructor starts no routine for a saved value of zero or less.
        while (_backoffTimeLeftSeconds > 0)
        {
            yield return Wait.Seconds(1);
            _backoffTimeLeftSeconds--;
        }
    }
}
