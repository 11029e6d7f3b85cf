using Orlenby.Economy;

namespace Orlenby.Social.Visiting;

/// <summary>A balloon over a visited zoo that gives its finder a reward.</summary>
public abstract class VisitingCurrencyBalloon(Currency reward)
{
    public Currency Reward { get; } = reward;

    public abstract bool TryCollect(object? earnSource);
}

/// <summary>A reward for visiting a friend's zoo, earned into the visitor's own wallet.</summary>
public sealed class FriendVisitingBalloon(Currency reward, GameState gameState) : VisitingCurrencyBalloon(reward)
{
    private readonly GameState _gameState = gameState;

    public override bool TryCollect(object? earnSource)
    {
        _gameState.EarnCurrencies(Reward, CurrenciesEarnedReason.FriendIslandVisiting, new FlyingCurrenciesData(earnSource, 1, 1f));
        return true;
    }
}
