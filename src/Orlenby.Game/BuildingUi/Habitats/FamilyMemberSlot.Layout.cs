/*
 * Declares the parts of a family member's card and the template that builds them. The template
 * stores each part in a field of the slot it is given, and Refresh in the other half of the class
 * later decides which of them are visible.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

partial class FamilyMemberSlot
{
    /// <summary>
    /// Tints the animal's picture into a dark silhouette while it is neither unlocked nor on its
    /// way; during the delivery states Refresh uses white instead.
    /// </summary>
    private static readonly Color ShadowColor = Color.Hex(0x0B2A40, 0.4f);

    private AnimalFrameView _portrait = null!;
    private CardCurrencyView _cardCost = null!;
    private TRVButton _buyButton = null!;
    private Image _vacancy = null!;
    private Image _shadow = null!;
    private Image _genderIcon = null!;
    private Box _plus = null!;
    private Box _newBanner = null!;
    private Box _levelLock = null!;
    private TRVText _unlockLevel = null!;
    private TRVText _name = null!;

    /// <summary>
    /// The vacancy and the portrait lie on top of each other, and Refresh activates one or the
    /// other depending on whether the slot is unlocked.
    /// </summary>
    public static Template<FamilyMemberSlot> Template { get; } = new(slot =>
        slot.Compose("FamilyMember", 151,
            Kit.Layers(
                Kit.Meadow(
                        Kit.Icon(out slot._shadow, 96),
                        Kit.Icon("ui/glyphs/plus", 44).As(out slot._plus),
                        Kit.Icon(out slot._genderIcon, 34).Docked(TextAnchor.UpperRight, -4, -4))
                    .Stretched().Out(out slot._vacancy),
                Kit.AnimalFrame(out slot._portrait).Stretched(),
                Kit.NewTag().As(out slot._newBanner)),
            Kit.Text(out slot._name, TextLook.Strong).Wide(130),
            Kit.Row(Kit.Icon("icons/misc/lock", 34), Kit.LevelNumber(out slot._unlockLevel, 50))
                .Spaced(Gap.Tiny).As(out slot._levelLock),
            Kit.SmallButton("AddAnimal", ButtonLook.Green, slot.OnBuySlotClicked,
                    CardCurrencyView.Build(out slot._cardCost, 36, TextLook.Outlined))
                .Out(out slot._buyButton)));
}
