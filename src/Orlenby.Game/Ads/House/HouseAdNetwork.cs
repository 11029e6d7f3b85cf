using Orlenby.Ads.Network;
using Orlenby.Ads.Providers;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Ads.House;

/// <summary>The ad network of a build that has none: it always has an advert, our own placeholder card, and needs no connection.</summary>
internal sealed class HouseAdNetwork : IAdvertisingSdk
{
    private readonly RoutineRunner _runner = new(nameof(HouseAdNetwork));

    private HouseAdNetwork() => _runner.PauseChangedEvent += isPaused => AppStateChanged?.Invoke(!isPaused);

    public event Action<bool>? AppStateChanged;

    public static HouseAdNetwork Create() => new();

    public void Initialize(Action completed) => completed();

    public void Load(AdType adType, string adUnitId, Action<ISdkAd?, string?> completed) => completed(new HouseAd(), null);
}
