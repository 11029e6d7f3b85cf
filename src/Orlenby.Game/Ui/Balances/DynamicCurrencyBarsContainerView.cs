/*
 * Makes a row of balance bars for the currencies a popup names, and offers them as landing places
 * for flights. Initialize comes first, as it stores what the bars need and registers the row as a
 * target finder. CreateCurrencyBars then picks a kind of bar for each new currency type through
 * CreateBar, and Add mounts it. Deinitialize empties the row, so that it can be filled again.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Ui.Balances;

/// <summary>Currencies that a popup deals in, and the event that some of them may belong to.</summary>
public sealed record DynamicCurrencyBarsOption(IReadOnlyList<Currency> Currencies, EventBase? ActiveEvent = null);

/// <summary>A row of bars that is made anew for the currencies a popup needs, and draws their flights to itself.</summary>
public sealed class DynamicCurrencyBarsContainerView : BoxComponent, ICurrencyAnimatorTargetFinder
{
    private readonly List<BasePopupCurrencyBarsCurrencyBarView> _bars = [];
    private GameState _gameState = null!;
    private PopupManager _popupManager = null!;
    private IReadOnlyList<AnimalProperties> _animals = [];
    private IReadOnlyList<CardProperties> _cards = [];
    private Func<bool> _isActive = null!;

    public int Priority => 3;

    /// <summary>
    /// Tests for destruction first, so the callback is not run for a destroyed row. The callback
    /// itself is null until Initialize.
    /// </summary>
    public bool IsActive => !IsDestroyed && _isActive();

    public static Box Build(out DynamicCurrencyBarsContainerView view) =>
        Kit.Row().Named("CurrencyBars").With(new DynamicCurrencyBarsContainerView(), out view);

    public void Initialize(
        GameState gameState,
        PopupManager popupManager,
        IReadOnlyList<AnimalProperties> animals,
        IReadOnlyList<CardProperties> cards,
        Func<bool> isActive)
    {
        (_gameState, _popupManager, _animals, _cards, _isActive) = (gameState, popupManager, animals, cards, isActive);
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    /// <summary>Adds one bar for each type of currency; <see cref="Deinitialize"/> clears them.</summary>
    public void CreateCurrencyBars(params IEnumerable<DynamicCurrencyBarsOption> options)
    {
        // Lives for one call, so a second call without Deinitialize in between can repeat a type.
        // The first mention wins, along with its option's event: Gold, then Gold and Cash, makes
        // two bars. Cards of different animals share one type and so one bar.
        HashSet<CurrencyType> seen = [];
        foreach (var option in options)
        {
            foreach (var currency in option.Currencies)
            {
                if (seen.Add(currency.ToCurrencyType()))
                {
                    CreateBar(currency, option.ActiveEvent);
                }
            }
        }
    }

    public void Deinitialize()
    {
        foreach (var bar in _bars)
        {
            bar.Hide();
            bar.Node.Destroy();
        }

        // Once cleared, FindCurrencyAnimationTarget returns null and no longer hands out targets
        // of destroyed bars.
        _bars.Clear();
    }

    /// <summary>
    /// Matches by name rather than by type, and gives null when no bar holds the currency.
    /// </summary>
    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) =>
        _bars.Find(bar => currency.IsMatchingName(bar.Currency))?.CurrencyAnimationTarget;

    private void CreateBar(Currency currency, EventBase? activeEvent)
    {
        // Asked first, so that an event's currency takes its icon from the event's asset. Without
        // an event the pattern fails and the currency is handled by its type.
        if (activeEvent?.IsEventCurrency(currency.ToCurrencyType()) is (true, var asset))
        {
            Add(EventPopupCurrencyBarsCurrencyBarView.Build(out var bar), bar).UpdateCurrency(currency, asset);
        }
        else if (currency.ToCurrencyType() != CurrencyType.Card)
        {
            Add(DynamicPopupCurrencyBarsCurrencyBarView.Build(out var bar), bar)
                .UpdateCurrency(currency, forceDisableAddButton: true);
        }
        else if (_cards.FindCard(currency) is { AnimalType: var animal })
        {
            // Reached when the card is known; for one that FindCard does not find, no bar is
            // added.
            Add(CardPopupCurrencyBarsCurrencyBarView.Build(out var bar), bar)
                .UpdateCardCurrency(currency.Name, animal, _animals.RarityOf(animal));
        }
    }

    private T Add<T>(Box box, T bar)
        where T : BasePopupCurrencyBarsCurrencyBarView
    {
        Node.AddChild(box);
        // Must precede Show and the caller's update, both of which need the game state. The bar is
        // returned under its own type so that the caller can use that type's update method.
        bar.Initialize(_popupManager, _gameState);
        bar.Show();
        _bars.Add(bar);
        return bar;
    }
}
