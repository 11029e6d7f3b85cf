/*
 * Shows a bubble with a stored building's details, which pops in on Show and plays the same
 * animation backwards on Hide. Initialize fills it and leaves it hidden, so it must run before the
 * first Show and again whenever the cell gets another building.
 */
using Orlenby.Buildings;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.BuildingUi.Storeroom;

/// <summary>The rarity, name and level of a stored building, over its cell.</summary>
public sealed class BuildingDetailsBalloon : BoxComponent
{
    private RarityBanner _rarity = null!;
    private TRVText _name = null!;
    private BuildingLevelContainer _buildingLevel = null!;
    private BuildingLevelContainer _habitatLevel = null!;
    private Tweener _tweener = null!;

    public static Box Build(out BuildingDetailsBalloon balloon)
    {
        balloon = new BuildingDetailsBalloon();
        var bubble = Kit.Bubble(below: false,
            RarityBanner.Build(out balloon._rarity, TextLook.OutlinedSmall),
            Kit.Text(out balloon._name, TextLook.Strong),
            BuildingLevelContainer.Build(out balloon._buildingLevel, "icons/misc/star"),
            BuildingLevelContainer.Build(out balloon._habitatLevel, "icons/misc/paw")).AtLeast(width: 200).Hidden();
        balloon._tweener = bubble.AddTweener(Kit.PopIn(bubble));
        // Hiding only starts the reversed animation, so the bubble is switched off here, once that
        // has finished. After forward playback it stays on.
        balloon._tweener.FinishedPlaying += tweener => bubble.SetActive(!tweener.IsPlaybackReversed);
        return bubble.With(balloon);
    }

    public void Initialize(BuildingWarehouseItemElement element)
    {
        var type = element.BuildingProperties.BuildingType;
        _rarity.Initialize(element.BuildingProperties.BuildingRarity);
        _name.LocalizedString = element.BuildingProperties.LocalizedName;
        _habitatLevel.Node.SetActive(type == BuildingType.Habitat);
        // At most one row of levels shows: paws for a habitat, stars for other buildings, and none
        // for a decoration.
        _buildingLevel.Node.SetActive(type != BuildingType.Habitat && !type.IsDecoration());
        _habitatLevel.Initialize(element.Level);
        _buildingLevel.Initialize(element.Level);
        // Stops an animation begun for the previous building, which could otherwise go on under
        // the new details.
        _tweener.StopAndReset();
        Node.SetActive(false);
    }

    public void Show()
    {
        Node.SetActive(true);
        _tweener.PlayTowards(true);
    }

    public void Hide()
    {
        // Leaving, releasing and starting a drag can each call this, so a bubble that is already
        // off must not start playing.
        if (Node.ActiveInHierarchy)
        {
            _tweener.PlayTowards(false);
        }
    }
}
