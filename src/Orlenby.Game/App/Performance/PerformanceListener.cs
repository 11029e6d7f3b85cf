using Orlenby.Foundation.Time;

namespace Orlenby.App.Performance;

/// <summary>The saved switch of one optional visual feature, which stays off for a while once it has been switched off.</summary>
public sealed class PerformanceListener(StorageDictionary storage, Timing timing) : IStorable
{
    /// <summary>In seconds of the game time group.</summary>
    private double _cooldownTime = storage.Get("Cooldown", 0d);

    public event Action<bool>? FeatureToggledEvent;

    public bool IsFeatureActive { get; private set; } = storage.Get("IsFeatureActive", true);

    public bool IsOnCooldown => timing.GameTime < _cooldownTime;

    public void DisableFeature(double cooldown) => Toggle(false, timing.GameTime + cooldown);

    public void EnableFeature() => Toggle(true, 0);

    public StorageDictionary Serialize()
    {
        storage.Set("IsFeatureActive", IsFeatureActive);
        storage.Set("Cooldown", _cooldownTime);
        return storage;
    }

    private void Toggle(bool isActive, double cooldownTime)
    {
        (IsFeatureActive, _cooldownTime) = (isActive, cooldownTime);
        FeatureToggledEvent?.Invoke(isActive);
    }
}
