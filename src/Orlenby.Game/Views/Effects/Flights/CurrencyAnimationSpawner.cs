/*
 * Keeps a register of the places where earnings are seen and launches flights from them. A
 * CurrencyAnimationSource adds itself when it is initialized and leaves when it is destroyed. A
 * launch looks up the source that holds the given earnSource, turns its position into a screen
 * point and instantiates a FlyingCurrency under this node. The routine repeats that launch with
 * pauses, for which Initialize must have set the timing; single flights do without it.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Components;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Views.Effects.Flights;

/// <summary>Launches flights, in a layer over the whole interface, from wherever the earning model is seen.</summary>
public sealed class CurrencyAnimationSpawner : SingletonComponent<CurrencyAnimationSpawner>
{
    private readonly List<CurrencyAnimationSource> _animationSources = [];
    private Timing _timing = null!;

    public void Initialize(Timing timing) => _timing = timing;

    public void RegisterCurrencySource(CurrencyAnimationSource source)
    {
        // A source that is initialized again must not be listed twice, as unregistering removes a
        // single entry.
        if (!_animationSources.Contains(source))
        {
            _animationSources.Add(source);
        }
    }

    public void UnregisterCurrencySource(CurrencyAnimationSource source) => _animationSources.Remove(source);

    /// <summary>Whatever has a picture can fly.</summary>
    public static bool CurrencyHasFlyingCurrency(Currency currency) => currency.IsValid;

    public FlyingCurrency? SpawnFlyingCurrency(
        Currency currency, object? earnSource, float multiplier, IReadOnlyList<CurrencyAnimationTarget?> targets) =>
        PlayAnimation(currency, earnSource, multiplier, 0, targets);

    public FlyingCurrency? PlayAnimation(
        Currency currency, object? earnSource, float multiplier, int index, IReadOnlyList<CurrencyAnimationTarget?> targets)
    {
        if (!CurrencyHasFlyingCurrency(currency))
        {
            Log.Error($"No FlyingCurrencyTemplate for CurrencyType: {currency.ToCurrencyType()}");
            return null;
        }

        var flight = FlyingCurrency.Template.Instantiate(Node);
        flight.PlayAnimation(currency, StartOf(earnSource), multiplier, index, targets);
        return flight;
    }

    /// <summary>Several flights in a row, of which only the last carries the amount.</summary>
    public IEnumerator SpawnFlyingCurrencyRoutine(
        Currency currency, int amount, object? earnSource, float multiplier, IReadOnlyList<CurrencyAnimationTarget?> targets)
    {
        for (var index = 0; index < amount; index++)
        {
            // An amount of 3 and a value of 50 give flights of 0, 0 and 50, so targets that add up
            // what lands reach 50 and not 150.
            PlayAnimation(index == amount - 1 ? currency : currency with { Value = 0 }, earnSource, multiplier, index, targets);
            yield return new WaitForGameTimeSeconds(_timing, FlyingCurrenciesData.DelayBetweenSameSourceFlyingCurrencies);
        }
    }

    private Vector2 StartOf(object? earnSource)
    {
        // Both sides are of type object, so this compares references; of several sources with the
        // same model, the first registered wins.
        var source = earnSource is null ? null : _animationSources.Find(candidate => candidate.AnimationSource == earnSource);
        // A source that was not found yields null, which also differs from WorldPosition, so that
        // flight starts at this node.
        if (source?.PositionType != CurrencyAnimPositionType.WorldPosition)
        {
            // The interface camera's world is the screen, so the other two kinds need no conversion.
            return source?.Position ?? Node.XY;
        }

        if (Camera.Showing(source.Node) is { } camera)
        {
            return camera.WorldToScreen(source.Position);
        }

        Log.Warning("There is no island loaded. This is necessary for an animated currency to play from a world position.");
        return Node.XY;
    }
}
