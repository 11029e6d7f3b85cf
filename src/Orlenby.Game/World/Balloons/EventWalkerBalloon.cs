using Orlenby.Economy;
using Orlenby.Economy.Boosts;
using Orlenby.Milestones;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Packs;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Balloons;

/// <summary>A balloon of a milestones event's currency, which walkers carry while the event's walker boost runs.</summary>
public sealed class EventWalkerBalloon : WalkerBalloon
{
    private readonly CurrenciesEarnedReason _earnedReason;
    private readonly MilestonesEventWalkerEventCurrencyBoost _boost;

    public EventWalkerBalloon(
        WalkerBalloonData data, WalkerBalloonProperties properties, IslandDependencies services, WalkerType walkerType,
        CurrenciesEarnedReason earnedReason, IMilestonesEvent milestonesEvent, MilestonesEventWalkerEventCurrencyBoost boost, Currency reward)
        : base(data, properties, services, walkerType)
    {
        (_earnedReason, _boost, Reward) = (earnedReason, boost, reward);
        EventAsset = milestonesEvent.EventAsset;
        boost.BoostEndedEvent += Expire;
    }

    /// <summary>The pack with the event's art, whose balloon picture this balloon shows.</summary>
    public RequestableAsset? EventAsset { get; }

    public Currency Reward { get; }

    /// <summary>The tap on the balloon itself; a tap on its walker only collects it, without the currency.</summary>
    public void OnClicked()
    {
        if (IsExpired)
        {
            return;
        }

        Services.GameState.EarnCurrencies(Reward, _earnedReason, new FlyingCurrenciesData(this));
        Collect();
        FireCurrenciesCollectedEvent(Reward, 1, Clip.CollectCoinsCash);
    }

    protected override void OnExpired() => _boost.BoostEndedEvent -= Expire;
}
