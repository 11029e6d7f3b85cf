/*
 * Carries a single advert through its life. LoadAd waits for the SDK's answer, ShowAd hands the
 * advert over once, and OnClosed reports the result and starts the wait for payment, after which
 * Release lets go. SDK events may arrive on another thread, so they set flags or pass their work
 * to the main thread. An instance is not reused after showing.
 */
using Orlenby.Ads.Attribution;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;
using Orlenby.Services.Telemetry;

namespace Orlenby.Ads.Network;

/// <summary>One advert of the SDK, from loading to being paid for. It turns the SDK's events into one callback on the main thread.</summary>
internal sealed class AdNetworkAd(AdKind kind, RoutineRunner routineRunner, string adUnitId)
{
    private const string UnknownAdapter = "unknown_adapter";

    private ISdkAd? _ad;
    private VideoSource _source;
    private AdShownEventHandler? _callback;
    private string? _screenName;
    /// <summary>
    /// Volatile because LoadAd polls it every frame while the answer may be written from another
    /// thread.
    /// </summary>
    private volatile bool _hasLoadAnswer;
    private volatile bool _isPaid;
    private bool _isShown;
    private bool _isOpened;
    private bool _impressionRecorded;
    /// <summary>
    /// Without a reward there is nothing to sit out, so such an advert is complete from the start.
    /// A rewarded one becomes complete only through the callback given to Show.
    /// </summary>
    private bool _isCompleted = !kind.IsRewarded;

    public delegate void AdShownEventHandler(bool impressionRecorded, bool completed);

    public string UniqueIdentifier { get; } = Guid.NewGuid().ToString();

    public bool IsLoaded => _ad is { CanShow: true };

    public string AdapterName
    {
        // Read for breadcrumbs and screen names, where a failing SDK call must not stop the work.
        // Before loading and after Release the name is unknown_adapter.
        get
        {
            try
            {
                return _ad?.AdapterName ?? UnknownAdapter;
            }
            catch (Exception error)
            {
                kind.Logger.LogError($"TryGetAdapterName: {error}");
                return UnknownAdapter;
            }
        }
    }

    /// <summary>
    /// Ends at the SDK's answer, good or bad, and returns no result; the caller checks IsLoaded.
    /// </summary>
    public IEnumerator LoadAd()
    {
        var breadcrumb = AddBreadcrumb("load");
        AdNetworkManager.Sdk.Load(kind.AdType, adUnitId, OnAdLoaded);
        while (!_hasLoadAnswer)
        {
            yield return null;
        }

        breadcrumb.Complete();
    }

    /// <summary>
    /// On false the callback is not kept and will not be called, so the caller can go on to another
    /// advert.
    /// </summary>
    public bool ShowAd(VideoSource source, AdShownEventHandler callback)
    {
        if (_ad is not { CanShow: true } ad || _isShown)
        {
            return false;
        }

        // The state is set before Show because the SDK may raise events inside that call: a house
        // advert raises Opened and Paid, or FailedToShow, before Show returns.
        var breadcrumb = AddBreadcrumb("show");
        (_callback, _source, _isShown, _screenName) = (callback, source, true, kind.ScreenPrefix + AdapterName);
        ScreenView.PushScreenView(_screenName);
        ad.Show(kind.IsRewarded ? () => _isCompleted = true : null);
        breadcrumb.Complete();
        return true;
    }

    /// <summary>
    /// Also valid when nothing was loaded. Clearing the callback silences a closing that is still
    /// queued for the main thread.
    /// </summary>
    public void Release()
    {
        if (_ad is { } ad)
        {
            var breadcrumb = AddBreadcrumb("release");
            ad.Opened -= OnOpened;
            ad.FailedToShow -= OnFailedToShow;
            ad.Closed -= OnClosed;
            ad.ImpressionRecorded -= OnImpressionRecorded;
            ad.Paid -= OnPaid;
            ad.Destroy();
            _ad = null;
            breadcrumb.Complete();
        }

        _callback = null;
    }

    private PluginBreadcrumb AddBreadcrumb(string action)
    {
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb($"vantor_{action}_ad_{kind.ProviderType}");
        breadcrumb.AddMetadata("uid", UniqueIdentifier);
        breadcrumb.AddMetadata("adapter_name", AdapterName);
        return breadcrumb;
    }

    private void OnAdLoaded(ISdkAd? ad, string? error)
    {
        // Either a missing advert or an error text counts as failure; a missing advert without a
        // text gives "Unknown reason".
        var failure = ad == null || error != null ? error ?? "Unknown reason" : null;
        if (failure != null)
        {
            kind.Logger.LogWarning($"OnAdLoaded error:\nReason={failure}");
        }
        else
        {
            _ad = ad!;
            _ad.Opened += OnOpened;
            _ad.FailedToShow += OnFailedToShow;
            _ad.Closed += OnClosed;
            _ad.ImpressionRecorded += OnImpressionRecorded;
            _ad.Paid += OnPaid;
        }

        // Set after _ad and its handlers, because LoadAd's caller looks at IsLoaded as soon as it
        // sees this flag.
        _hasLoadAnswer = true;
        MainThreadDispatcher.InvokeOnMainThread(() => AdAnalyticsEvents.AdLoadedEvent(failure == null, failure ?? ""));
    }

    private void OnOpened() => _isOpened = true;

    private void OnImpressionRecorded() => _impressionRecorded = true;

    /// <summary>An advert that had already opened still sends its closed event.</summary>
    private void OnFailedToShow()
    {
        if (!_isOpened)
        {
            // An advert that never opened is reported through the same path as a closed one, so
            // the caller still gets its single callback.
            OnClosed();
        }
    }

    private void OnClosed() => MainThreadDispatcher.InvokeOnMainThread(() =>
    {
        if (_callback is { } callback)
        {
            // Taken out before use, so a second closed event finds nothing and the result is
            // reported once.
            _callback = null;
            ScreenView.PopScreenView(_screenName);
            callback(_impressionRecorded, _isCompleted);
            routineRunner.StartRoutine(ReleaseWhenPaidRoutine());
        }
    });

    private void OnPaid(AdValue? value)
    {
        // Read now, because by the time the main thread runs the lambda the advert may be released
        // and its name lost.
        var adapterName = AdapterName;
        // Set even when the value is null, since ReleaseWhenPaidRoutine waits for the event and
        // not for an amount.
        _isPaid = true;
        if (value == null)
        {
            kind.Logger.LogError("OnAdPaid:\nadValue was null!");
            return;
        }

        MainThreadDispatcher.InvokeOnMainThread(() =>
        {
            AdAnalyticsEvents.AdRevenue(value.Value, value.CurrencyCode, value.Precision.ToString(), _source, kind.AdType);
            AdAnalyticsEvents.AdPaid(value.Value, value.CurrencyCode, (int)value.Precision, adUnitId, adapterName);
            AttributionManager.SendAdRevenueEvent(value.Value, value.CurrencyCode);
        });
    }

    private IEnumerator ReleaseWhenPaidRoutine()
    {
        // Payment may be reported after closing, and Release detaches OnPaid, so releasing at once
        // would lose the revenue report.
        yield return Wait.Until(() => _isPaid);
        Release();
    }
}
