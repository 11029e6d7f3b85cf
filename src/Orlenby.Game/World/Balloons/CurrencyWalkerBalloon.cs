/*
 * Pays out a balloon of a plain currency when it is collected. The balloon's type decides the
 * currency, and the amount is drawn at that moment, from the player's level for cash and
 * experience and from the balloon's properties for tokens.
 */
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Balloons;

/// <summary>A balloon of cash, experience or basic tokens.</summary>
public sealed class CurrencyWalkerBalloon(WalkerBalloonData data, WalkerBalloonProperties properties, IslandDependencies services, WalkerType walkerType)
    : WalkerBalloon(data, properties, services, walkerType)
{
    private const int LevelsPerStep = 10;

    /// <summary>
    /// Null for other properties, so a balloon that falls through to BasicToken must come with this
    /// type.
    /// </summary>
    private readonly BasicTokenBalloonProperties? _tokens = properties as BasicTokenBalloonProperties;

    public CurrencyType CurrencyType => WalkerBalloonType switch
    {
        WalkerBalloonType.Cash => CurrencyType.Cash,
        WalkerBalloonType.XP => CurrencyType.XP,
        _ => CurrencyType.BasicToken,
    };

    public override bool IsAvailable => base.IsAvailable && !(CurrencyType == CurrencyType.XP && Services.GameState.ReachedMaxLevel);

    protected override void OnCollected()
    {
        base.OnCollected();
        // Whole steps of ten levels, at least one: levels 1 to 19 give 1, level 25 gives 2.
        var step = Math.Max(Services.GameState.Level / LevelsPerStep, 1);
        // The upper bound of Next is exclusive, so step 2 pays 40 to 99 cash or 4 to 9 experience;
        // the + 1 lets tokens reach their maximum.
        var currency = new Currency(CurrencyType, CurrencyType switch
        {
            CurrencyType.Cash => Host.Random.Next(20 * step, 50 * step),
            CurrencyType.XP => Host.Random.Next(2 * step, 5 * step),
            _ => Host.Random.Next(_tokens!.MinBasicTokenAmount, _tokens.MaxBasicTokenAmount + 1),
        });
        Services.GameState.EarnCurrencies(currency, CurrenciesEarnedReason.WalkerBalloon, new FlyingCurrenciesData(this));
        FireCurrenciesCollectedEvent(currency, 1, CurrencyType == CurrencyType.XP ? Clip.CollectXP : Clip.CollectCoinsCash);
    }
}
