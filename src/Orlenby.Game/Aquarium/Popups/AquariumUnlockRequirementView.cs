/*
 * Shows one unlock condition as a row with an icon, a progress bar and either a buy button or a
 * check mark. Build creates the row, and one of the two UpdateVisuals overloads then stores the
 * requirement and the player's value and ends in Refresh, which draws both. Between Initialize and
 * Deinitialize the row also listens to balance changes, which move a price row on by themselves. A
 * level row changes only when UpdateVisuals is called again. Pressing the button only raises an
 * event; the purchase is left to the subscriber.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.Popups;

/// <summary>One requirement of a tank's unlock, a price in sea stars or a bubble level, with how far the player is towards it.</summary>
public sealed class AquariumUnlockRequirementView : BoxComponent
{
    private Box _currencyContainer = null!;
    private Image _currencyIcon = null!;
    private Box _bubbleLevelContainer = null!;
    private TRVText _bubbleLevelText = null!;
    private TRVText _requirementText = null!;
    private Box _button = null!;
    private TRVText _buttonText = null!;
    private Box _checkmark = null!;
    private FillBar _progressBar = null!;
    private GameState? _gameState;
    /// <summary>
    /// Unknown marks a row that shows a bubble level, or nothing yet, and makes OnBalanceChanged
    /// ignore balance changes.
    /// </summary>
    private CurrencyType _requiredCurrencyType = CurrencyType.Unknown;
    private long _requiredValue;
    private long _currentValue;

    public event Action? BuyClickedEvent;

    /// <summary>Raised on every balance change while the row shows a price.</summary>
    public event Action? RequirementsMetChangedEvent;

    /// <summary>
    /// Reaching the exact amount is enough: 500 of 500 is met, 499 is not. Before the first
    /// UpdateVisuals both values are 0, so this is true.
    /// </summary>
    public bool MeetsRequirement => _currentValue >= _requiredValue;

    /// <summary>
    /// The out arguments fill the private fields of the view while the tree is being built, so the
    /// other methods may only run on a view made here. The name goes to the button, and with
    /// "Requirement" added to the row.
    /// </summary>
    public static Box Build(out AquariumUnlockRequirementView view, string name)
    {
        view = new AquariumUnlockRequirementView();
        return Kit.Row(
                Kit.Layers(
                    Kit.Icon(out view._currencyIcon, 56).As(out view._currencyContainer),
                    Kit.Icon("icons/currency/bubble", 60)
                        .WithChildren(Kit.Text(out view._bubbleLevelText, TextLook.Outlined).Stretched(new Insets(10, 12, 10, 14)))
                        .As(out view._bubbleLevelContainer)).Sized(64),
                Kit.Column(
                        Kit.Text(out view._requirementText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                        Kit.Bar(out view._progressBar, Accent.Blue, 28).FillWidth())
                    .Spaced(Gap.Tiny).Share(),
                Kit.Layers(
                    Kit.SmallButton(name, ButtonLook.Green, view.OnButtonPressed, Kit.ButtonText(out view._buttonText))
                        .As(out view._button),
                    Kit.Icon("icons/misc/check", 52).As(out view._checkmark)).Sized(150, 60))
            .Spaced(Gap.Medium).On(Surface.Panel).FillWidth().Named(name + "Requirement").With(view);
    }

    /// <summary>
    /// Pair each call with Deinitialize, since a second call on its own would subscribe the handler
    /// twice.
    /// </summary>
    public void Initialize(GameState gameState, AquaWorldAquarium aquarium)
    {
        _gameState = gameState;
        gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    public void Deinitialize()
    {
        // Clearing the field afterwards makes a repeated call harmless, which matters because
        // OnDestroyed calls this again after an explicit Deinitialize.
        _gameState?.BalanceChangedEvent -= OnBalanceChanged;
        _gameState = null;
    }

    /// <summary>A price, against the balance that the player has of it.</summary>
    public void UpdateVisuals(Currency requiredCurrency, long currentValue)
    {
        (_requiredCurrencyType, _requiredValue, _currentValue) = (requiredCurrency.ToCurrencyType(), requiredCurrency.Value, currentValue);
        // Both containers are set on every call, here and in the level overload, so one row can
        // switch between a price and a level.
        _currencyContainer.SetActive(true);
        _bubbleLevelContainer.SetActive(false);
        _requirementText.LocalizedString = Localization.PluralKey("sea_star", _requiredValue);
        _buttonText.LocalizedString = Localization.FormatKey("buy_x", Localization.Key("more"));
        _currencyIcon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(requiredCurrency, CurrencySpriteSize.Medium);
        Refresh();
    }

    /// <summary>A bubble level, against the level that the player has reached; this row does not follow the level.</summary>
    public void UpdateVisuals(int requiredBubbleLevel, int currentBubbleLevel)
    {
        (_requiredCurrencyType, _requiredValue, _currentValue) = (CurrencyType.Unknown, requiredBubbleLevel, currentBubbleLevel);
        _currencyContainer.SetActive(false);
        _bubbleLevelContainer.SetActive(true);
        _bubbleLevelText.LocalizedString = Localization.Integer(requiredBubbleLevel);
        // The level number stands inside the bubble icon, so this text carries none and takes the
        // form for one bubble.
        _requirementText.LocalizedString = Localization.FormatKey("x_level", Localization.PluralKey("bubble", 1));
        _buttonText.LocalizedString = Localization.FormatKey("get_0", Localization.Key("more"));
        Refresh();
    }

    public void OnButtonPressed() => BuyClickedEvent?.Invoke();

    protected override void OnDestroyed() => Deinitialize();

    private void Refresh()
    {
        // The value is capped at the requirement, so a balance of 700 against a price of 500 fills
        // the bar as 500 of 500.
        _progressBar.Show(Math.Min(_currentValue, _requiredValue), _requiredValue);
        _progressBar.SetAccent(MeetsRequirement ? Accent.Green : Accent.Blue);
        _button.SetActive(!MeetsRequirement);
        _checkmark.SetActive(MeetsRequirement);
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight)
    {
        if (_requiredCurrencyType == CurrencyType.Unknown)
        {
            return;
        }

        // The new value is stored before the event is raised, so a subscriber that reads
        // MeetsRequirement gets the current answer, although the bar and button are only redrawn
        // afterwards.
        _currentValue = newBalance.GetValue(_requiredCurrencyType);
        RequirementsMetChangedEvent?.Invoke();
        Refresh();
    }
}
