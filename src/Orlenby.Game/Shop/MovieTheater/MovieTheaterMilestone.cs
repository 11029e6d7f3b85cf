using Orlenby.Economy;

namespace Orlenby.Shop.MovieTheater;

/// <summary>One reward of a chain, due once the chain has seen as many videos as its place in the row.</summary>
public sealed class MovieTheaterMilestone
{
    private const string VideoAmountKey = "videoAmount";
    private const string RewardKey = "reward";
    private const string IsAchievedKey = "isAchieved";

    private readonly StorageDictionary _storage;
    private bool _isAchieved;

    public MovieTheaterMilestone(int videoAmount, Currency rewardCurrency)
    {
        _storage = new StorageDictionary();
        (VideoAmount, RewardCurrency) = (videoAmount, rewardCurrency);
    }

    public MovieTheaterMilestone(StorageDictionary storage)
    {
        _storage = storage;
        VideoAmount = storage.Get(VideoAmountKey, -1);
        RewardCurrency = storage.GetCurrency(RewardKey);
        _isAchieved = storage.Get(IsAchievedKey, false);
    }

    public event Action? IsAchievedChangedEvent;

    /// <summary>Its place in the chain, counted from 1.</summary>
    public int VideoAmount { get; }

    public Currency RewardCurrency { get; }

    /// <summary>The reward was collected.</summary>
    public bool IsAchieved
    {
        get => _isAchieved;
        set
        {
            if (_isAchieved != value)
            {
                _isAchieved = value;
                IsAchievedChangedEvent?.Invoke();
            }
        }
    }

    public bool IsValid => RewardCurrency.IsValid;

    public StorageDictionary Serialize()
    {
        _storage.Set(VideoAmountKey, VideoAmount);
        _storage.Set(RewardKey, RewardCurrency);
        _storage.Set(IsAchievedKey, _isAchieved);
        return _storage;
    }
}
