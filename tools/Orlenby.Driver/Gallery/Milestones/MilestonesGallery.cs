using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using static Orlenby.Driver.Gallery.Milestones.MilestonesShowcase;

namespace Orlenby.Driver.Gallery.Milestones;

/// <summary>Every popup and tab of the milestones events, in each kind's look.</summary>
internal sealed class MilestonesGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
        Kinds.SelectMany(kind => KindScenes(kind.Name, kind.Type));

    private static IEnumerable<GalleryScene> KindScenes(string name, EventType type)
    {
        var prefix = $"milestones-{name}";
        yield return new($"{prefix}-rewards", run => Open(run, StartUnderway(run, type), MilestonesEventTab.Rewards)) { SettleSeconds = 5.5 };
        yield return new($"{prefix}-rewards-intro", run => Open(run, StartUnderway(run, type), MilestonesEventTab.Rewards)) { SettleSeconds = 0.6 };
        yield return new($"{prefix}-rewards-gold", run => Open(run, StartUnderway(run, type, goldPass: true), MilestonesEventTab.Rewards))
        {
            SettleSeconds = 5.5,
        };
        yield return new($"{prefix}-rewards-tooltip", run =>
        {
            Open(run, StartUnderway(run, type), MilestonesEventTab.Rewards);
            run.Wait(5.5);
            run.Tap("FreePassReward/Reward");
        });
        if (type is EventType.GrandSafari or EventType.FossilHunt)
        {
            yield return new($"{prefix}-tasks", run => Open(run, StartUnderway(run, type), MilestonesEventTab.Tasks)) { SettleSeconds = 2 };
        }

        yield return new($"{prefix}-gold-pass", run =>
        {
            var started = StartUnderway(run, type);
            started.OpenGoldPassPopup();
        }) { SettleSeconds = 3.5 };
        yield return new($"{prefix}-skip", run =>
        {
            var started = StartUnderway(run, type);
            run.Game.PopupManager.RequestSinglePopup(new MilestonesEventSkipMilestonePopupRequest(started, started.Milestones[3]));
        });
        yield return new($"{prefix}-end", run =>
        {
            var started = StartUnderway(run, type, goldPass: true);
            var next = started.Milestones[3];
            run.Game.PopupManager.RequestSinglePopup(new MilestonesEventEndPopupRequest(
                [next], started, next.LastChanceCost,
                new Currency(next.MilestoneCurrencyName, next.MilestoneTarget - next.OwnedMilestoneCurrencyAmount), () => { }, () => { }));
        });
        yield return new($"{prefix}-last-chance", run =>
        {
            var started = StartUnderway(run, type);
            var reward = new Economy.Rewards.Reward();
            foreach (var milestone in started.Milestones)
            {
                reward.AddCurrencies(milestone.GoldPassReward.GetSanitizedReward().Currencies);
                reward.AddBuildings(milestone.GoldPassReward.Reward.Buildings);
            }

            run.Game.PopupManager.RequestSinglePopup(new MilestonesEventLastChancePopupRequest(
                started, started.MilestonesEventProperties!.GoldPassProperties, reward, () => { }, () => { }, () => { }));
        }) { SettleSeconds = 3 };
    }
}
