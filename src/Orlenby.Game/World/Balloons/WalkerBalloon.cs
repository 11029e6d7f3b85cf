/*
 * Carries a bubble along a one-way path: Shown starts a countdown, and Collect, Expire or the end
 * of the countdown leads towards Expire, which takes effect once. The shared IsExpired flag turns
 * later calls into no-ops. Subclasses step in through OnCollected, ExpireRoutineCompleted and
 * OnExpired, and can stop the countdown with CancelExpireRoutine, as a visitor's quest does once
 * it is taken on.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Audio;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Balloons;

/// <summary>A bubble over a walker that gives something when it is tapped, and expires a while after it is first seen.</summary>
public abstract class WalkerBalloon(WalkerBalloonData? data, WalkerBalloonProperties properties, IslandDependencies services, WalkerType walkerType)
{
    private IEnumerator? _expireRoutine;
    private bool _wasShown;

    public event Action<WalkerBalloon>? ExpiredEvent;

    public event Action<Currency, decimal, Clip>? CurrenciesCollectedEvent;

    public WalkerBalloonType WalkerBalloonType => properties.BalloonType;

    public virtual bool IsAvailable => data?.IsAvailable ?? true;

    protected IslandDependencies Services => services;

    protected bool IsExpired { get; private set; }

    public void Shown()
    {
        if (!_wasShown && !IsExpired)
        {
            _wasShown = true;
            data?.Shown();
            services.RoutineRunner.StartRoutine(_expireRoutine = ExpireRoutine());
        }
    }

    public void Collect()
    {
        if (!IsExpired)
        {
            OnCollected();
            Expire();
        }
    }

    public void Expire()
    {
        if (IsExpired)
        {
            return;
        }

        // Set before the hooks and the event run, so a handler that calls Expire or Collect again
        // returns at once. Hidden is passed on just for a balloon that was shown, which keeps the
        // group's count in step.
        IsExpired = true;
        CancelExpireRoutine();
        OnExpired();
        (_wasShown ? data : null)?.Hidden();
        ExpiredEvent?.Invoke(this);
    }

    protected virtual void OnCollected()
    {
        data?.Collected();
        services.GameEventSequenceManager.LogEvent("walker_balloon_collected");
        services.GameStats.IslandsStats.WalkerBalloonTapped(walkerType);
    }

    protected virtual void ExpireRoutineCompleted() => Expire();

    protected virtual void OnExpired()
    {
    }

    protected void CancelExpireRoutine()
    {
        if (_expireRoutine is not null)
        {
            services.RoutineRunner.StopRoutine(_expireRoutine);
            _expireRoutine = null;
        }
    }

    protected void FireCurrenciesCollectedEvent(Currency currency, decimal multiplier, Clip sound) =>
        CurrenciesCollectedEvent?.Invoke(currency, multiplier, sound);

    private IEnumerator ExpireRoutine()
    {
        yield return new WaitUntilUTCDateTime(AntiCheatDateTime.UtcNow.AddSeconds(properties.ShowDurationSeconds));
        // Cleared first, so that Expire, reached through the hook, finds no routine to cancel
        // while this one is still running.
        _expireRoutine = null;
        ExpireRoutineCompleted();
    }
}
