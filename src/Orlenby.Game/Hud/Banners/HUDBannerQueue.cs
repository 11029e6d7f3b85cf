/*
 * Plays banners strictly one after another. A banner's TryShowBannerEvent puts it into a first-in,
 * first-out queue with its two actions, and a single routine shows the head and waits for it to
 * finish before taking the next.
 */
namespace Orlenby.Hud.Banners;

/// <summary>Shows the HUD's banners one at a time, in the order they asked.</summary>
public sealed class HUDBannerQueue : Component
{
    private readonly List<BaseHUDBannerView> _banners = [];
    private readonly Queue<(BaseHUDBannerView Banner, Action? Update, Action? Click)> _waiting = [];
    private Routine? _routine;

    public Box Add(Box bannerBox)
    {
        var banner = bannerBox.Get<BaseHUDBannerView>();
        banner.TryShowBannerEvent += OnTryShowBanner;
        _banners.Add(banner);
        return bannerBox;
    }

    protected override void OnEnabled() => ShowWaiting();

    protected override void OnDisabled()
    {
        _routine?.Stop();
        _waiting.Clear();
        // Resetting also clears each banner's scheduled flag; without that, a banner whose entry
        // was just dropped would refuse later requests.
        _banners.ForEach(banner => banner.ResetView());
    }

    private void OnTryShowBanner(BaseHUDBannerView banner, Action? update, Action? click)
    {
        _waiting.Enqueue((banner, update, click));
        ShowWaiting();
    }

    private void ShowWaiting()
    {
        // While this is not running a request only waits in the queue, and OnEnabled starts it.
        if (IsRunning && _routine is not { IsRunning: true })
        {
            _routine = StartRoutine(HandleBanners());
        }
    }

    private IEnumerator HandleBanners()
    {
        while (_waiting.TryDequeue(out var next))
        {
            var banner = next.Banner;
            banner.ShowBanner(next.Update, next.Click);
            // IsPlaying stays true through the leaving tween, so two banners never overlap.
            yield return Wait.While(() => banner.IsPlaying);
        }
    }
}
