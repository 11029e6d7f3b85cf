using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.MovieTheater;

/// <summary>The row of milestones that the theatre's videos are paying now.</summary>
public sealed class MovieTheaterRewardsChain
{
    private const string MilestonesKey = "milestones";

    private readonly MovieTheaterManager _manager;
    private readonly PopupManager _popupManager;
    private readonly StorageDictionary _storage;
    private readonly List<MovieTheaterMilestone> _milestones;

    public MovieTheaterRewardsChain(
        MovieTheaterManager manager, PopupManager popupManager, StorageDictionary storage, List<MovieTheaterMilestone> milestones)
    {
        (_manager, _popupManager, _storage, _milestones) = (manager, popupManager, storage, milestones);
    }

    public IReadOnlyList<MovieTheaterMilestone> Milestones => _milestones;

    public bool IsCompleted => _milestones.All(milestone => milestone.IsAchieved);

    /// <summary>Null when the saved chain names a reward that is no currency.</summary>
    public static MovieTheaterRewardsChain? Restore(MovieTheaterManager manager, PopupManager popupManager, StorageDictionary storage)
    {
        var milestones = storage.GetModels(MilestonesKey, node => new MovieTheaterMilestone(node));
        return milestones.All(milestone => milestone.IsValid) ? new(manager, popupManager, storage, milestones) : null;
    }

    /// <summary>The first milestone that the chain's videos have reached and whose reward was not collected.</summary>
    public MovieTheaterMilestone? GetNextUncollectedMilestone() =>
        _milestones.Find(milestone => !milestone.IsAchieved && _manager.VideosWatched >= milestone.VideoAmount);

    /// <summary>Offers the reward of a milestone that has become due; it counts once collected, so one left open is offered again.</summary>
    public void TryAchieving()
    {
        if (IsCompleted || GetNextUncollectedMilestone() is not { } due)
        {
            return;
        }

        _popupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            new Reward(due.RewardCurrency), CurrenciesEarnedReason.MovieTheater, WarehouseSource.MovieTheater, enqueue: false,
            onCollect: _ => OnCollected()));
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(MilestonesKey, _milestones, milestone => milestone.Serialize());
        return _storage;
    }

    private void OnCollected()
    {
        if (GetNextUncollectedMilestone() is { } milestone)
        {
            milestone.IsAchieved = true;
            _manager.OnMilestoneAchieved();
        }
    }
}
