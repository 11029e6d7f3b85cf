/*
 * Draws one requirement card and keeps it in step with the player's balance. The owner builds it,
 * calls `Activate` on opening, then one of the `UpdateVisuals` overloads, and `Deinitialize` on
 * closing. Both overloads store a required and a current value, and all visuals follow from
 * comparing the two. A currency card also listens to balance changes and tells its owner, which
 * can then read `MeetsRequirement` again.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Land;

/// <summary>One thing that new land asks for, a zoo level or a currency, with the player's progress towards it.</summary>
public sealed class ExpansionRequirementView : BoxComponent
{
    private Image _icon = null!;
    private TRVText _name = null!;
    private TRVText _discountText = null!;
    private Box _discountBadge = null!;
    private Box _buyButton = null!;
    private Box _checkmark = null!;
    private CardProgressBar _progress = null!;
    private GameState? _gameState;
    /// <summary>
    /// Null while the card shows a zoo level; balance changes are then ignored.
    /// </summary>
    private CurrencyType? _currency;
    private long _requiredValue;
    private long _currentValue;

    /// <summary>
    /// Raised at each balance change while a currency is shown, even if the requirement was met
    /// before and still is.
    /// </summary>
    public event Action? RequirementsMetChangedEvent;

    public bool MeetsRequirement => _currentValue >= _requiredValue;

    public static Box Build(out ExpansionRequirementView view, string name, Action onGetMore)
    {
        view = new ExpansionRequirementView();
        return Kit.Card(
                Kit.Row(
                    Kit.Icon(out view._icon, 58),
                    Kit.Text(out view._name, TextLook.Strong).Share(),
                    Kit.RoundButton("GetMore", ButtonLook.Green, "ui/glyphs/plus", onGetMore, 46).As(out view._buyButton),
                    Kit.Icon("icons/misc/check", 46).As(out view._checkmark)).Spaced(Gap.Small),
                CardProgressBar.Build(out view._progress).Tune<CardProgressBar>(bar => bar.SplitLines = false),
                Kit.DiscountBadge(out view._discountText).Pinned(TextAnchor.UpperLeft, 6, -2).As(out view._discountBadge))
            .Wide(262).Named(name).With(view);
    }

    /// <summary>
    /// Call once per opening, before the currency overload of `UpdateVisuals`, which reads the game
    /// state. A second call without `Deinitialize` would subscribe twice.
    /// </summary>
    public void Activate(GameState gameState)
    {
        _gameState = gameState;
        gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    /// <summary>
    /// Harmless when repeated or when the card was never activated, so both closing and destruction
    /// may call it.
    /// </summary>
    public void Deinitialize() => _gameState?.BalanceChangedEvent -= OnBalanceChanged;

    public void UpdateVisuals(int requiredAppealLevel, int currentAppealLevel)
    {
        (_currency, _requiredValue, _currentValue) = (null, requiredAppealLevel, currentAppealLevel);
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(CurrencyType.Appeal);
        _name.LocalizedString = Localization.Key("required_zoo_level");
        _discountBadge.SetActive(false);
        Redraw();
    }

    /// <summary>
    /// An invalid price counts as 0, which makes the requirement met and hides the card. The
    /// multiplier does not change the price; it feeds the badge alone: 0.8 gives 0.8 - 1 = -0.2,
    /// shown as a percentage, while 1 or more hides the badge.
    /// </summary>
    public void UpdateVisuals(CurrencyType currency, Currency price, decimal eventMultiplier)
    {
        (_currency, _requiredValue, _currentValue) = (currency, price.IsValid ? price.Value : 0, _gameState!.GetBalance(currency));
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency);
        _name.LocalizedString = currency.ToLocalization();
        _discountBadge.SetActive(eventMultiplier < 1);
        _discountText.LocalizedString = Localization.Percentage((float)(eventMultiplier - 1), 0);
        Redraw();
    }

    protected override void OnDestroyed() => Deinitialize();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
        if (_currency is { } currency)
        {
            // Updated before the event, because listeners read `MeetsRequirement` while handling
            // it.
            _currentValue = _gameState!.GetBalance(currency);
            RequirementsMetChangedEvent?.Invoke();
            Redraw();
        }
    }

    private void Redraw()
    {
        // A requirement of 0 takes the whole card out of the row. With 320 of 500 the bar is
        // orange and the plus button shows; from 500 on the bar is green and the check mark takes
        // its place.
        Node.SetActive(_requiredValue > 0);
        _progress.UpdateProgress(_currentValue, _requiredValue);
        _progress.Node.Get<FillBar>().SetAccent(MeetsRequirement ? Accent.Green : Accent.Orange);
        _buyButton.SetActive(!MeetsRequirement);
        _checkmark.SetActive(MeetsRequirement);
    }
}
