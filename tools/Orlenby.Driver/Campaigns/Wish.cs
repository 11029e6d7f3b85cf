using Orlenby.Economy;

namespace Orlenby.Driver.Campaigns;

/// <summary>Something that the player would like to buy next.</summary>
/// <param name="WaitSeconds">How long it takes to arrive once it is paid for.</param>
internal sealed record Wish(string Name, Currencies Price, double WaitSeconds, Action Buy)
{
    /// <summary>Whether the crane, helicopter or breeding slot that it needs is free.</summary>
    public bool CanStart { get; init; } = true;

    public double PlayerSeconds { get; init; } = Pace.Purchase;

    public long Cash => Price.GetValue(CurrencyType.Cash);
}
