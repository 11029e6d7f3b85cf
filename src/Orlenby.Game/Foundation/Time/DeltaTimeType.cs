namespace Orlenby.Foundation.Time;

/// <summary>The four time groups of a session.</summary>
public enum DeltaTimeType
{
    Unscaled = 0,
    Animation = 1,
    Game = 2,
    VIPGame = 3,
}
