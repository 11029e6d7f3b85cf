namespace Orlenby.Events.Conditions;

/// <summary>Makes a condition for a gate, handing it the gate's action to run whenever the condition may have changed.</summary>
public delegate ConditionUtilityBase? ConditionUtilityConstructor(Action actionToTrigger);

/// <summary>One fact that a gate waits for. It listens to the game only while it is enabled.</summary>
public abstract class ConditionUtilityBase(Action conditionChanged)
{
    private bool _enabled;

    /// <summary>The answer last reported, which stands while the condition is disabled.</summary>
    public bool ConditionsMet { get; private set; }

    /// <summary>The answer now.</summary>
    public abstract bool Conditions { get; }

    /// <summary>A condition that holds already reports so from inside this call.</summary>
    public void Enable()
    {
        if (_enabled)
        {
            return;
        }

        _enabled = true;
        ConditionsMet = false;
        OnEnable();
        Reevaluate();
    }

    public void Disable()
    {
        if (_enabled)
        {
            _enabled = false;
            OnDisable();
        }
    }

    public virtual void Release() => Disable();

    /// <summary>Subscribes to whatever can change the answer.</summary>
    protected abstract void OnEnable();

    protected abstract void OnDisable();

    /// <summary>Reports an answer even while the condition does not listen, for one that may withdraw a pass.</summary>
    protected void UpdateConditionMet(bool value)
    {
        if (value != ConditionsMet)
        {
            ConditionsMet = value;
            conditionChanged();
        }
    }

    protected void Reevaluate()
    {
        // An event that is being raised still reaches a handler that was removed meanwhile.
        if (_enabled && Conditions != ConditionsMet)
        {
            ConditionsMet = !ConditionsMet;
            conditionChanged();
        }
    }
}
