/*
 * Lays out a pooled card and manages the part that concerns an order under way: the timer, the
 * speed-up button and where a click leads. A subclass calls Compose once to create the widgets,
 * then ShowOrder whenever its state changes, which ties the process view to the current
 * UnlockProcess or releases it. A click opens the speed-up popup while a process runs and
 * otherwise goes to the subclass's purchase. Habitat and Dependencies must be set before either
 * can happen.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.BuildingUi.Details;
using Orlenby.Economy.Speedups;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>The card of something that a helicopter brings to a habitat, with the wait and its speed-up while it is on order.</summary>
public abstract class HabitatSlot : BoxComponent, IObjectPoolElement
{
    public const float Height = 196;

    private readonly UpspeedableProcessView _processView = new() { UseShortTimeSpan = true };
    private Box _timer = null!;
    private Box _speedupButton = null!;

    public Box MaskTransform => Box;

    protected HabitatBuilding Habitat { get; set; } = null!;
    protected BuildingPopupContentDependencies Dependencies { get; set; } = null!;
    protected abstract UpspeedableProcessBase? UnlockProcess { get; }
    protected abstract string SpeedupScreenName { get; }

    public virtual void Deinitialize() => _processView.Deinitialize();

    /// <summary>
    /// Deinitialize is virtual, so a slot destroyed while in use also drops the subscriptions of
    /// its subclass.
    /// </summary>
    protected override void OnDestroyed() => Deinitialize();

    protected abstract void OnBuySlotClicked();

    /// <summary>A picture over a foot, in which the buttons and the name take turns.</summary>
    protected Box Compose(string name, float width, Box picture, params ReadOnlySpan<Node?> foot)
    {
        _timer = Kit.Row(Kit.Icon("icons/currency/helicopter", 28), Kit.Text(out var timeLeft, TextLook.OutlinedSmall))
            .Spaced(Gap.Tiny).On(Surface.Pill with { Padding = new(8, 2) }).Docked(TextAnchor.LowerCenter, y: 6);
        _speedupButton = Kit.SmallButton("Speedup", ButtonLook.Gold, OnSpeedupClicked, Kit.Price(out var cost, 28));
        (_processView.TimeLeftText, _processView.SpeedupCost) = (timeLeft, cost);

        // The nodes of the foot lie on top of one another, so their visibility decides what is
        // seen: ShowOrder switches the speed-up button, and the subclass switches its own nodes.
        var card = Kit.Card(picture.WithChildren(_timer).Fill(), Kit.Layers(foot).WithChildren(_speedupButton).High(54).FillWidth());
        return Kit.Pressable(name, OnCardClicked, card.Spaced(Gap.Tiny).Padded(new Insets(9, 9, 9, 12)))
            .Sized(width, Height).With(_processView);
    }

    protected void ShowOrder(bool canBuy)
    {
        // The card reacts only while a click has something to do. An object on its way, with
        // nothing to buy and no process left, leaves it inert.
        Node.Get<TRVButton>().Interactable = canBuy || UnlockProcess != null;
        _timer.SetActive(UnlockProcess != null);
        _speedupButton.SetActive(UnlockProcess != null);
        // Releases the previous process first, so that repeated calls do not leave the view on an
        // old one. A card in a hidden part of the tree is not bound again until ShowOrder runs
        // while it is visible.
        _processView.Deinitialize();
        if (UnlockProcess is { } process && Node.ActiveInHierarchy)
        {
            _processView.Initialize(Dependencies.Timing, process, null);
        }
    }

    /// <summary>Clears the screen, so that the player sees the delivery.</summary>
    protected void MakeWayForHelicopter() => Dependencies.PopupManager.CloseAllOpenPopups(instant: true);

    protected void Open(PopupRequest request) => Dependencies.PopupManager.RequestInActiveSequence(request);

    private void OnCardClicked()
    {
        if (UnlockProcess != null)
        {
            OnSpeedupClicked();
        }
        else
        {
            OnBuySlotClicked();
        }
    }

    private void OnSpeedupClicked()
    {
        if (UnlockProcess is { } process)
        {
            // The cost is read at the click, so the question quotes the price of that moment.
            var body = Localization.FormatKey("speedup_dialog", Localization.Integer(process.UpspeedCost.Value));
            Open(
                new SimpleSpeedupPopupRequest(process, Localization.Key("speedup"), body, SpeedupScreenName, hideCancelButton: true));
        }
    }
}
