using Orlenby.Buildings.Catalog;
using Orlenby.Foundation.Time;
using Orlenby.Shop.MovieTheater;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>The building in which videos are watched for rewards. It tells its view when a video waits, and how long the next one takes.</summary>
public sealed class MovieTheaterBuilding : FeatureBuilding
{
    private readonly MovieTheaterManager _movieTheater;

    public MovieTheaterBuilding(
        StorageDictionary storage,
        MovieTheaterBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, services, index, obtainSource)
    {
        _movieTheater = services.MovieTheaterManager;
        _movieTheater.CanWatchVideoChangedEvent += FireCanShowVideoAvailablePinChangedEvent;
    }

    public event Action? CanShowVideoAvailablePinChangedEvent;

    public bool CanShowVideoAvailablePin => State == BuildingState.Normal && _movieTheater.CanWatchVideo;

    /// <summary>When the last video ended, which is where the wait for the next one began.</summary>
    public DateTime CooldownStartTime => _movieTheater.LastVideoWatchedDateTime;

    /// <summary>When the next video can be watched, while the theatre waits for one; null when there is nothing to wait for.</summary>
    public DateTime? GetCooldownEndTime()
    {
        var seconds = _movieTheater.VideoAdsManager.RemainingSecondsUntilNextVideo;
        return State == BuildingState.Normal && !_movieTheater.CompletedAllRewardsChains && !_movieTheater.CanWatchVideo
            && seconds > 0 && float.IsFinite(seconds)
            ? AntiCheatDateTime.UtcNow.AddSeconds(seconds)
            : null;
    }

    /// <summary>The pin over the theatre leads where a press on it does.</summary>
    public void OnPinPressed() => OnPressed();

    public override void Release()
    {
        _movieTheater.CanWatchVideoChangedEvent -= FireCanShowVideoAvailablePinChangedEvent;
        base.Release();
    }

    protected override PopupRequest CreatePopupRequest() => new MovieTheaterPopupRequest();

    private void FireCanShowVideoAvailablePinChangedEvent() => CanShowVideoAvailablePinChangedEvent?.Invoke();
}
