/*
 * Draws one need of a habitat as a small tile. Build creates the tile with its parts;
 * ShowFamilyMember or ShowObject then looks the need up in the habitat, hides the other kind's
 * picture and leaves the name and mark to Label. A need the habitat has no entry for hides the
 * whole tile, while one that is present but locked stays visible with a question mark.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Habitats;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>Something that breeding needs, a family member or a habitat object: ticked when it is there, dim when it is not.</summary>
public sealed class BreedingRequirementSlot : BoxComponent
{
    private AnimalFrameView _animal = null!;
    private Image _object = null!;
    private Box _missing = null!;
    private Box _check = null!;
    private TRVText _name = null!;

    /// <summary>
    /// The slot is created before the boxes because the Kit calls write their parts straight into
    /// its fields.
    /// </summary>
    public static Box Build(out BreedingRequirementSlot slot)
    {
        slot = new BreedingRequirementSlot();
        return Kit.Column(
            Kit.Meadow(
                Kit.AnimalFrame(out slot._animal, 112).Pinned(TextAnchor.MiddleCenter),
                Kit.Icon(out slot._object, 90),
                Kit.Icon("ui/glyphs/question", 48).As(out slot._missing),
                Kit.Icon("icons/misc/check", 40).Pinned(TextAnchor.LowerRight, -10, 12).As(out slot._check)).Sized(112),
            Kit.Text(out slot._name, TextLook.Small).Sized(124, 30)).Spaced(2).With(slot);
    }

    /// <summary>
    /// Joins the two asset names with an underscore. The breeding selection needs texts for adult
    /// male, adult female and baby male.
    /// </summary>
    public static string GetSlotNameLocalizationKey(AnimalAge age, AnimalGender gender) =>
        $"{age.ToAssetName()}_{gender.ToAssetName()}";

    public void ShowFamilyMember(HabitatBuilding habitat, AnimalAge age, AnimalGender gender, FeatureFlagProperties flags)
    {
        // Sets the node either way, so a tile hidden for one option comes back for the next.
        Node.SetActive(habitat.TryGetHabitatAnimal(age, gender, out var animal));
        if (animal != null)
        {
            _animal.Show(animal, flags, showBorder: false);
            // A locked animal is not drawn at all; only the question mark and the name remain.
            _animal.Node.SetActive(animal.IsUnlocked);
            _object.Node.SetActive(false);
            Label(Localization.Key(GetSlotNameLocalizationKey(age, gender)), animal.IsUnlocked);
        }
    }

    public void ShowObject(HabitatBuilding habitat, HabitatObjectType type)
    {
        Node.SetActive(habitat.TryGetHabitatObject(type, out var item));
        if (item != null)
        {
            _animal.Node.SetActive(false);
            _object.Sprite = HabitatElements.SpriteOf(habitat.HabitatProperties, item.BaseKey);
            // Unlike a locked animal, a locked object stays in view, greyed, with the question
            // mark as well.
            _object.Material = item.Unlocked ? Material.Normal : Material.Grey;
            Label(type.ToLocalizedString(), item.Unlocked);
        }
    }

    /// <summary>
    /// The tick and the question mark are opposites, so exactly one of them is active.
    /// </summary>
    private void Label(ILocalizedString name, bool isMet)
    {
        _name.LocalizedString = name;
        _check.SetActive(isMet);
        _missing.SetActive(!isMet);
    }
}
