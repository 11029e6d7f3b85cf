/*
 * Reads a building's settings once, in the constructor, and answers questions about them. Prices
 * and the reward are stored as base amounts and multiplied each time they are read, so they follow
 * the multipliers in force. Derived classes supply BuildingType, which selects the multiplier, the
 * wording of names and the frame. The level methods rely on UnlockLevels being ascending, and the
 * visual methods turn rarity and lock state into a look.
 */
using Orlenby.Animals;
using Orlenby.Economy;
using Orlenby.Ui;
using Orlenby.World.Grid;
using static Orlenby.App.Configuration.MultiplierPropertiesHandler;

namespace Orlenby.Buildings.Catalog;

/// <summary>A kind of building: what it costs, how long it takes, when it unlocks and what it is called.</summary>
public abstract class BuildingProperties : GridTileProperties
{
    /// <summary>
    /// The base amounts are unmultiplied; anything shown or charged should use the public
    /// properties that apply the multipliers.
    /// </summary>
    private readonly Currency _baseConstructionCost;
    private readonly long _baseConstructionInstantGoldCost;
    private readonly Currency _baseConstructionReward;

    protected BuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers) : base(group)
    {
        Multipliers = new MultiplierPropertiesHandler(BaseKey, multipliers);
        ConstructionDurationSeconds = group.GetProperty<int>("constructionDurationSeconds");
        DemolishDurationSeconds = group.GetProperty<int>("demolishDurationSeconds");
        ConstructionCranes = group.GetOptionalProperty("constructionCranes", 1);
        // The setting can only switch the check off. A building whose surface is not wholly land
        // gets false even if the setting says true.
        CheckForRoad = group.GetOptionalProperty("checkForRoad", true) && SurfaceType.AnyTypeOfLand.Contains(SurfaceType);
        Destructible = group.GetOptionalProperty("destructible", true);
        StringReference = group.GetProperty<string>("stringReference");
        GoldCostAtMax = group.GetOptionalProperty("goldCostAtMax", 0);
        // For example, with levels 5, 9 and 14, a player at level 9 may have two copies from the
        // shop, and the next unlock is at 14.
        UnlockLevels = group.GetOptionalPropertyList<int>("unlocks");
        BuildingInfoStringReference = group.GetProperty<string>("buildingInfoStringReference");
        BuildingRarity = group.GetProperty<BuildingRarity>("buildingRarity");
        Availability = group.GetProperty<BuildingAvailability>("availability");
        IsLimitedBuilding = group.GetOptionalProperty("isLimitedBuilding", false);
        _baseConstructionCost = group.GetOptionalProperty("constructionCost", Currency.Invalid);
        _baseConstructionInstantGoldCost = group.GetOptionalProperty("constructionInstantGold", 0L);
        _baseConstructionReward = group.GetOptionalProperty("constructionReward", Currency.Invalid);
        // Declares that the levels must rise strictly, so 5, 5, 9 breaks the rule. IsUnlocked
        // takes the first entry as the lowest, and GetNextUnlockLevel takes the first one above
        // the player's level as the nearest.
        group.Declare(BalanceRule.Ascending("unlocks", allowEqual: false));
    }

    /// <summary>
    /// The constructor above runs before that of a derived class, so it should not read this.
    /// </summary>
    public abstract BuildingType BuildingType { get; }
    public virtual bool ShowBuildingPopup => true;

    public int ConstructionDurationSeconds { get; }
    public int ConstructionCranes { get; }
    public int DemolishDurationSeconds { get; }

    /// <summary>Whether the building needs a road. What may stand on water never does.</summary>
    public bool CheckForRoad { get; }
    public bool Destructible { get; }
    public string StringReference { get; }
    public string BuildingInfoStringReference { get; }

    /// <summary>Player levels, ascending. Each one that is reached allows one more copy from the shop.</summary>
    public IReadOnlyList<int> UnlockLevels { get; }

    /// <summary>The gold price of a copy beyond the limit; 0 when there is no such copy.</summary>
    public int GoldCostAtMax { get; }
    public BuildingRarity BuildingRarity { get; }
    public BuildingAvailability Availability { get; }
    public bool IsLimitedBuilding { get; }

    /// <summary>
    /// The multiplier is looked up on each read, by building type and by the currency of the base
    /// cost. Code that shows a price and then charges it should read it once if both must agree.
    /// </summary>
    public Currency ConstructionCost => _baseConstructionCost
        * Multipliers.GetBuildingMultiplier(BuildingType, BuildingAction.StartConstruction, _baseConstructionCost.ToCurrencyType());

    /// <summary>
    /// A separate action from the normal start, so instant construction can have its own
    /// multiplier. The amount is a plain number, so Gold is named explicitly.
    /// </summary>
    public long ConstructionInstantGoldCost => Currency.Multiply(
        _baseConstructionInstantGoldCost,
        Multipliers.GetBuildingMultiplier(BuildingType, BuildingAction.StartConstructionInstant, CurrencyType.Gold));

    /// <summary>
    /// Looked up by reward type and currency alone; the building type plays no part.
    /// </summary>
    public Currency ConstructionReward => _baseConstructionReward
        * Multipliers.GetRewardMultiplier(RewardType.BuildingCompleteConstruction, _baseConstructionReward.ToCurrencyType());

    public ILocalizedString LocalizedName => Localization.Key(StringReference);
    public ILocalizedString BuildingInfo => Localization.Key(BuildingInfoStringReference);

    protected MultiplierPropertiesHandler Multipliers { get; }

    /// <summary>
    /// Only habitats have a plural here: the counts 2 and 1 merely select the form of "habitat_x",
    /// into which the compound name is set. Other kinds ignore isPlural and return their own name.
    /// </summary>
    public ILocalizedString LocalizedTypeName(bool isPlural = false) => BuildingType == BuildingType.Habitat
        ? Localization.Format(Localization.PluralKey("habitat_x", isPlural ? 2 : 1), LocalizedCompoundName)
        : LocalizedName;

    /// <summary>
    /// Falls back to the plain name when age and gender yield no format.
    /// </summary>
    public ILocalizedString LocalizedFullName(AnimalAge? age, AnimalGender? gender) =>
        EnumExtensions.AnimalAgeGenderLocalization(age, gender) is { } format
            ? Localization.Format(format, LocalizedCompoundName)
            : LocalizedName;

    /// <summary>A habitat's name as German joins it to words and uses it as an object: "Löwen-Gehege", "Löwen füttern".</summary>
    public ILocalizedString LocalizedCompoundName => Localization.Key(StringReference + ".compound");

    /// <summary>
    /// A building without unlock levels is open from the start. Otherwise the first entry decides:
    /// with 5, 9 and 14, level 4 gives false and level 5 gives true.
    /// </summary>
    public bool IsUnlocked(int level) => UnlockLevels.Count == 0 || level >= UnlockLevels[0];

    /// <summary>The next level that allows another copy, or <see cref="int.MaxValue"/> when none does.</summary>
    public int GetNextUnlockLevel(int level) => UnlockLevels.TryFind(unlock => unlock > level, out var next) ? next : int.MaxValue;

    /// <summary>
    /// A forced rarity replaces the building's own. A value outside the four known ones gives None,
    /// locked or not.
    /// </summary>
    public VisualRarity GetVisualRarity(bool isLocked = false, BuildingRarity? forcedBuildingRarity = null) =>
        (forcedBuildingRarity ?? BuildingRarity) switch
        {
            BuildingRarity.Common => isLocked ? VisualRarity.LockedCommon : VisualRarity.Common,
            BuildingRarity.Rare => isLocked ? VisualRarity.LockedRare : VisualRarity.Rare,
            BuildingRarity.Legendary => isLocked ? VisualRarity.LockedLegendary : VisualRarity.Legendary,
            BuildingRarity.Special => isLocked ? VisualRarity.LockedSpecial : VisualRarity.Special,
            _ => VisualRarity.None,
        };

    /// <summary>
    /// The order of the cases matters. A lock outranks everything, and special facilities get the
    /// common frame whatever their rarity, so a legendary FoodStorage is framed as common and a
    /// locked one as locked. Special rarity has no frame of its own and falls through to the common
    /// one.
    /// </summary>
    public FrameGradientType GetFrameGradientType(bool isLocked = false, BuildingRarity? forcedBuildingRarity = null) =>
        (forcedBuildingRarity ?? BuildingRarity) switch
        {
            _ when isLocked => FrameGradientType.PolaroidLevelLocked,
            _ when (BuildingType & BuildingType.AllSpecialFacilities) != 0 => FrameGradientType.PolaroidCommon,
            BuildingRarity.Legendary => FrameGradientType.PolaroidLegendary,
            BuildingRarity.Rare => FrameGradientType.PolaroidRare,
            _ => FrameGradientType.PolaroidCommon,
        };
}
