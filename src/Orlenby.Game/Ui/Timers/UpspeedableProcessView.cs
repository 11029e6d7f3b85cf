using Orlenby.Ads;
using Orlenby.Ads.Views;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Timers;

/// <summary>Shows how long a process still takes and what finishing it now costs, and tells its owner when it is over.</summary>
public sealed class UpspeedableProcessView : Component
{
    /// <summary>With less time left than this, a video is not worth offering.</summary>
    public const double MinimumAdCutoffTimeSeconds = 60;

    private const float HalfEndTimeDuration = 1;

    private UpspeedableProcessBase? _process;
    private Action? _onFinishedCallback;
    private BaseVideoAdsManager? _videoAdsManager;
    private Routine? _timerRoutine;
    private Routine? _glideRoutine;

    public CurrencyView SpeedupCost { get; set; } = null!;

    public TRVText TimeLeftText { get; set; } = null!;

    /// <summary>Hidden until <see cref="OfferVideo"/> is called.</summary>
    public WatchVideoButton? WatchVideoButton { get; set; }

    public Box? CancelButton { get; set; }

    public bool UseShortTimeSpan { get; set; }

    private bool IsGliding => _glideRoutine is { IsRunning: true };

    /// <summary>
    /// For a process that is already over the callback comes inside this call. It may come twice before the view is
    /// deinitialized.
    /// </summary>
    public void Initialize(Timing timing, UpspeedableProcessBase process, Action? onFinished)
    {
        Deinitialize();
        (_process, _onFinishedCallback) = (process, onFinished);
        TimeLeftText.Node.SetActive(true);
        _timerRoutine = StartRoutine(CountDown(timing, process));
    }

    /// <summary>Offers to halve the bound process's wait for a video, for as long as that is worth it.</summary>
    public void OfferVideo(BaseVideoAdsManager videoAdsManager, PopupManager popupManager)
    {
        if (_process is not null && WatchVideoButton is not null && _videoAdsManager is null)
        {
            _videoAdsManager = videoAdsManager;
            WatchVideoButton.Initialize(videoAdsManager, popupManager, OnWatchVideoClicked);
            WatchVideoButton.Show();
            _process.EndTimeChangedEvent += UpdateVideoOffer;
            UpdateVideoOffer();
        }
    }

    public void Deinitialize()
    {
        _process?.EndTimeChangedEvent -= UpdateVideoOffer;
        (_process, _onFinishedCallback, _videoAdsManager) = (null, null, null);
        WatchVideoButton?.Node.SetActive(false);
        WatchVideoButton?.Hide();
        _timerRoutine?.Stop();
        _glideRoutine?.Stop();
    }

    public void OnSpeedupClicked()
    {
        if (!IsGliding && _process is { CanSpeedup: true } && _process.PaidSpeedup())
        {
            AudioManager.PlayClip(Clip.Speedup);
            _onFinishedCallback?.Invoke();
        }
    }

    public void OnCancelClicked()
    {
        if (_process is not null)
        {
            AudioManager.PlayClip(Clip.Click);
            _process.Cancel();
            _onFinishedCallback?.Invoke();
        }
    }

    /// <summary>The reward for a video: halves the time left, and lets time and cost glide down.</summary>
    public void HalveTimeLeft()
    {
        if (_process is not null && !IsGliding)
        {
            var (timeLeft, cost) = (_process.TimeLeft, _process.UpspeedCost);
            _process.HalfEndTime();
            _glideRoutine = StartRoutine(Glide(_process, timeLeft, cost));
        }
    }

    protected override void OnDestroyed()
    {
        WatchVideoButton = null;
        Deinitialize();
    }

    private static Wait OneSecondOf(UpspeedableProcessBase process, Timing timing) => process switch
    {
        { TimeGroup: { } group } => new WaitForTimeGroupSeconds(group, 1),
        VIPUpspeedableProcess => new WaitForVIPGameTimeSeconds(timing, 1),
        _ => new WaitForGameTimeSeconds(timing, 1),
    };

    // Not run as the clock ticks: an offer is never taken from under the pointer.
    private void UpdateVideoOffer() => WatchVideoButton?.Node.SetActive(_process?.TimeLeft >= MinimumAdCutoffTimeSeconds);

    private void OnWatchVideoClicked()
    {
        if (!IsGliding && _videoAdsManager is { IsReady: true })
        {
            _videoAdsManager.ShowAd(OnVideoEnded, VideoSource.SpeedupTimerButton);
        }
    }

    private void OnVideoEnded(bool wasWatched)
    {
        if (wasWatched)
        {
            HalveTimeLeft();
        }
    }

    private IEnumerator CountDown(Timing timing, UpspeedableProcessBase process)
    {
        while (process.KeepWaiting)
        {
            if (IsGliding)
            {
                yield return _glideRoutine;
                continue;
            }

            UpdateVisuals(process.TimeLeft, process.UpspeedCost);
            yield return OneSecondOf(process, timing);
        }

        _onFinishedCallback?.Invoke();
    }

    private IEnumerator Glide(UpspeedableProcessBase process, double fromTime, Currency fromCost)
    {
        for (var elapsed = 0f; elapsed < HalfEndTimeDuration;)
        {
            elapsed += FrameTime.Delta;
            var progress = Scalar.Clamp01(elapsed / HalfEndTimeDuration);
            var cost = (long)double.Lerp(fromCost.Value, process.UpspeedCost.Value, progress);
            UpdateVisuals(double.Lerp(fromTime, process.TimeLeft, progress), fromCost with { Value = cost });
            yield return null;
        }
    }

    private void UpdateVisuals(double timeLeft, Currency cost)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, timeLeft));
        SpeedupCost.Initialize(cost);
        TimeLeftText.LocalizedString = UseShortTimeSpan ? Localization.ShortTimeSpan(span) : Localization.TimeSpan(span, true);
    }
}
