/*
 * Shows a breeding slot in one of two views, planning or result, and redraws the whole popup from
 * the slot's state. Opening creates a BreedingPlan from the request; the properties below read
 * through it, and the clicks to improve and start go to it. Refresh chooses the view and is called
 * on opening, when the attempt ends, after an improvement and, during planning, when the balance
 * changes. Closing detaches the events before it refunds and concludes the plan.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>One breeding attempt: its chance and price before the start, its timer while it runs, and then its result.</summary>
[Shows<BreedPopupRequest>]
public sealed partial class BreedPopup : Popup
{
    private BreedingManager _breeding = null!;
    private GameState _gameState = null!;
    private FeatureFlagProperties _featureFlags = null!;
    /// <summary>
    /// Made anew at each opening. IsInProgress, SuccessChance, Slot, Baby and Terms all read
    /// through it, so none of them works before the first opening.
    /// </summary>
    private BreedingPlan _plan = null!;

    public override string AnalyticsScreenName => "breed";

    public bool IsInProgress => _plan.IsInProgress;

    public float SuccessChance => _plan.SuccessChance;

    private BreedingSlot Slot => _plan.Slot;

    private HabitatAnimalSlot Baby => _plan.Baby;

    private AnimalBreedingProperties Terms => _plan.Terms;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // Needs a model with a loaded game; the popup cannot be initialised without one.
        var game = model.Game!;
        (_breeding, _gameState, _featureFlags) = (game.BreedingManager, game.GameState, game.Properties.FeatureFlagProperties);
        _bars.Initialize(PopupManager, _gameState);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Has to come first, since the calls below read Baby and Slot from the plan.
        _plan = new BreedingPlan(_breeding, _gameState, GetRequest<BreedPopupRequest>());
        _animal.Show(Baby, _featureFlags, showBorder: false);
        _rarity.Initialize(Baby.AnimalRarity);
        _gradient.ApplyStyle(Baby.AnimalRarity.ToGradient());
        _species.LocalizedString = Localization.Key(_plan.Attempt.Habitat.HabitatProperties.SpeciesStringReference);
        Refresh();
        // The slot and the game state outlive this opening, so each subscription needs its
        // counterpart in OnPopupClose; otherwise a closed popup would go on redrawing.
        Slot.OnBreedingRoutineEndedEvent += OnAttemptEnded;
        _gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    protected override void OnPopupClose(bool instant)
    {
        // Detached before the refund, so that a balance change made while closing does not redraw
        // the popup.
        Slot.OnBreedingRoutineEndedEvent -= OnAttemptEnded;
        _gameState.BalanceChangedEvent -= OnBalanceChanged;
        _plan.RefundImprovements();
        _bars.Hide();
        _plan.Conclude();
    }

    protected override void OnFocusChanged()
    {
        base.OnFocusChanged();
        if (!IsInFocus)
        {
            // Regaining the focus does not bring the confetti back; only Refresh turns it on.
            _celebration.SetActive(false);
        }
    }

    private void OnAttemptEnded(BreedingSlot slot) => Refresh();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
        // Prices and affordability matter only while planning. Refreshing a shown result would
        // play its sound and report the reveal to the slot a second time.
        if (_planning.ActiveSelf)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var isFinished = Slot.HasFinishedBreeding;
        _planning.SetActive(!isFinished);
        _results.SetActive(isFinished);
        _celebration.SetActive(Slot.BreedingWasSuccessful);
        _rays.SetActive(Slot.BreedingWasSuccessful);
        _bars.Node.SetActive(!isFinished);
        if (isFinished)
        {
            ShowResult();
            return;
        }

        _title.LocalizedString = _plan.Attempt.Habitat.BuildingProperties.LocalizedFullName(AnimalAge.Baby, Baby.Gender);
        // Shows the better of the two chances: an attempt at 0.2 with a base chance of 0.35 is
        // displayed as 35 percent.
        ShowChance(Math.Max(SuccessChance, Baby.BaseBreedingChance));
        _start.SetActive(!IsInProgress);
        _running.SetActive(IsInProgress);
        _startButton.Initialize(Terms.StartCost, ButtonLook.Green);
        _duration.LocalizedString = Localization.TimeSpan(TimeSpan.FromSeconds(Terms.DurationInSeconds), hideSecondPartWhenZero: true);
        // Refresh can run many times during one attempt, so the old countdown is stopped before
        // another may start; when nothing runs, it simply stays stopped.
        _timer.StopTimer();
        if (IsInProgress)
        {
            _timer.StartTimer(Slot.TimeGroup, Slot.BreedUpspeedableProcess!.EndTime);
        }
    }

    private void ShowChance(float chance)
    {
        // A chance just below 1 can count as certain too, as RewardItemProperties decides. The bar
        // is then drawn full and the improve buttons disappear.
        var isCertain = chance >= 1 || RewardItemProperties.IsCertain(chance);
        _maximum.SetActive(isCertain);
        _increase.SetActive(!isCertain);
        _chanceBar.ShowChance(isCertain ? 1 : chance);
        _chanceText.LocalizedString = Localization.FormatKey("breeding_chance_x", Localization.Percentage(chance * 100));
        _increaseText.LocalizedString =
            Localization.FormatKey("increase_breeding_chance_x", Localization.Percentage(Terms.ChanceIncreaseStep * 100));
        _improveOne.Initialize(Terms.ImproveCostOne, ButtonLook.Gold);
        // Affordability is passed in here, which is one reason why a balance change has to refresh
        // the planning view.
        _improveTwo.Initialize(Terms.ImproveCostTwo, ButtonLook.Blue, _gameState.CanAfford(Terms.ImproveCostTwo));

        // The bars list just the currencies that can still be spent here: start and improvement
        // prices before the start, improvement prices while running, and none while running with a
        // certain chance.
        List<string> prices = IsInProgress ? [] : [Terms.StartCost.Name];
        _bars.Show(isCertain ? prices : [.. prices, Terms.ImproveCostOne.Name, Terms.ImproveCostTwo.Name]);
    }

    /// <summary>
    /// Does more than draw: it plays the success sound or raises the base chance, then tells the
    /// slot that the result was revealed. It should run once per result.
    /// </summary>
    private void ShowResult()
    {
        var isSuccess = Slot.BreedingWasSuccessful;
        _title.LocalizedString = Localization.Key(isSuccess ? "success_exclamation" : "keep_trying");
        _subtitle.LocalizedString = isSuccess
            ? Localization.FormatKey("breeding_result_subtitle_successful", Baby.Gender.ToLocalizedString())
            : Localization.Key("breeding_result_subtitle_failed");
        _resultText.LocalizedString = Localization.Key(isSuccess ? "breeding.transport" : "breeding.try_again");
        _cardCost.Initialize(Baby.CardCost, Baby.AnimalType, Baby.AnimalRarity);
        _cardCost.Node.SetActive(isSuccess);
        _success.SetActive(isSuccess);
        _failure.SetActive(!isSuccess);
        if (isSuccess)
        {
            _resultName.LocalizedString = _plan.Attempt.Habitat.BuildingProperties.LocalizedFullName(AnimalAge.Baby, Baby.Gender);
            AudioManager.PlayClipWithLowerMusicVolume(Clip.FlipLegendaryCard);
        }
        else
        {
            ShowRaisedBaseChance();
        }

        Slot.OnBreedingAttemptRevealed();
    }

    private void ShowRaisedBaseChance()
    {
        // Raised before it is read, so now is the new value. Going from 0.10 to 0.15 reports an
        // increase; if both are equal, the text says that the maximum is reached. A missing
        // earlier chance counts as 0.
        _plan.RaiseBaseChance();
        var (before, now) = (Slot.BaseChanceBeforeFailure ?? 0, Baby.BaseBreedingChance);
        _baseChanceBar.SetProgress(before, now);
        _baseChanceBar.Bar.Label.LocalizedString = Localization.Percentage(now * 100);
        _chanceChanged.LocalizedString =
            Localization.Key(now > before ? "breeding_chance_increased" : "breeding_chance_reached_maximum");
    }

    /// <summary>
    /// Refresh is handed over as a callback, so the plan decides when the new chance is drawn.
    /// </summary>
    private void Improve(Currency price) => _plan.Improve(price, Refresh);

    /// <summary>
    /// Closing is left to the plan in the same way, through the callback.
    /// </summary>
    private void OnStartBreedingClicked() => _plan.Start(OnCloseClicked);

    private void OnResultsButtonClicked()
    {
        if (Slot.BreedingWasSuccessful)
        {
            Slot.PurchaseAnimal(PopupManager);
        }
        else
        {
            // After a failure the click only closes the popup; a new attempt needs a new opening
            // with its own plan.
            OnCloseClicked();
        }
    }
}
