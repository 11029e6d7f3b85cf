namespace Orlenby.Economy.Boosts;

/// <summary>What a boost needs to start.</summary>
public abstract record BoostParameters(int DurationMinutes);

public sealed record CollectProfitBoostParameters(int DurationMinutes) : BoostParameters(DurationMinutes);

/// <summary>The parameters of a boost that belongs to one event.</summary>
public abstract record EventBoostParameters(int DurationMinutes, string EventIdentifier) : BoostParameters(DurationMinutes);

public sealed record MilestonesEventMultipliedEventCurrencyBoostParameters(int DurationMinutes, string EventIdentifier, int Multiplier)
    : EventBoostParameters(DurationMinutes, EventIdentifier);

public sealed record MilestonesEventWalkerEventCurrencyBoostParameters(int DurationMinutes, string EventIdentifier)
    : EventBoostParameters(DurationMinutes, EventIdentifier);
