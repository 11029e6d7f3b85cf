namespace Orlenby.Events.Conditions;

/// <summary>
/// A gate of conditions that are met one after the other. Only the first unmet one listens, and one met stays met.
/// </summary>
/// <param name="actionToTrigger">Called whenever the gate may have opened; it is to call <see cref="TryPassConditions"/>.</param>
public sealed class ConditionCollection(Action actionToTrigger) : IDisposable
{
    private readonly List<ConditionUtilityBase> _conditions = [];

    /// <param name="create">Is given the action through which the condition reports a change.</param>
    public void AddCondition(ConditionUtilityConstructor create)
    {
        if (create(actionToTrigger) is { } condition)
        {
            _conditions.Add(condition);
        }
    }

    /// <summary>
    /// A condition that holds already triggers the owner from inside this call. The inner call then passes and this one
    /// returns false, so an owner must act on true only.
    /// </summary>
    public bool TryPassConditions()
    {
        Reset();
        var awaiting = GetFirstAwaitingCondition();
        awaiting?.Enable();
        return awaiting == null;
    }

    public bool GetConditionsPassed() => GetFirstAwaitingCondition() == null;

    public ConditionUtilityBase? GetFirstAwaitingCondition() => _conditions.Find(condition => !condition.ConditionsMet);

    /// <summary>True as well when the gate has no such condition.</summary>
    public bool IsConditionPassed<TCondition>()
        where TCondition : ConditionUtilityBase => _conditions.Find(condition => condition is TCondition)?.ConditionsMet ?? true;

    public ConditionUtilityBase[] GetConditions() => [.. _conditions];

    /// <summary>Stops listening; what has been met stays met.</summary>
    public void Reset() => _conditions.ForEach(condition => condition.Disable());

    public void Dispose()
    {
        _conditions.ForEach(condition => condition.Release());
        _conditions.Clear();
    }
}
