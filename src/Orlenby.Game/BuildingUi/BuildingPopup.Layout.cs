/*
 * Builds the popup's widget tree and, through out parameters, fills the fields that the other half
 * of the class works with. The template puts the summary column beside a stack of details
 * containers that share one space, and the other half shows at most one of them at a time. A
 * container for a further kind of building has to be added to that stack, because the popup finds
 * its containers by searching there.
 */
using Orlenby.Animals.CardViews;
using Orlenby.BuildingUi.Details;
using Orlenby.BuildingUi.Habitats;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.BuildingUi;

partial class BuildingPopup
{
    /// <summary>
    /// Sets the width of both the polaroid and the column under it, so the two have to change
    /// together.
    /// </summary>
    private const float PictureWidth = 310;

    private BuildingImage _image = null!;
    private AnimalCardPreviewView _cardPreview = null!;
    private Box _specialBadge = null!;
    private Box _manageTrashCans = null!;
    /// <summary>
    /// Holds the first counter, which reads either a level or a number of cards. Refresh decides
    /// which, and hides it when there is neither.
    /// </summary>
    private Box _context = null!;
    private Box _upgradeArrow = null!;
    private Box _genderContext = null!;
    /// <summary>
    /// Parent of the details containers; Initialize searches its children for them.
    /// </summary>
    private Box _details = null!;
    private TRVText _contextText = null!;
    private TRVText _maleText = null!;
    private TRVText _femaleText = null!;

    public static Template<BuildingPopup> Template { get; } = new(popup =>
        Kit.Window(1040, popup.OnCloseClicked,
            popup.TitleRibbon(),
            Kit.Row(
                popup.Summary(),
                Kit.Layers(
                    new HabitatDetailsContainer().Build(),
                    new EmployeeLoungeDetailsContainer().Build(),
                    new FacilityDetailsContainer().Build(),
                    new TrashCanDetailsContainer().Build(),
                    new SpecialFacilityDetailsContainer().Build(),
                    new SpecialDecorationDetailsContainer().Build()).Share().FillHeight().As(out popup._details))
                .Spaced(Gap.Large).AtLeast(height: 440)));

    private Box Summary() => Kit.Column(
            Polaroid(PictureWidth, 240,
                BuildingImage.Build(out _image, 280, 210),
                Kit.Icon("icons/rarity/special/facility", 60).Docked(TextAnchor.UpperLeft, 10, -10).As(out _specialBadge)),
            Kit.Row(
                Counter(
                    Kit.Layers(
                        AnimalCardPreviewView.Build(out _cardPreview, 40),
                        Kit.Icon("icons/tiles/upgrade", 32).As(out _upgradeArrow)),
                    out _contextText).As(out _context),
                Kit.Row(
                    Counter(Kit.Icon("icons/gender/male-baby", 28), out _maleText),
                    Counter(Kit.Icon("icons/gender/female-baby", 28), out _femaleText)).Spaced(Gap.Tiny).As(out _genderContext))
                .Spaced(Gap.Tiny),
            DescriptionText().Aligned(TextAnchor.UpperCenter),
            Kit.SmallButton("ManageTrashCans", ButtonLook.Blue, "manage_trash_cans", OnManageTrashCansClicked)
                .As(out _manageTrashCans))
        .Aligned(TextAnchor.UpperCenter).Wide(PictureWidth).FillHeight();

    /// <summary>
    /// Hands the text back through the out parameter so that Refresh can fill it later, and returns
    /// the row so that icon and number can be hidden together.
    /// </summary>
    private static Box Counter(Box icon, out TRVText text) =>
        Kit.Row(icon, Kit.Text(out text, TextLook.Strong)).Spaced(Gap.Tiny).On(Surface.Panel with { Padding = new(8, 0) }).High(46);
}
