/*
 * Draws one card in the row of things that a level unlocks: a building, an animal of a habitat, a
 * road or a plaza building. Each Initialize overload works out the picture, name, caption and
 * banner for its kind and passes them to Show, which fills the boxes that all kinds share. The
 * list instantiates the card from Template, which assigns those boxes, and only then calls one of
 * the overloads.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards.Reveals;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Hud.LevelUps;

/// <summary>A card for one thing that a level unlocks.</summary>
public sealed class LevelUpPopupScrollRectItem : RewardScrollRectItem
{
    /// <summary>
    /// The list also reckons with this width, for centring the row and for paging, so the drawn
    /// cell and that arithmetic stay in step.
    /// </summary>
    public const float CellWidth = 196;

    private FrameGradient _gradient = null!;
    private BuildingImage _building = null!;
    private Image _animal = null!;
    private Box _rareBorder = null!;
    private Box _specialFacilityBadge = null!;
    private Box _newBanner = null!;
    private Box _extraBanner = null!;
    private TRVText _name = null!;
    private TRVText _rewardType = null!;

    public static Template<LevelUpPopupScrollRectItem> Template { get; } = new(item => item.Cell(CellWidth, 280,
        Kit.Card(
            Kit.Highlight().As(out item._rareBorder),
            Kit.Inset(out item._gradient, FrameGradientType.PolaroidCommon,
                BuildingImage.Build(out item._building, 138, 130),
                Kit.Icon(out item._animal, 138).Docked(TextAnchor.LowerLeft, 7, 7),
                Kit.Icon("icons/hud/special-facilities", 38).Docked(TextAnchor.LowerRight, -4, 4).As(out item._specialFacilityBadge))
                .Sized(158, 152),
            Kit.Text(out item._name, TextLook.Strong with { Size = FontSize.Size18, Wraps = true }).Sized(158, 48),
            Kit.Text(out item._rewardType, TextLook.Hint with { Wraps = false }).Sized(158, 22),
            Tag("new", Accent.Red).As(out item._newBanner),
            Tag("level_up.extra", Accent.Blue).As(out item._extraBanner)).Spaced(0)));

    /// <summary>With a family member the card shows that animal, and otherwise the building itself.</summary>
    public void Initialize(int level, BuildingProperties building, HabitatBuildingLevelProperties? member = null)
    {
        // Both conditions must hold: a member passed with a building that is no habitat is
        // ignored, and the building gets an ordinary card.
        if (member != null && building is HabitatBuildingProperties habitat)
        {
            var portrait = AnimalPortraitSpritesAssetCollection.GetAsset(habitat.AnimalType, member.AnimalGender, member.AnimalAge);
            Show(building, portrait, building.LocalizedName, Localization.Key("animal"), isNew: true);
        }
        else
        {
            var type = building.BuildingType.ToLocalizedString(plural: false);
            // A habitat with unlock levels 5 and 9 is new at 5 and an extra at 9. Index 0 needs a
            // non-empty list, which holds for cards made from LevelUnlocks: a building that comes
            // without a family member is listed there only if one of its unlock levels equals the
            // level.
            var isNew = building.UnlockLevels[0] == level;

            // A habitat goes by its animal, unless that animal has a card of its own.
            var portrait = building is HabitatBuildingProperties home && !(isNew && LevelUnlocks.FamilyMemberOf(home, level) != null)
                ? AnimalPortraitSpritesAssetCollection.GetAsset(home.AnimalType, AnimalGender.Male, AnimalAge.Adult)
                : null;
            Show(building, portrait, building.LocalizedName, type, isNew);
        }

        // Has to follow Show, which switches the badge and the rare border off.
        _specialFacilityBadge.SetActive(building.BuildingType.IsSpecialFacilityBuilding());
        if (building.BuildingRarity == BuildingRarity.Rare)
        {
            _gradient.ApplyStyle(FrameGradientType.PolaroidRare);
            _rareBorder.SetActive(true);
        }
    }

    public void Initialize(RoadProperties road) =>
        Show(road, null, road.RoadType.ToLocalizedString(), Localization.Key("path$1"), isNew: true);

    public void Initialize(ZooEntrancePlazaBuildingProperties plaza) =>
        Show(plaza, null, Localization.Key(plaza.StringReference), Localization.Key("feature_announcement_title"), isNew: true);

    /// <summary>
    /// Both banners are pinned to the same spot at the top of the card, so just one of them may be
    /// active; Show sees to that with isNew and its opposite. The accent picks the lettering as
    /// well as the badge picture.
    /// </summary>
    private static Box Tag(string key, Accent accent) =>
        Kit.Row(Kit.Text(key, TextLook.OutlinedSmall with { Style = Kit.LetteringOn(accent) }))
            .On(new Surface("ui/badges/" + accent.ToAssetName(), new(14, 0, 14, 4))).High(36).Pinned(TextAnchor.UpperCenter, y: -4);

    private void Show(GridTileProperties shown, Sprite? portrait, ILocalizedString name, ILocalizedString type, bool isNew)
    {
        Node.Name = $"{nameof(LevelUpPopupScrollRectItem)}:{shown.BaseKey}";
        (_name.LocalizedString, _rewardType.LocalizedString) = (name, type);
        _newBanner.SetActive(isNew);
        _extraBanner.SetActive(!isNew);
        _rareBorder.SetActive(false);
        _specialFacilityBadge.SetActive(false);
        _animal.Sprite = portrait;
        // The building picture is set up only without a portrait, which is the case for roads,
        // plaza buildings and buildings other than habitats, and for a new habitat whose animal
        // has a separate card.
        if (portrait == null)
        {
            _building.Initialize(shown);
        }
    }
}
