namespace Orlenby.Server.Time;

/// <summary>The machine's clock, a fixed span ahead: the server lives on a later day of its calendar.</summary>
public sealed class AheadClock(TimeSpan ahead) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + ahead;
}
