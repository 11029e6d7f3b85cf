/*
 * Presents one building in a large frame with its rarity, picture and name. Build creates the
 * parts once, and Show refills them for each pack or hides the whole view.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Animals.PackOpening;

/// <summary>A pack's rare or legendary building, shown large.</summary>
public sealed class CardPackPopupHighlightedBuildingRewardView : BoxComponent
{
    private FrameGradient _gradient = null!;
    private Box _rays = null!;
    private BuildingImage _image = null!;
    private RarityBanner _rarity = null!;
    private TRVText _name = null!;

    public static Box Build(out CardPackPopupHighlightedBuildingRewardView view)
    {
        view = new CardPackPopupHighlightedBuildingRewardView();
        return Kit.Inset(
            out view._gradient,
            FrameGradientType.PolaroidRare,
            Kit.Rays(290).As(out view._rays),
            Kit.Column(
                RarityBanner.Build(out view._rarity).Sized(260, 38),
                BuildingImage.Build(out view._image, 270, 220),
                Kit.Text(out view._name, TextLook.Title).Sized(270, 44))).Sized(300, 356).With(view);
    }

    /// <summary>
    /// Null hides the view and leaves the old content in place, which the next building overwrites.
    /// </summary>
    public void Show(BuildingProperties? building)
    {
        Node.SetActive(building != null);
        if (building != null)
        {
            // Replaces the rare style that Build starts with.
            _gradient.ApplyStyle(building.GetFrameGradientType());
            // Set in both directions, so that the rays of a legendary building do not remain
            // behind a rare one.
            _rays.SetActive(building.BuildingRarity == BuildingRarity.Legendary);
            _rarity.Initialize(building.BuildingRarity);
            _image.Initialize(building);
            _name.LocalizedString = building.LocalizedName;
        }
    }
}
