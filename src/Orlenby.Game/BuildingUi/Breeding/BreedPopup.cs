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
    private BreedPopupRequest _attempt = null!;
    private AnimalBreedingProperties _terms = null!;

    // Of the attempt that has not started.
    private float _plannedChance;
    private int _paidImprovements;

    public override string AnalyticsScreenName => "breed";

    public bool IsInProgress => Slot.IsInProgress;

    public float SuccessChance => Slot.IsIdle ? _plannedChance : Slot.SuccessChance;

    private BreedingSlot Slot => _attempt.BreedingSlot;

    private HabitatAnimalSlot Baby => _attempt.Baby;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_breeding, _gameState, _featureFlags) = (game.BreedingManager, game.GameState, game.Properties.FeatureFlagProperties);
        _bars.Initialize(PopupManager, _gameState);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _attempt = GetRequest<BreedPopupRequest>();
        _terms = _breeding.GetBreedingProperties(Baby.AnimalType, Baby.Gender);
        (_plannedChance, _paidImprovements) = (Baby.BaseBreedingChance, 0);
        _animal.Show(Baby, _featureFlags, showBorder: false);
        _rarity.Initialize(Baby.AnimalRarity);
        _gradient.ApplyStyle(Baby.AnimalRarity.ToGradient());
        _species.LocalizedString = Localization.Key(_attempt.Habitat.HabitatProperties.SpeciesStringReference);
        Refresh();
        Slot.OnBreedingRoutineEndedEvent += OnAttemptEnded;
        _gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    protected override void OnPopupClose(bool instant)
    {
        Slot.OnBreedingRoutineEndedEvent -= OnAttemptEnded;
        _gameState.BalanceChangedEvent -= OnBalanceChanged;
        _breeding.RefundImprovements();
        _bars.Hide();
        if (Slot is { HasFinishedBreeding: true, BreedingWasSuccessful: false })
        {
            Slot.CompleteBreedingStep();
        }

        _attempt.OnClosed?.Invoke();
    }

    protected override void OnFocusChanged()
    {
        base.OnFocusChanged();
        if (!IsInFocus)
        {
            _celebration.SetActive(false);
        }
    }

    private void OnAttemptEnded(BreedingSlot slot) => Refresh();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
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

        _title.LocalizedString = _attempt.Habitat.BuildingProperties.LocalizedFullName(AnimalAge.Baby, Baby.Gender);
        ShowChance(Math.Max(SuccessChance, Baby.BaseBreedingChance));
        _start.SetActive(!IsInProgress);
        _running.SetActive(IsInProgress);
        _startButton.Initialize(_terms.StartCost, ButtonLook.Green);
        _duration.LocalizedString = Localization.TimeSpan(TimeSpan.FromSeconds(_terms.DurationInSeconds), hideSecondPartWhenZero: true);
        _timer.StopTimer();
        if (IsInProgress)
        {
            _timer.StartTimer(Slot.TimeGroup, Slot.BreedUpspeedableProcess!.EndTime);
        }
    }

    private void ShowChance(float chance)
    {
        var isCertain = chance >= 1 || RewardItemProperties.IsCertain(chance);
        _maximum.SetActive(isCertain);
        _increase.SetActive(!isCertain);
        _chanceBar.ShowChance(isCertain ? 1 : chance);
        _chanceText.LocalizedString = Localization.FormatKey("breeding_chance_x", Localization.Percentage(chance * 100));
        _increaseText.LocalizedString =
            Localization.FormatKey("increase_breeding_chance_x", Localization.Percentage(_terms.ChanceIncreaseStep * 100));
        _improveOne.Initialize(_terms.ImproveCostOne, ButtonLook.Gold);
        _improveTwo.Initialize(_terms.ImproveCostTwo, ButtonLook.Blue, _gameState.CanAfford(_terms.ImproveCostTwo));

        List<string> prices = IsInProgress ? [] : [_terms.StartCost.Name];
        _bars.Show(isCertain ? prices : [.. prices, _terms.ImproveCostOne.Name, _terms.ImproveCostTwo.Name]);
    }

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
            _resultName.LocalizedString = _attempt.Habitat.BuildingProperties.LocalizedFullName(AnimalAge.Baby, Baby.Gender);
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
        Slot.IncreaseBaseChance(_terms.ChanceIncreaseStep, _breeding.BreedingBaseChanceMaximum);
        var (before, now) = (Slot.BaseChanceBeforeFailure ?? 0, Baby.BaseBreedingChance);
        _baseChanceBar.SetProgress(before, now);
        _baseChanceBar.Bar.Label.LocalizedString = Localization.Percentage(now * 100);
        _chanceChanged.LocalizedString =
            Localization.Key(now > before ? "breeding_chance_increased" : "breeding_chance_reached_maximum");
    }

    private void Improve(Currency price) => _gameState.SpendCurrencies(price, CurrenciesSpentReason.Breeding, (success, spent, _) =>
    {
        if (!success)
        {
            return;
        }

        if (IsInProgress)
        {
            Slot.IncreaseBreedingChance(_terms.ChanceIncreaseStep);
        }
        else
        {
            _breeding.HoldImprovementPayment(spent);
            _paidImprovements++;
            _plannedChance = Scalar.Clamp01(_plannedChance + _terms.ChanceIncreaseStep);
        }

        Refresh();
    });

    private void OnStartBreedingClicked() =>
        _gameState.SpendCurrencies(_terms.StartCost, CurrenciesSpentReason.Breeding, (success, _, _) =>
    {
        if (success)
        {
            _breeding.StartBreeding(_attempt.Habitat, Baby.Gender, _plannedChance, _terms.DurationInSeconds, Slot, _paidImprovements);
            OnCloseClicked();
        }
    });

    private void OnResultsButtonClicked()
    {
        if (Slot.BreedingWasSuccessful)
        {
            Slot.PurchaseAnimal(PopupManager);
        }
        else
        {
            OnCloseClicked();
        }
    }
}
