using Orlenby.Ads.Network;
using Orlenby.Ads.Providers;

namespace Orlenby.Ads.House;

/// <summary>The ad network of a build that has none: it always has an advert, our own placeholder card, and needs no connection.</summary>
internal sealed class HouseAdNetwork : Component, IAdvertisingSdk
{
    public event Action<bool>? AppStateChanged;

    public static HouseAdNetwork Create()
    {
        var network = new HouseAdNetwork();
        Stage.Keep(new Node(nameof(HouseAdNetwork)).With(network));
        return network;
    }

    public void Initialize(Action completed) => completed();

    public void Load(AdType adType, string adUnitId, Action<ISdkAd?, string?> completed) => completed(new HouseAd(), null);

    protected override void OnPauseChanged(bool isPaused) => AppStateChanged?.Invoke(!isPaused);
}
