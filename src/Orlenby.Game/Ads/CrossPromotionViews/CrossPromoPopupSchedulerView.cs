/*
 * Drives the promotion scheduler with one routine at a time. Each change of the held advert stops
 * the running routine and starts ShowRoutine if there is an advert, or RetryRoutine if there is
 * none. Both end by calling the scheduler, whose change event then sets off the next round.
 */
using Orlenby.Ads.CrossPromotion;

namespace Orlenby.Ads.CrossPromotionViews;

/// <summary>
/// Asks for a promotion every minute while none is held, and opens its popup once the interval has passed and the scene has run a
/// while, checking at least every five seconds.
/// </summary>
public sealed class CrossPromoPopupSchedulerView : Component
{
    public const float TimeLevelNeedsToBeLoaded = 60;

    private const float RetrySeconds = 60;
    private const float PollSeconds = 5;

    private CrossPromoPopupScheduler? _crossPromoPopupScheduler;
    private IEnumerator? _currentRoutine;

    public bool CanShowPopup =>
        _crossPromoPopupScheduler is { } scheduler && scheduler.TimeSinceSceneLoad > TimeLevelNeedsToBeLoaded && scheduler.CanShowPopup;

    public void Initialize(CrossPromoPopupScheduler scheduler)
    {
        Unsubscribe();
        _crossPromoPopupScheduler = scheduler;
        scheduler.CrossPromoAdChangedEvent += OnCrossPromoAdChanged;
        // Called by hand because the event reports only later changes; an advert that is already
        // held, or the lack of one, must start a routine too.
        OnCrossPromoAdChanged(scheduler.CrossPromoAd);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        _crossPromoPopupScheduler = null;
        base.OnDestroyed();
    }

    private void OnCrossPromoAdChanged(CrossPromoAd? ad)
    {
        StopRoutine(_currentRoutine);
        _currentRoutine = ad != null ? ShowRoutine() : RetryRoutine();
        StartRoutine(_currentRoutine);
    }

    private IEnumerator RetryRoutine()
    {
        yield return Wait.Seconds(RetrySeconds);
        // Cleared before the call, because the scheduler may raise its change event inside it, and
        // the handler would then stop the very routine that is running. The request is made once;
        // another minute starts with the next event that brings null.
        _currentRoutine = null;
        _crossPromoPopupScheduler?.TryGetCrossPromoAd();
    }

    private IEnumerator ShowRoutine()
    {
        while (_crossPromoPopupScheduler is { } scheduler)
        {
            if (CanShowPopup)
            {
                _currentRoutine = null;
                scheduler.ShowCrossPromo();
                yield break;
            }

            // Sleeps until the popup is due, but never less than five seconds: with 90 seconds to
            // go it waits 90, with 2 it waits 5. The floor also covers the case where the interval
            // is over but the scene is still too young.
            yield return Wait.RealSeconds(Math.Max(scheduler.TimeToNextPopup, PollSeconds));
        }
    }

    private void Unsubscribe() => _crossPromoPopupScheduler?.CrossPromoAdChangedEvent -= OnCrossPromoAdChanged;
}
