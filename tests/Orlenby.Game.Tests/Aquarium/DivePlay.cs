using Orlenby.Aquarium.MiniGames;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Tests.Aquarium;

/// <summary>What the tests do to the aquarium's dive without its screens.</summary>
internal static class DivePlay
{
    public static AquaWorldSunkenTreasureMiniGame Dive(this TestGame game) =>
        (AquaWorldSunkenTreasureMiniGame)game.Aquarium().MiniGames[0];

    /// <summary>A dive whose draws all come from the given sequence, repeated.</summary>
    public static AquaWorldSunkenTreasureMiniGamePlayModule NewDive(this TestGame game, params float[] draws)
    {
        var module = new AquaWorldSunkenTreasureMiniGamePlayModule(game.Dive(), game.Game.GameRoutineRunner, new ScriptedRandom(draws));
        module.Reset();
        return module;
    }
}

/// <summary>Answers every draw from a list of fractions, in turn: a float draw is the fraction, an integer draw its share of the range.</summary>
internal sealed class ScriptedRandom(params float[] draws) : IRandomProvider
{
    private int _next;

    public int Range(int minInclusive, int maxExclusive) =>
        Math.Min(maxExclusive - 1, minInclusive + (int)(Next() * (maxExclusive - minInclusive)));

    public float Range(float minInclusive, float maxInclusive) => minInclusive + Next() * (maxInclusive - minInclusive);

    public float Range() => Next();

    private float Next() => draws.Length == 0 ? 0.5f : draws[_next++ % draws.Length];
}
