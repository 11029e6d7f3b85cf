/*
 * Turns a statistic into quest progress by adding the difference from the value it last counted.
 * Construction and each change event run the same catch-up, and the last counted value is saved
 * beside the progress.
 */
using Orlenby.Economy.Tracking;

namespace Orlenby.Quests.Goals;

/// <summary>Follows a statistic, and on loading catches up with what it did since the save.</summary>
public sealed class TrackedPropertyProgressor<T> : QuestProgressor
{
    private readonly TrackedPropertyReadOnly<T> _statistic;
    private readonly Func<T, long> _parseValue;
    private long _lastStateValue;

    public TrackedPropertyProgressor(
        StorageDictionary storage, TrackedPropertyReadOnly<T> statistic, Func<T, long> parseValue, QuestProgressOriginType origin)
        : base(storage, origin == QuestProgressOriginType.Zero ? parseValue(statistic.Value) : 0)
    {
        (_statistic, _parseValue) = (statistic, parseValue);
        // Without a saved value the present one is the baseline and the catch-up adds 0; with 40
        // saved and 55 now it adds 15.
        _lastStateValue = storage.Get("LastStateValue", parseValue(statistic.Value));
        statistic.ValueChangedEvent += OnValueChanged;
        CatchUp();
    }

    /// <summary>
    /// Until this is called, the statistic keeps a reference to this object and goes on advancing
    /// it.
    /// </summary>
    public override void Release() => _statistic.ValueChangedEvent -= OnValueChanged;

    public override StorageDictionary Serialize()
    {
        var node = base.Serialize();
        node.Set("LastStateValue", _lastStateValue);
        return node;
    }

    private void OnValueChanged(T oldValue, T newValue) => CatchUp();

    private void CatchUp()
    {
        var delta = _parseValue(_statistic.Value) - _lastStateValue;
        // Moved before Advance raises its event, so a handler that changes the statistic again
        // does not get the same difference counted twice.
        _lastStateValue += delta;
        Advance(delta);
    }
}
