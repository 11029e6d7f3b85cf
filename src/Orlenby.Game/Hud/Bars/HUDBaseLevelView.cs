/*
 * Shows a level that may lag behind the real one and catches up one level at a time.
 * UpdateTweening picks each fill; when a fill towards a new level ends, FinishedTweening raises
 * ShownLevel and plays the level-up tweener, whose end requests the level-up and reward popups.
 * Once the TRequest popup closes, the bar restarts from empty and UpdateTweening picks again.
 * Initialize has to come first, since it supplies the game state and hooks the popup and tweener
 * events.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>A level on the HUD. It fills as flights land, and plays each level-up in turn, waiting for its popup to close.</summary>
/// <typeparam name="TRequest">The popup whose closing ends a level-up.</typeparam>
public abstract class HUDBaseLevelView<TRequest>(LevelBar bar) : HUDCurrencyTweenHelper
    where TRequest : PopupRequest
{
    private readonly Tweener _levelUpTweener = bar.AddLevelUpTweener();
    private PopupManager _popupManager = null!;
    /// <summary>
    /// The level that ShownLevel takes when the current fill ends; equal to ShownLevel when the
    /// fill stays within the level.
    /// </summary>
    private int _shouldShowLevel;
    /// <summary>
    /// Where the bar stands as a fraction of the shown level's span, and so where the next fill
    /// starts.
    /// </summary>
    private decimal _currentProgress;
    private bool _waitingForPopup;
    private bool _missedLanding;

    public event Action<bool>? IsLevelingUpChangedEvent;

    public int ShownLevel { get; private set; }

    /// <summary>From the first fill towards a new level until the last level-up popup has closed.</summary>
    public bool IsLevelingUp
    {
        get;
        private set
        {
            // Several level-ups in a row keep the value at true, so listeners hear one start and
            // one end for the whole run.
            if (field != value)
            {
                field = value;
                IsLevelingUpChangedEvent?.Invoke(value);
            }
        }
    }

    public bool IsWaitingForLevelUp => ShownLevel < Level || IsLevelingUp;

    protected GameState GameState { get; private set; } = null!;

    protected abstract int Level { get; }

    protected abstract float LevelProgress { get; }

    public virtual void Initialize(GameState gameState, PopupManager popupManager)
    {
        (GameState, _popupManager) = (gameState, popupManager);
        ShownLevel = _shouldShowLevel = Level;
        popupManager.PopupClosedEvent += OnPopupClosed;
        _levelUpTweener.FinishedPlaying += OnLevelUpTweenerFinished;
        TweenTo((decimal)LevelProgress, 0f);
    }

    public override void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        base.FlyingCurrencyFinishedPlaying(flyingCurrency, earnedCurrency, animateHudElement);
        // What is counted without a flight only moves the bar; a level it reaches is celebrated at the next landing
        // or when the view is shown again.
        if (animateHudElement)
        {
            UpdateTweening();
        }
        else if (!IsLevelingUp && !Running)
        {
            UpdateValue((decimal)LevelProgress);
        }
    }

    protected Box Mount(string name, Action onClick)
    {
        var button = Kit.Pressable(name, onClick, bar.Box).Sized(bar.Box.PreferredSize.X, bar.Box.PreferredSize.Y);
        return Mount(button, bar.Pulse, bar.Target);
    }

    /// <summary>What it takes to get from a level to the next; 0 at the top.</summary>
    protected abstract long GetSpan(int level);

    protected abstract TRequest CreateLevelUpRequest(int level);

    protected abstract ReceiveRewardPopupRequest CreateRewardRequest(int level);

    protected virtual void OnLevelUpPopupClosed()
    {
        // Both resets come before UpdateTweening, which returns while the flag is set and fills
        // from _currentProgress.
        _waitingForPopup = false;
        _currentProgress = 0;
        UpdateTweening();
    }

    protected override void UpdateValue(decimal value)
    {
        // With a span of 200, a value of 0.25 reads "50 / 200"; a span of 0 gives a full bar and
        // the top-level text.
        _currentProgress = value;
        var span = GetSpan(ShownLevel);
        bar.Fill = span > 0 ? (float)value : 1;
        bar.Caption.LocalizedString = span > 0
            ? Localization.Format("{0} / {1}", Localization.Integer((long)Math.Round(value * span)), Localization.Integer(span))
            : Localization.Key("hud.top_level");
    }

    protected override void FinishedTweening()
    {
        base.FinishedTweening();
        if (ShownLevel < _shouldShowLevel)
        {
            ShownLevel = _shouldShowLevel;
            _levelUpTweener.PlayFromStart();
        }

        bar.Level.LocalizedString = Localization.Integer(ShownLevel);
        if (_missedLanding)
        {
            UpdateTweening();
        }
    }

    protected override void OnEnabled()
    {
        if (GameState != null && !FlyingCurrencyIsPlaying)
        {
            if (!IsLevelingUp)
            {
                // A level gained while the view was hidden starts from a full bar, so its level-up
                // is not preceded by a visible fill.
                UpdateValue(ShownLevel < Level ? 1 : (decimal)LevelProgress);
            }

            UpdateTweening();
        }
    }

    protected override void OnDestroyed() => _popupManager?.PopupClosedEvent -= OnPopupClosed;

    private void UpdateTweening()
    {
        // A landing during a fill is only noted here, and FinishedTweening calls again for it. One
        // during a level-up needs no note, as the closing popup leads back here anyway.
        _missedLanding = Running;
        if (Running || _waitingForPopup || _levelUpTweener.IsPlaying)
        {
            return;
        }

        IsLevelingUp = ShownLevel < Level;
        // With level 4 shown and the real level at 6, the bar fills to 1 for level 5, after the
        // popup to 1 for level 6, and after the next popup to LevelProgress.
        _shouldShowLevel = IsLevelingUp ? ShownLevel + 1 : ShownLevel;
        TweenTo(_currentProgress, IsLevelingUp ? 1 : (decimal)LevelProgress, TweenTime);
    }

    private void OnLevelUpTweenerFinished(Tweener tweener)
    {
        _waitingForPopup = true;
        tweener.Reset();
        _popupManager.RequestSinglePopup(CreateLevelUpRequest(ShownLevel));
        _popupManager.RequestSinglePopup(CreateRewardRequest(ShownLevel));
    }

    private void OnPopupClosed(PopupRequest request, bool instant)
    {
        // Closing the reward popup does not move the bar on; only a TRequest does.
        if (request is TRequest)
        {
            OnLevelUpPopupClosed();
        }
    }
}
