/*
 * Builds the gallery's scenes for the milestones events: for each kind in the showcase's list, the
 * event's window on its tabs and the popups around it. A scene is a name with an action, and
 * listing the scenes starts nothing. When an action runs, it first gets an event from the
 * showcase, fresh, underway or finished, and then opens the window or requests a popup with that
 * event. No event passes from one scene to the next, so every action has to set up what it shows.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using static Orlenby.Driver.Gallery.Milestones.MilestonesShowcase;

namespace Orlenby.Driver.Gallery.Milestones;

/// <summary>Every popup and tab of the milestones events, in each kind's look.</summary>
internal sealed class MilestonesGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
        Kinds.SelectMany(kind => KindScenes(kind.Name, kind.Type));

    /// <summary>
    /// Twelve scenes are common to the kinds, and the checks on the type add the rest: the fair and
    /// the sunken treasures come to 13, the safari to 15 and the fossil hunt to 17. The type is
    /// captured by each action, so the same lambda serves whichever kind the list was made for.
    /// </summary>
    private static IEnumerable<GalleryScene> KindScenes(string name, EventType type)
    {
        var prefix = $"milestones-{name}";
        yield return new($"{prefix}-info", run => Info(run, type, MilestonesEventInfoPopupContentType.EventInfo));
        if (type != EventType.GrandSafari)
        {
            // The safari's currency comes from its tasks, so its info leads to the tasks tab and never to the page of actions.
            yield return new($"{prefix}-info-currency", run => Info(run, type, MilestonesEventInfoPopupContentType.CollectEventCurrencyInfo));
        }

        // These two pages are the ones that the fossil hunt's own items in InfoItems lead to, the
        // group of materials and the mining blocks. No other kind lists those actions.
        if (type == EventType.FossilHunt)
        {
            yield return new($"{prefix}-info-materials", run => Info(run, type, MilestonesEventInfoPopupContentType.CollectEventCurrencyGroupInfo));
            yield return new($"{prefix}-info-blocks", run => Info(run, type, MilestonesEventInfoPopupContentType.MiningBlocksInfo));
        }

        yield return new($"{prefix}-rewards", run => Open(run, StartUnderway(run, type), MilestonesEventTab.Rewards)) { SettleSeconds = 5.5 };
        yield return new($"{prefix}-rewards-new", run => Open(run, Start(run, type), MilestonesEventTab.Rewards)) { SettleSeconds = 5.5 };
        // The same set-up as the plain rewards scene. Only SettleSeconds differs, 0.3 against 5.5,
        // so this one catches the window while it is still coming in.
        yield return new($"{prefix}-rewards-intro", run => Open(run, StartUnderway(run, type), MilestonesEventTab.Rewards)) { SettleSeconds = 0.3 };
        yield return new($"{prefix}-rewards-gold", run => Open(run, StartUnderway(run, type, goldPass: true), MilestonesEventTab.Rewards))
        {
            SettleSeconds = 5.5,
        };
        yield return new($"{prefix}-rewards-tooltip", run =>
        {
            Open(run, StartUnderway(run, type), MilestonesEventTab.Rewards);
            // The tap belongs to the action, so the wait for the rewards to settle has to stand
            // here as well. SettleSeconds only counts for what follows the action.
            run.Wait(5.5);
            run.Tap("FreePassReward/Reward");
        });
        yield return new($"{prefix}-rewards-finished", run => Open(run, StartFinished(run, type), MilestonesEventTab.Rewards)) { SettleSeconds = 5.5 };
        if (type == EventType.GrandSafari)
        {
            yield return new($"{prefix}-tasks", run => Open(run, StartUnderway(run, type), MilestonesEventTab.Tasks)) { SettleSeconds = 2 };
            yield return new($"{prefix}-tasks-finished", run => Open(run, StartFinished(run, type), MilestonesEventTab.Tasks)) { SettleSeconds = 2 };
            yield return new($"{prefix}-tasks-tooltip", run =>
            {
                Open(run, StartUnderway(run, type), MilestonesEventTab.Tasks);
                run.Wait(1.5);
                run.Tap("DailyTask");
            })
            { SettleSeconds = 0.6 };
        }

        if (type == EventType.FossilHunt)
        {
            // The only scene that asks for dailyTasks: the tasks that the event would otherwise
            // bring are replaced by the daily ones from the showcase.
            yield return new($"{prefix}-tasks-daily", run => Open(run, StartUnderway(run, type, dailyTasks: true), MilestonesEventTab.Tasks))
            {
                SettleSeconds = 2,
            };
            yield return new($"{prefix}-mine", run => Open(run, StartUnderway(run, type), MilestonesEventTab.Mining)) { SettleSeconds = 2 };
        }

        // Over the event's window, where the player opens it.
        yield return new($"{prefix}-gold-pass", run =>
        {
            // The event is kept in a variable because the window and the gold pass popup must
            // belong to the same one. A second call to StartUnderway would start another event.
            var started = StartUnderway(run, type);
            Open(run, started, MilestonesEventTab.Rewards);
            run.Wait(1);
            started.OpenGoldPassPopup();
        })
        { SettleSeconds = 3.5 };
        yield return new($"{prefix}-gold-pass-buy", run =>
        {
            // Here the popup opens without the event's window beneath it, and the wait lets its
            // button come in before the tap.
            StartUnderway(run, type).OpenGoldPassPopup();
            run.Wait(3.5);
            run.Tap("BuyGoldPass");
        })
        { SettleSeconds = 1 };
        yield return new($"{prefix}-skip", run =>
        {
            // With the gold pass, so that both of the milestone's rewards show, even where its free one is the event's own.
            var started = StartUnderway(run, type, goldPass: true);
            run.Game.PopupManager.RequestSinglePopup(
                new MilestonesEventSkipMilestonePopupRequest(started, started.Milestones.First(milestone => milestone.CanSkip)));
        });
        yield return new($"{prefix}-end", run =>
        {
            var started = StartUnderway(run, type, goldPass: true);
            // The fourth milestone is the first one that StartUnderway's 520 points leave
            // unreached on the showcase's own lines. Its target there is 600, so with 520 owned
            // the popup asks for the missing 80. Other targets in the feed's properties would
            // change that sum, and this index may then need to change too.
            var next = started.Milestones[3];
            run.Game.PopupManager.RequestSinglePopup(new MilestonesEventEndPopupRequest(
                [next], started, next.LastChanceCost,
                new Currency(next.MilestoneCurrencyName, next.MilestoneTarget - next.OwnedMilestoneCurrencyAmount), () => { }, () => { }));
        });
        yield return new($"{prefix}-last-chance", run =>
        {
            // The gold pass stays unbought here, unlike in the skip and end scenes, since this
            // popup offers the pass.
            var started = StartUnderway(run, type);
            var reward = new Economy.Rewards.Reward();
            // Adds up the gold pass rewards of the whole track, without asking which milestones
            // have been reached. Currencies come from the sanitized reward and buildings from the
            // reward itself.
            foreach (var milestone in started.Milestones)
            {
                reward.AddCurrencies(milestone.GoldPassReward.GetSanitizedReward().Currencies);
                reward.AddBuildings(milestone.GoldPassReward.Reward.Buildings);
            }

            run.Game.PopupManager.RequestSinglePopup(new MilestonesEventLastChancePopupRequest(
                started, started.MilestonesEventProperties!.GoldPassProperties, reward, () => { }, () => { }, () => { }));
        })
        { SettleSeconds = 3 };
    }

    /// <summary>The items of the first page, as each kind's organizer lists them.</summary>
    private static Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> InfoItems(EventType type) => type switch
    {
        EventType.GrandSafari => new()
        {
            [MilestonesEventInfoItemType.CompleteTasks] = MilestonesEventInfoActionType.ShowTasks,
            [MilestonesEventInfoItemType.CollectEventCurrency] = MilestonesEventInfoActionType.ShowTasks,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        },
        EventType.FossilHunt => new()
        {
            [MilestonesEventInfoItemType.GetMaterials] = MilestonesEventInfoActionType.ShowCollectEventCurrencyGroup,
            [MilestonesEventInfoItemType.ChopAwayBlocks] = MilestonesEventInfoActionType.ShowMiningBlocks,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        },
        EventType.SunkenTreasures => new()
        {
            [MilestonesEventInfoItemType.ManageYourZooMinigame] = MilestonesEventInfoActionType.ShowCollectEventCurrency,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        },
        _ => new()
        {
            [MilestonesEventInfoItemType.ManageYourZoo] = MilestonesEventInfoActionType.ShowCollectEventCurrency,
            [MilestonesEventInfoItemType.CollectEventCurrency] = MilestonesEventInfoActionType.ShowCollectEventCurrency,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        },
    };

    /// <summary>
    /// Starts an event underway and opens its info popup straight on the given page, so that no
    /// scene has to click through from the first page. The items of the first page are passed along
    /// whichever page is shown.
    /// </summary>
    private static void Info(GameRun run, EventType type, MilestonesEventInfoPopupContentType page)
    {
        var started = StartUnderway(run, type);
        // The namespace is written out because Kinds alone means the showcase's array in this
        // file. Only the fossil hunt, which has several materials, passes a name key for them.
        var key = type == EventType.FossilHunt ? Orlenby.Milestones.Kinds.FossilHuntEvent.MaterialsNameKey : "";
        run.Game.PopupManager.RequestSinglePopup(new MilestonesEventInfoPopupRequest((EventBase)started, started, InfoItems(type), key, page));
    }
}
