/*
 * Binds a pooled card to one habitat object and redraws it as the object's state changes.
 * Initialize subscribes to the object and Deinitialize unsubscribes, so the two must alternate
 * when a slot is reused. A locked object shows its price and can be bought; while an unlock
 * process runs, the base class shows the wait and the speed-up; an unlocked one shows its name.
 * Orders and deliveries close the popups instead of redrawing the card.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.BuildingUi.Details;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using State = Orlenby.Buildings.Habitats.HabitatBaseObject.State;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>One of a habitat's objects: its picture and name, or its price.</summary>
public sealed class HabitatObjectSlot : HabitatSlot
{
    private HabitatObjectView _picture = null!;
    private CurrencyButton _price = null!;
    private TRVText _name = null!;
    private HabitatStaticObject? _object;

    public static Template<HabitatObjectSlot> Template { get; } = new(slot =>
        slot.Compose("HabitatObject", 200,
            Kit.Meadow(HabitatObjectView.Build(out slot._picture, 96)),
            Kit.Text(out slot._name, TextLook.Strong).Wide(176),
            Kit.CurrencyButton("AddObject", out slot._price, slot.OnBuySlotClicked, small: true)));

    public HabitatObjectType? ObjectType => _object?.ObjectType;

    protected override UpspeedableProcessBase? UnlockProcess => _object?.UnlockProcess;
    protected override string SpeedupScreenName => "speedup_habitat_object";

    public void Initialize(HabitatBuilding habitatBuilding, HabitatStaticObject item, BuildingPopupContentDependencies dependencies)
    {
        (Habitat, _object, Dependencies) = (habitatBuilding, item, dependencies);
        item.StateChangedEvent += OnStateChanged;
        Refresh(item);
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        // Unsubscribing has to come before the field is cleared. On a slot already cleared, as
        // when it is destroyed later, the null check makes this do nothing.
        _object?.StateChangedEvent -= OnStateChanged;
        _object = null;
    }

    protected override void OnBuySlotClicked()
    {
        // The base class sends a card click here whenever no unlock process runs, so the state is
        // checked again before a purchase is offered.
        if (_object is { CurrentState: State.Locked })
        {
            Open(new HabitatAddObjectPopupRequest(Habitat, _object));
        }
    }

    private void OnStateChanged(HabitatBaseObject item)
    {
        if (item.CurrentState is State.Unlocking or State.ReadyForDelivery or State.Delivering)
        {
            MakeWayForHelicopter();
        }
        else if (item == _object)
        {
            // Reached for Locked and Unlocked, and only if the event comes from the object this
            // slot still holds.
            Refresh(item);
        }
    }

    private void Refresh(HabitatBaseObject item)
    {
        var isForSale = item.CurrentState == State.Locked;
        _picture.Initialize(item.HabitatObjectProperties, isOwned: !isForSale);
        // Locked and Unlocking give no name, which leaves the foot of the card to the price or the
        // speed-up button.
        _name.ShowOrHide(item.CurrentState switch
        {
            State.Unlocked => item.ObjectType.ToLocalizedString(),
            State.ReadyForDelivery or State.Delivering => Localization.Key("on_its_way"),
            _ => null,
        });
        _price.Node.SetActive(isForSale);
        _price.Initialize(item.Cost);
        // ShowOrder reads UnlockProcess through _object, and Dependencies if a process runs, which
        // is why Initialize sets those before it refreshes.
        ShowOrder(isForSale);
    }
}
