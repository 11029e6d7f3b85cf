using Orlenby.Economy.Statistics;
using Orlenby.Economy.Tracking;

namespace Orlenby.Events.Conditions;

/// <summary>Holds while a tracked value passes a test; it listens to the value only until the test passes.</summary>
public abstract class TrackedPropertyConditionChecker<T>(
    TrackedPropertyReadOnly<T> trackedProperty, Func<TrackedPropertyReadOnly<T>, bool> trackedPropertyPredicate, Action changed)
    : ConditionUtilityBase(changed)
{
    public override bool Conditions => trackedPropertyPredicate(trackedProperty);

    protected override void OnEnable()
    {
        if (!Conditions)
        {
            trackedProperty.ValueChangedEvent += OnValueChanged;
        }
    }

    protected override void OnDisable() => trackedProperty.ValueChangedEvent -= OnValueChanged;

    private void OnValueChanged(T oldValue, T newValue)
    {
        if (Conditions)
        {
            trackedProperty.ValueChangedEvent -= OnValueChanged;
        }

        Reevaluate();
    }
}

/// <summary>Holds while a tracked flag has the required value.</summary>
public sealed class TrackedBoolPropertyConditionChecker(
    TrackedPropertyReadOnly<bool> trackedBoolProperty, bool requiredCondition, Action changed)
    : TrackedPropertyConditionChecker<bool>(trackedBoolProperty, property => property.Value == requiredCondition, changed);

/// <summary>Holds while the player has bought nothing in the store.</summary>
public sealed class NoIAPsConsumedConditionChecker(GameStats gameStats, Action changed)
    : TrackedPropertyConditionChecker<int>(gameStats.IAPStats.NumberOfIAPsConsumed, purchases => purchases.Value == 0, changed);

/// <summary>Holds once the game has been started some number of times.</summary>
public sealed class SessionsPlayedConditionChecker(int minSessionsPlayed, GameStats gameStats, Action changed)
    : TrackedPropertyConditionChecker<int>(gameStats.NumberOfTimesPlayed, sessions => sessions.Value >= minSessionsPlayed, changed);
