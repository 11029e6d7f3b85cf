/*
 * Claims one thing per call, in the order story, quests, daily bonus, albums, card packs, and
 * leaves the rest for later calls. Each branch checks the game's state first and only then lets
 * the visit make the claim, answer the popups and pass the time.
 */
using Orlenby.Ads.HouseViews;
using Orlenby.Animals.Albums;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Quests.Goals;

namespace Orlenby.Driver.Campaigns;

/// <summary>Claims whatever the story, quests, albums and the daily bonus hold out, and opens card packs.</summary>
internal sealed class Presents(Visit visit)
{
    private Game Game => visit.Game;

    /// <summary>
    /// Read anew on each call, so a quest drops out as soon as its state is no longer Achieved.
    /// </summary>
    private IEnumerable<Quest> Quests =>
    [
        .. Game.QuestsManager.DailyQuestsManager.DailyQuests,
        Game.QuestsManager.DailyQuestsManager.AllDailyQuestsQuest,
        .. Game.QuestsManager.OngoingQuestsManager.OngoingQuests,
    ];

    public bool TryClaim() =>
        TryAdvanceStory()
        || visit.Try(Quests.Where(quest => quest.State == QuestState.Achieved), Pace.Popup, quest => quest.Collect())
        || (Game.DailyBonusManager.RewardsModule.CanCollectReward && visit.Do(Pace.Tap, Game.DailyBonusManager.CollectDailyRewards))
        || (Game.DailyBonusManager.ProgressModule.CanCollectReward
            && visit.Do(Pace.Tap, Game.DailyBonusManager.CollectMilestoneRewards))
        || visit.Try(
            Game.ZooAlbumsManager.ZooAlbums.Where(album => album.CurrentState == ZooAlbum.State.Completed),
            Pace.Popup,
            album => album.TryPurchaseBuilding())
        || TryOpenPack();

    /// <summary>
    /// A finished task goes before a finished chapter. The patterns also fail on a null chapter or
    /// task, which ends in false.
    /// </summary>
    private bool TryAdvanceStory() => Game.StoryChaptersManager.ActiveChapter switch
    {
        { ActiveTask.QuestsCompleted: true } chapter => visit.Do(Pace.Popup, () => chapter.TryCompleteActiveTask(null)),
        { CanComplete: true } chapter => visit.Do(Pace.Tap, () => chapter.TryCompleteChapter(null)),
        _ => false,
    };

    /// <summary>
    /// Packs paid for with tokens come first; the free one, which costs the time of a video, is
    /// opened only when none of them can be.
    /// </summary>
    private bool TryOpenPack()
    {
        var packs = Game.CardPackManager;
        return visit.Try(
            CardPackManager.PaidCardPackTypes.Where(packs.CanOpenCardPack),
            Pace.Popup,
            type => packs.BuyCardPackWithTokens(packs.GetCardPack(type)!))
            || (packs.HasOpenableFreeCardPack && visit.Do(Pace.Popup, WatchForFreePack));
    }

    // The only video that this player watches.
    private void WatchForFreePack()
    {
        Game.CardPackManager.TryOpenFreeCardPack();
        // Steps of a quarter second, one more than the duration needs: 5 seconds would take 21
        // steps.
        for (var second = 0; second <= HouseAdCard.DurationSeconds * 4; second++)
        {
            visit.Pass(0.25);
        }

        HouseAdCard.Instance?.Close();
        visit.Pass(1);
    }
}
