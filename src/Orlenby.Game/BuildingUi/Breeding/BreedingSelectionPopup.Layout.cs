/*
 * Lays out the popup: a row with the chosen animal's portrait, its needs and its chance with the
 * action button, and below it the list of options. The builder methods store the changeable parts
 * in fields, which the other half of the class fills each time an option is selected. Until the
 * first selection the parts hold only starting values, such as the common gradient.
 */
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.BuildingUi.Breeding;

partial class BreedingSelectionPopup
{
    /// <summary>
    /// Created with the popup rather than by the layout, so it is there both for the template and
    /// for Initialize, which subscribes to it.
    /// </summary>
    private readonly BreedingOptionsRecyclerScrollRect _options = new();
    private FrameGradient _gradient = null!;
    private BuildingImage _habitat = null!;
    private AnimalFrameView _animal = null!;
    private TRVText _name = null!;
    private TRVText _chance = null!;
    private TRVText _actionText = null!;
    private TRVButton _action = null!;
    private Box _checkmark = null!;
    private Box _requirements = null!;
    private BreedingRequirementSlot _firstMember = null!;
    private BreedingRequirementSlot _secondMember = null!;
    private BreedingRequirementSlot _object = null!;

    public static Template<BreedingSelectionPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        Kit.Ribbon("breeding.choose", Accent.Purple),
        Kit.Row(popup.Portrait(), popup.Requirements(), popup.Action()).FillWidth(),
        Kit.Well(Kit.Recycler(popup._options).High(246).FillWidth()),
        Kit.InfoButton(popup.OnInfoButtonClicked, 48).Pinned(TextAnchor.UpperRight, -86, -20)));

    /// <summary>
    /// Usable only once the template has been built, as the layout sets the field behind it.
    /// </summary>
    public Box RequirementsMaskTransform => _requirements;

    public Box ActionButtonMaskTransform => _action.Box;

    /// <summary>
    /// The offsets push the habitat and the animal to opposite sides of the centre, so that both
    /// can be seen.
    /// </summary>
    private Box Portrait() => Kit.Inset(
        out _gradient,
        FrameGradientType.PolaroidCommon,
        BuildingImage.Build(out _habitat, 240, 170).Pinned(TextAnchor.MiddleCenter, 50, 30),
        Kit.AnimalFrame(out _animal, 140).Pinned(TextAnchor.MiddleCenter, -96, 2),
        Kit.Text(out _name, TextLook.Outlined).Sized(330, 34).Pinned(TextAnchor.LowerCenter, y: 32)).Sized(360, 256);

    /// <summary>
    /// The tick beside the heading stands for the needs as a whole, while each slot below has its
    /// own. The second slot is hidden for a female baby, which leaves two.
    /// </summary>
    private Box Requirements() => Kit.Panel(
        Kit.Row(Kit.Text("breeding.needs", TextLook.Heading), Kit.Icon("icons/misc/check", 36).As(out _checkmark)),
        Kit.Row(
            BreedingRequirementSlot.Build(out _firstMember),
            BreedingRequirementSlot.Build(out _secondMember),
            BreedingRequirementSlot.Build(out _object)).Spaced(Gap.Small)).High(256).As(out _requirements);

    /// <summary>
    /// Reads the selection at the moment of the click and calls the same TakeAction as the buttons
    /// in the list, so both behave alike. With nothing selected it does nothing.
    /// </summary>
    private Box Action() => Kit.Column(
        Kit.Text("breeding.base_chance", TextLook.Strong),
        Kit.Text(out _chance, TextLook.Hero),
        Kit.Button("Action", ButtonLook.Green, () => TakeAction(_options.Selected), Kit.ButtonText(out _actionText)).Wide(220)
            .Out(out _action));
}
