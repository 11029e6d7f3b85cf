namespace Orlenby.Foundation.Randomness;

/// <summary>
/// Random numbers for looks alone. They have their own sequence, so that what is on screen never changes what the rules
/// draw.
/// </summary>
public static class ViewRandom
{
    private const int Seed = 1;

    static ViewRandom() => ProcessState.OnReset(() => Instance = new SystemRandomProvider(Seed));

    public static IRandomProvider Instance { get; private set; } = new SystemRandomProvider(Seed);
}
