/*
 * Animates a private copy of a level track's progress towards a target amount that grows as
 * flights land. Once the copy completes a level, the level-up tweener plays and the track is asked
 * to start its level-up sequence; its LeveledUpEvent then resets the copy for the new level and
 * the fill goes on. Dialog, popup and tutorial events pass through HandleCriteria, which stops the
 * animation when one of them takes the screen and resumes it when it ends. Initialize must precede
 * Setup, which attaches the events that Release detaches.
 */
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Engine.Animation;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Quests.Dialogs;
using Orlenby.Tutorials;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>
/// A level track on a HUD. It fills its own copy of the track's progress as the track's currency lands, and starts the
/// track's level-up only while no popup sequence, tutorial or dialog holds the screen, trying again whenever one ends.
/// </summary>
public abstract class LevelProgressorView<T>(LevelBar bar) : HUDRegionElement, ICurrencyAnimationTarget
    where T : BaseLevelProperties
{
    private const float ProgressAnimationTime = 2;
    private const float MinAnimationTime = 0.75f;

    /// <summary>
    /// What the bar shows; it may lag behind the track's own tracker while flights or fills are
    /// under way.
    /// </summary>
    private readonly LevelProgressTracker<T> _progressTracker = new();
    private readonly Tweener _levelUpTweener = bar.AddLevelUpTweener();
    private LevelProgressor<T>? _levelProgressor;
    private Action<bool> _updateHUDInteractability = null!;
    private DialogManager? _dialogManager;
    private PopupManager? _popupManager;
    private TutorialManager? _tutorialManager;
    /// <summary>
    /// The amount the bar is heading for, as a running total over all levels and not counted from
    /// the current level's start.
    /// </summary>
    private long _targetAmount;
    private int _flyingCurrencies;
    /// <summary>
    /// Set only while a fill or the level-up after it is running, which IsAnimating and
    /// HandleCriteria rely on.
    /// </summary>
    private Routine? _levelProgressRoutine;

    public bool IsAnimating => _flyingCurrencies > 0 || _levelProgressRoutine != null;

    public CurrencyAnimationTarget AnimationTarget => bar.Target;

    /// <summary>
    /// Completion is judged by the view's own copy, so the bar has to be full on screen before the
    /// track may level up. A manager that is missing counts as not holding the screen.
    /// </summary>
    public bool CanStartLevelUpSequence =>
        _levelProgressor is { } track && Node.ActiveInHierarchy && track.Level < track.MaxLevel
        && _progressTracker.IsLevelCompleted && _popupManager?.ActivePopupSequence == null
        && _tutorialManager?.HasActiveTutorial != true && _dialogManager?.HasActiveDialog != true;

    public void Initialize(
        LevelProgressor<T> levelProgressor, Action<bool> updateHUDInteractability, DialogManager dialogManager,
        PopupManager popupManager, TutorialManager tutorialManager)
    {
        (_levelProgressor, _updateHUDInteractability) = (levelProgressor, updateHUDInteractability);
        (_dialogManager, _popupManager, _tutorialManager) = (dialogManager, popupManager, tutorialManager);
        bar.Target.AddTarget(this);
        SetupTracker(forceZeroPercent: false);
    }

    public void Setup()
    {
        if (_levelProgressor is not { } track)
        {
            return;
        }

        _dialogManager!.DialogChangedEvent += HandleDialogCriteria;
        _dialogManager.DialogUpdatedEvent += HandleDialogCriteria;
        _dialogManager.DialogFinishedEvent += HandleDialogCriteria;
        _popupManager!.PopupSequenceUpdatedEvent += HandlePopupCriteria;
        _tutorialManager!.TutorialStartedEvent += HandleTutorialCriteria;
        _tutorialManager.TutorialStoppedEvent += HandleTutorialCriteria;
        _tutorialManager.TutorialFinishedEvent += HandleTutorialCriteria;
        _tutorialManager.NoNewTutorialStartedEvent += HandleTutorialCriteria;
        track.LeveledUpEvent += OnLeveledUp;
        track.LevelUpPendingChangedEvent += OnLevelUpPendingChanged;
        track.IsLevelingUpChangedEvent += OnIsLevelingUpChanged;
        // Copies again, since the track may have moved on after Initialize; the target is then set
        // to the same amount, so nothing is left to animate.
        SetupTracker(forceZeroPercent: false);
        _targetAmount = _progressTracker.CollectedAmount;
        UpdateProgressBar();
    }

    public void Release()
    {
        // The null checks let this run on a view that was never initialized, as OnDestroyed may
        // do.
        _dialogManager?.DialogChangedEvent -= HandleDialogCriteria;
        _dialogManager?.DialogUpdatedEvent -= HandleDialogCriteria;
        _dialogManager?.DialogFinishedEvent -= HandleDialogCriteria;
        _popupManager?.PopupSequenceUpdatedEvent -= HandlePopupCriteria;
        _tutorialManager?.TutorialStartedEvent -= HandleTutorialCriteria;
        _tutorialManager?.TutorialStoppedEvent -= HandleTutorialCriteria;
        _tutorialManager?.TutorialFinishedEvent -= HandleTutorialCriteria;
        _tutorialManager?.NoNewTutorialStartedEvent -= HandleTutorialCriteria;
        if (_levelProgressor is { } track)
        {
            track.LeveledUpEvent -= OnLeveledUp;
            track.LevelUpPendingChangedEvent -= OnLevelUpPendingChanged;
            track.IsLevelingUpChangedEvent -= OnIsLevelingUpChanged;
        }
    }

    /// <summary>
    /// Keeps the bar on screen in a hidden region until the flights have landed and the fill has
    /// ended.
    /// </summary>
    public override void UpdateVisibility(bool fastDisappear) => SetVisibility(RegionShowing || IsAnimating, fastDisappear);

    public void FlyingCurrencyStartedPlaying(FlyingCurrency flyingCurrency)
    {
        _flyingCurrencies++;
        UpdateVisibility(fastDisappear: false);
    }

    public void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        bar.Pulse.PlayFromStart();
        // Any landing pulses the bar, but only the track's own currency moves it.
        if (_levelProgressor != null && earnedCurrency.IsMatchingName(_levelProgressor.LevelCurrency))
        {
            TryStartAnimation(earnedCurrency.Value);
        }

        // Counted off after the fill has started and before visibility is judged, so the bar does
        // not hide between landing and fill. The floor of 0 covers a landing whose start was not
        // counted.
        _flyingCurrencies = Math.Max(0, _flyingCurrencies - 1);
        UpdateVisibility(fastDisappear: false);
    }

    protected Box Mount(string name, Action onClick) =>
        Kit.Pressable(name, onClick, bar.Box).Sized(bar.Box.PreferredSize.X, bar.Box.PreferredSize.Y).With(this);

    protected override void OnEnabled()
    {
        if (_levelProgressor is { } track)
        {
            // Picks up what was earned while the view was disabled and plays it as one fill,
            // unless the copy is already ahead of the track.
            _targetAmount = track.CollectedAmount;
            if (_progressTracker.CollectedAmount <= _targetAmount)
            {
                TryStartAnimation(0);
            }
        }
    }

    protected override void OnDisabled() => TryClearAnimation();

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    private void SetupTracker(bool forceZeroPercent)
    {
        _progressTracker.SetupTracker(_levelProgressor!.ProgressTracker, forceZeroPercent);
        bar.Level.LocalizedString = Localization.Integer(_levelProgressor.Level);
    }

    private void UpdateProgressBar()
    {
        // With the level running from 100 to 300 and 150 collected, the caption reads "50 / 200".
        bar.Fill = _levelProgressor!.MaxLevelReached ? 1 : _progressTracker.Progress;
        bar.Caption.LocalizedString = _levelProgressor.MaxLevelReached
            ? Localization.Key("hud.top_level")
            : Localization.Format("{0} / {1}",
                Localization.Integer(_progressTracker.CollectedAmount - _progressTracker.Bottom),
                Localization.Integer(_progressTracker.Top - _progressTracker.Bottom));
    }

    private void OnLeveledUp(int previousLevel, int newLevel)
    {
        SetupTracker(forceZeroPercent: true);

        // What was earned without a flight has not been counted here, yet the new level starts where the old one ended.
        _targetAmount = Math.Max(_targetAmount, _progressTracker.Bottom);
        TryStartAnimation(0);
    }

    // Listening makes the track wait for this view before it levels up; a level that is reached while the view already shows a
    // full bar is started from here, since no animation is left to start it.
    private void OnLevelUpPendingChanged() => HandleCriteria(
        _popupManager?.ActivePopupSequence == null && _tutorialManager?.HasActiveTutorial != true
        && _dialogManager?.HasActiveDialog != true);

    /// <summary>
    /// The HUD takes no input during the level-up; TryClearAnimation also gives input back if the
    /// animation is cut short.
    /// </summary>
    private void OnIsLevelingUpChanged(bool isLevelingUp) => _updateHUDInteractability(!isLevelingUp);

    /// <summary>
    /// An amount of 0 adds nothing and only sets the bar moving towards the target it already has.
    /// </summary>
    private void TryStartAnimation(long addedAmount)
    {
        if (_levelUpTweener.IsPlaying || _levelProgressor is not { } track)
        {
            return;
        }

        if (track.MaxLevelReached)
        {
            UpdateProgressBar();
        }
        else if (Node.ActiveInHierarchy)
        {
            // The new fill replaces the running one and starts from where the bar stands; the
            // target still holds the earlier amounts, so nothing is lost by stopping.
            _levelProgressRoutine?.Stop();
            _levelProgressRoutine = null;

            // A routine with nothing to animate is over before it is handed back.
            var routine = StartRoutine(HandleLevelProgress(addedAmount));
            _levelProgressRoutine = routine.IsRunning ? routine : null;
        }
        else
        {
            // An inactive view has nothing to animate, so the amount is counted at once and the
            // target kept equal to the copy.
            _progressTracker.AddCollectedAmount(addedAmount);
            _targetAmount = _progressTracker.CollectedAmount;
            UpdateProgressBar();
        }
    }

    private IEnumerator HandleLevelProgress(long addedAmount)
    {
        _targetAmount += addedAmount;
        var (from, to) = (_progressTracker.Progress, _progressTracker.CalculateProgress(_targetAmount));
        if (!Scalar.Approximately(from, to))
        {
            // A full bar takes 2 seconds and half a bar 1, while a tenth would take 0.2 and is
            // stretched to 0.75 so that it can be seen.
            var duration = Math.Max((to - from) * ProgressAnimationTime, MinAnimationTime);
            for (var elapsed = 0f; elapsed < duration; elapsed += FrameTime.Delta)
            {
                _progressTracker.SetCollectedAmount(from + ((to - from) * Curve.EaseOut.Evaluate(Scalar.Clamp01(elapsed / duration))));
                UpdateProgressBar();
                yield return null;
            }

            // The loop sets fractions of the level; writing the exact amount at the end leaves no
            // rounding behind.
            _progressTracker.SetCollectedAmount(_targetAmount);
            UpdateProgressBar();
            if (_progressTracker.IsLevelCompleted)
            {
                // The track has not levelled up yet, so the label runs one ahead of it until
                // SetupTracker writes the track's own level again.
                bar.Level.LocalizedString = Localization.Integer(_levelProgressor!.Level + 1);
                _levelUpTweener.PlayFromStart();
                yield return Wait.While(() => _levelUpTweener.IsPlaying);
                // If something holds the screen at this point, the level-up is left to
                // HandleCriteria, which tries again later.
                if (CanStartLevelUpSequence)
                {
                    _levelProgressor.TryStartLevelUpSequence(handleLevelUpSequence: true);
                }
            }
        }
        else
        {
            UpdateProgressBar();
        }

        // Cleared before visibility is updated, because IsAnimating would otherwise still keep the
        // bar on screen.
        _levelProgressRoutine = null;
        UpdateVisibility(fastDisappear: false);
    }

    /// <summary>
    /// Each handler tests only its own blocker; CanStartLevelUpSequence checks all three before a
    /// level-up starts.
    /// </summary>
    private void HandleDialogCriteria() => HandleCriteria(_dialogManager?.HasActiveDialog != true);

    private void HandlePopupCriteria() => HandleCriteria(_popupManager?.ActivePopupSequence == null);

    private void HandleTutorialCriteria(Tutorial tutorial) => HandleTutorialCriteria();

    private void HandleTutorialCriteria() => HandleCriteria(_tutorialManager?.HasActiveTutorial != true);

    private void HandleCriteria(bool met)
    {
        if (!met)
        {
            TryClearAnimation();
            return;
        }

        // A running fill is left alone, as it tries to start the level-up itself when it ends.
        if (_levelProgressRoutine != null || _levelProgressor is not { } track)
        {
            return;
        }

        // Covers a bar that is already full while the track has a level-up in progress; if the
        // track refuses, the call below brings the bar to its target.
        if (CanStartLevelUpSequence && track.LevelUpInProgress && track.TryStartLevelUpSequence(handleLevelUpSequence: true))
        {
            return;
        }

        TryStartAnimation(0);
    }

    private void TryClearAnimation()
    {
        // Copy and target keep their values, so a later TryStartAnimation(0) continues from where
        // the bar stopped.
        _levelProgressRoutine?.Stop();
        _levelProgressRoutine = null;
        _levelUpTweener.StopAndReset();
        _updateHUDInteractability?.Invoke(true);
    }
}
