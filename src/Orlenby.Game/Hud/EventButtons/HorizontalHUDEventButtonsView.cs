using Orlenby.Events;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Tutorials;
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.EventButtons;

/// <summary>The bar of event buttons beside the feeding button, which scrolls once it holds more than fit.</summary>
public sealed class HorizontalHUDEventButtonsView : BaseHUDEventButtonsView
{
    private const int ButtonsInView = 4;
    private const float Spacing = 2;
    private const float Height = EventButtonBaseView.Size + 30;

    private readonly DynamicScrollRect _scroll;
    private readonly Box _viewport;
    private EventType? _held;

    private HorizontalHUDEventButtonsView(Box row, DynamicScrollRect scroll, Box viewport)
        : base(row, AllEventButtons) => (_scroll, _viewport) = (scroll, viewport);

    public override int MaxButtonsVisible => 99;

    public static Box Build(out HorizontalHUDEventButtonsView view)
    {
        var row = Kit.Row().Spaced(Spacing).Aligned(TextAnchor.LowerRight).Named("Buttons");
        var viewport = Kit.Scroll<DynamicScrollRect>(out var scroll, Axis.Horizontal, row).Named("EventButtons");

        // A scrollbar would lie over the countdowns; the brackets at the bar's ends show that there are more.
        scroll.Scrollbar = null;
        view = new HorizontalHUDEventButtonsView(row, scroll, viewport);
        viewport.Sized(0, Height);
        return viewport.With(view);
    }

    public override bool EventButtonPredicate(EventOrganizer? organizer) => EventListing.InButtonBar(organizer);

    /// <summary>Scrolls to the button and holds the bar there, so that the tutorial's arrow stays on it, however the buttons are sorted meanwhile.</summary>
    public override Box? GetEventButtonMaskTransform(EventType eventType)
    {
        var mask = base.GetEventButtonMaskTransform(eventType);
        if (mask != null)
        {
            _held = eventType;
            HoldInView(eventType);
        }

        return mask;
    }

    /// <summary>A tutorial that was stopped says nothing; the next one lets go of what it held.</summary>
    protected override void OnTutorialBegan(Tutorial tutorial) => LetGo(() => base.OnTutorialBegan(tutorial));

    protected override void OnTutorialFinished(Tutorial tutorial) => LetGo(() => base.OnTutorialFinished(tutorial));

    /// <summary>The first button sits beside the feeding button, at the right end, and the others follow to the left.</summary>
    protected override void PlaceInOrder(Node button) => button.MoveToBack();

    protected override void OnButtonsSorted()
    {
        var shown = EventButtonViews.Count(button => button.Node.ActiveSelf);
        var inView = Math.Min(shown, ButtonsInView);
        _viewport.Sized(inView == 0 ? 0 : (inView * (EventButtonBaseView.Width + Spacing)) - Spacing, Height);
        if (_held is { } held)
        {
            HoldInView(held);
        }
        else
        {
            _scroll.HorizontalPosition = 1;
        }
    }

    private void LetGo(Action sort)
    {
        _held = null;
        _scroll.ScrollsHorizontally = true;
        sort();
    }

    // A bar that does not scroll ignores a new position, so it is let go for the move. A button that the sorting took
    // elsewhere would otherwise leave the arrow's spotlight on whatever lies where it was, which nothing can get past.
    private void HoldInView(EventType eventType)
    {
        var shown = EventButtonViews.Where(button => button.Node.ActiveSelf).ToList();
        var index = shown.FindIndex(button => button.EventType == eventType);
        _scroll.ScrollsHorizontally = true;
        _scroll.HorizontalPosition = shown.Count > ButtonsInView && index >= 0 ? 1 - Math.Clamp((float)index / (shown.Count - 1), 0, 1) : 1;
        _scroll.ScrollsHorizontally = false;
    }
}

/// <summary>The slot for a content pack's button, which shows one at a time.</summary>
public sealed class VerticalHUDEventButtonsView : BaseHUDEventButtonsView
{
    private VerticalHUDEventButtonsView(Box column)
        : base(column, AllEventButtons)
    {
    }

    public override int MaxButtonsVisible => 1;

    public static Box Build(out VerticalHUDEventButtonsView view)
    {
        var column = Kit.Column().Named("ContentPackButtons");
        return column.With(view = new VerticalHUDEventButtonsView(column));
    }

    public override bool EventButtonPredicate(EventOrganizer? organizer) => EventListing.InContentPackSlot(organizer);
}

/// <summary>The slot of the budget bazaar's content pack, beside the special deal's button and only while no deal runs.</summary>
public sealed class BudgetBazaarHUDEventButtonView : BaseHUDEventButtonsView
{
    private SpecialDealsManager? _specialDealsManager;

    private BudgetBazaarHUDEventButtonView(Box column)
        : base(column, BudgetBazaarEventButtons)
    {
    }

    public override int MaxButtonsVisible => 1;

    public static Box Build(out BudgetBazaarHUDEventButtonView view)
    {
        var column = Kit.Column().Named("BudgetBazaarButton");
        return column.With(view = new BudgetBazaarHUDEventButtonView(column));
    }

    public void Initialize(EventRoster eventRoster, TutorialManager? tutorialManager, Properties? properties, SpecialDealsManager specialDealsManager)
    {
        _specialDealsManager = specialDealsManager;
        Initialize(eventRoster, tutorialManager, properties);
        specialDealsManager.SpecialDealStateChangedEvent += OnSpecialDealStateChanged;
    }

    public override bool EventButtonPredicate(EventOrganizer? organizer) =>
        EventListing.InBudgetBazaarSlot(organizer, _specialDealsManager?.ActiveSpecialDeal != null);

    protected override void OnDestroyed()
    {
        _specialDealsManager?.SpecialDealStateChangedEvent -= OnSpecialDealStateChanged;
        _specialDealsManager = null;
        base.OnDestroyed();
    }

    private void OnSpecialDealStateChanged()
    {
        TryAddOrRemoveEventButton(EventRoster?.FindEventOrganizer(EventListing.IsBudgetBazaarContentPack));
    }
}
