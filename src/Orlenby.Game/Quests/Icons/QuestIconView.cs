/*
 * Draws a quest as up to three layers: a main icon, a building picture and a small sign in the
 * lower right corner. Build creates the empty layers, and Initialize then fills them from a Parts
 * value, which comes from the quest's type if that has an icon and from the quest's subject
 * otherwise. Initialize sets every layer each time, so a view can be reused for another quest.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Art;
using Orlenby.Quests.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Quests.Icons;

/// <summary>The picture of a quest: its type's icon, or else the building, animal or currency that it names.</summary>
public sealed class QuestIconView : BoxComponent
{
    private Image _mainImage = null!;
    private Image _childImage = null!;
    private BuildingImage _buildingImage = null!;

    public static Box Build(out QuestIconView view, float size)
    {
        view = new QuestIconView();
        // The sizes are shares of the whole: at size 100 the main icon is 88, the building picture
        // 100 and the corner sign 46.
        return Kit.Layers(
                Kit.Icon(out view._mainImage, size * 0.88f).Docked(TextAnchor.MiddleCenter),
                BuildingImage.Build(out view._buildingImage, size, size).Docked(TextAnchor.MiddleCenter),
                Kit.Icon(out view._childImage, size * 0.46f).Docked(TextAnchor.LowerRight))
            .Named("QuestIcon").Sized(size).With(view);
    }

    public void Initialize(QuestProperties properties)
    {
        // The type wins over the subject: a quest whose type has its own icon shows that one even
        // when it also names a building or an animal.
        var icon =
            QuestSpriteAssetCollection.ContainsAsset(properties.QuestType) ? OfType(properties.QuestType) : OfSubject(properties);
        _mainImage.Sprite = icon.Main;
        _childImage.Sprite = icon.Child;
        // The building layer is switched on only for a specific building; in that case OfBuilding
        // leaves the main icon null, so the two do not cover each other.
        _buildingImage.Node.SetActive(icon.Building != null);
        if (icon.Building != null)
        {
            _buildingImage.Initialize(icon.Building, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
        }
        else
        {
            _buildingImage.Deinitialize();
        }
    }

    private static Parts OfType(QuestType type) =>
        QuestSpriteAssetCollection.GetAsset(type) is { } sprite ? new Parts(sprite.MainSprite, sprite.ChildSprite) : default;

    private static Parts OfSubject(QuestProperties quest)
    {
        // The first matching case wins, so the order is a ranking. Currency with building has to
        // come before currency alone, which would match the same quests and lose the building.
        switch (quest)
        {
            case { QuestCurrencyProperties.CurrencyType: var currency, QuestBuildingProperties: { } building }:
                // The currency replaces whatever corner sign OfBuilding chose, such as that of a
                // habitat toy.
                return OfBuilding(building) with { Child = CurrencySpriteAssetCollection.GetCurrencySprite(currency) };
            case { QuestCurrencyProperties.CurrencyType: var currency }:
                return new Parts(CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Large));
            case { QuestAnimalProperties: { } animal }:
                return OfAnimal(quest.QuestType, animal);
            case { QuestBuildingProperties: { } building }:
                return OfBuilding(building);
            default:
                Log.Error($"No suitable {nameof(QuestIconView)} found for QuestType {quest.QuestType}");
                return default;
        }
    }

    /// <summary>
    /// A known species gives a portrait, of an adult male where gender or age is not named; a
    /// gender without a species gives the large gender icon. The corner sign depends on the quest's
    /// type as well: feeding a specific animal shows the currency that its habitat needs, if the
    /// habitat is named.
    /// </summary>
    private static Parts OfAnimal(QuestType type, QuestAnimalProperties animal) => new(
        animal switch
        {
            { AnimalType: { } species } => AnimalPortraitSpritesAssetCollection.GetAsset(
                species, animal.AnimalGender ?? AnimalGender.Male, animal.AnimalAge ?? AnimalAge.Adult),
            { AnimalGender: { } gender } => AnimalGenderIconAssetCollection.GetAsset(gender, AnimalAge.Baby, isLargeSprite: true),
            _ => null,
        },
        (type, animal) switch
        {
            (QuestType.BreedSpecificFamilyMember, { AnimalGender: { } gender, AnimalAge: { } age }) =>
                AnimalGenderIconAssetCollection.GetAsset(gender, age, isLargeSprite: false),
            (QuestType.FeedSpecificAnimal, { BuildingProperties: { } habitat }) =>
                CurrencySpriteAssetCollection.GetCurrencySprite(habitat.NeedsType),
            _ => null,
        });

    /// <summary>
    /// Broad groups borrow the main icon of a related quest type, so a group of habitats with toys
    /// as its object shows the BuildHabitat icon with the BuyHabitatToy icon in the corner. A
    /// specific building is passed on as the third part instead.
    /// </summary>
    private static Parts OfBuilding(QuestBuildingProperties group) => new(
        group switch
        {
            { BuildingProperties: not null } => null,
            { DecorationType: { } decoration } => DecorationSpriteAssetCollection.GetAsset(decoration),
            { BuildingType: BuildingType.Commercial } => OfType(QuestType.BuildFacility).Main,
            { BuildingType: BuildingType.Habitat } => OfType(QuestType.BuildHabitat).Main,
            _ => null,
        },
        group.HabitatObjectType switch
        {
            HabitatObjectType.Decoration => OfType(QuestType.BuyHabitatDecoration).Main,
            HabitatObjectType.SleepingHut => OfType(QuestType.BuyHabitatShed).Main,
            HabitatObjectType.Toy => OfType(QuestType.BuyHabitatToy).Main,
            _ => null,
        },
        group.BuildingProperties);

    /// <summary>
    /// The default value has no pictures at all, which Initialize shows as an empty icon.
    /// </summary>
    private readonly record struct Parts(Sprite? Main, Sprite? Child = null, BuildingProperties? Building = null);
}
