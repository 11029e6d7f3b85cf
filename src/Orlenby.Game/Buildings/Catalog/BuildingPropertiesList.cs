/*
 * Loads the buildings, scenery, roads and special tiles from the balance root once, in the
 * constructor, and then answers lookups over them. The two tables pair a group type with the
 * constructor that reads it, and the results are joined in _all and indexed by base key in _byKey.
 * Lookups by key go through _byKey, where Resolve also checks the type, while searches by
 * predicate, building type or animal scan _buildings. The class adds no entries after
 * construction, so loading order settles which one a first-match search returns.
 */
using Orlenby.Animals;
using Orlenby.World.Grid;
using Orlenby.World.Roads;
using Orlenby.World.Setups;

namespace Orlenby.Buildings.Catalog;

/// <summary>The catalogue of everything that can stand on the grid.</summary>
public sealed class BuildingPropertiesList
{
    /// <summary>
    /// A group is loaded as a building only if its type has a row here, so a new building class
    /// needs one too. Row order becomes the order of _buildings.
    /// </summary>
    private static readonly (string Type, ReadBuilding Read)[] BuildingKinds =
    [
        ("habitat", (group, multipliers) => new HabitatBuildingProperties(group, multipliers)),
        ("employeeLounge", (group, multipliers) => new EmployeeLoungeBuildingProperties(group, multipliers)),
        ("breedingCenter", (group, multipliers) => new BreedingCenterBuildingProperties(group, multipliers)),
        ("foodStorage", (group, multipliers) => new FoodStorageBuildingProperties(group, multipliers)),
        ("waterStorage", (group, multipliers) => new WaterStorageBuildingProperties(group, multipliers)),
        ("commercial", (group, multipliers) => new CommercialBuildingProperties(group, multipliers)),
        ("decoration", (group, multipliers) => new DecorationBuildingProperties(group, multipliers)),
        ("specialDecoration", (group, multipliers) => new SpecialDecorationBuildingProperties(group, multipliers)),
        ("trashCan", (group, multipliers) => new TrashCanBuildingProperties(group, multipliers)),
        ("movieTheater", (group, multipliers) => new MovieTheaterBuildingProperties(group, multipliers)),
        ("aquaWorld", (group, multipliers) => new AquaWorldBuildingProperties(group, multipliers)),
    ];

    /// <summary>
    /// Plaza kinds take no multipliers and go to _plazaBuildings, so searches over _buildings pass
    /// them by. They are reached through _all or by base key.
    /// </summary>
    private static readonly (string Type, Func<IPropertyDictionary, ZooEntrancePlazaBuildingProperties> Read)[] PlazaKinds =
    [
        ("zooEntrancePlaza", group => new ZooEntrancePlazaBuildingProperties(group)),
        ("visitorCenter", group => new VisitorCenterBuildingProperties(group)),
        ("specialOffersStore", group => new GiftShopBuildingProperties(group)),
        ("festivalTerrain", group => new FestivalTerrainBuildingProperties(group)),
        ("harbour", group => new HarbourBuildingProperties(group)),
        ("harbourExtension", group => new HarbourExtensionBuildingProperties(group)),
    ];

    private readonly List<BuildingProperties> _buildings = [];
    private readonly List<SceneryProperties> _scenery;
    /// <summary>
    /// Keyed by RoadTypeIdentifier, which comes from the group's name, and not by the paving mask
    /// in RoadType. Insertion order is kept, so the player's road list follows the order of
    /// loading.
    /// </summary>
    private readonly OrderedDictionary<RoadType, RoadProperties> _roads = [];
    private readonly List<ZooEntrancePlazaBuildingProperties> _plazaBuildings = [];
    private readonly ZooEntranceBuildingProperties _entrance;
    private readonly ZooEntranceExtensionBuildingProperties _entranceExtension;
    private readonly List<GridTileProperties> _all;
    private readonly Dictionary<string, GridTileProperties> _byKey = [];

    public BuildingPropertiesList(IPropertyDictionaryRoot root, MultiplierProperties multipliers)
    {
        ExpansionChestProperties = new ExpansionChestProperties(root);
        ExpansionSignProperties = new ExpansionSignProperties(root);
        _entrance = new ZooEntranceBuildingProperties(root);
        _entranceExtension = new ZooEntranceExtensionBuildingProperties(root);
        _scenery = root.GetPropertyDictionariesWithType("scenery", group => new SceneryProperties(group));

        var roads = root.GetPropertyDictionariesWithType("road", group => new RoadProperties(group));
        foreach (var road in roads)
        {
            // The first road of a type wins. A later one is logged and kept out of _roads, but the
            // roads list still carries it into _all.
            if (!_roads.TryAdd(road.RoadTypeIdentifier, road))
            {
                Log.Error($"Duplicate {nameof(RoadProperties)} found for {nameof(RoadType)}: {road.RoadTypeIdentifier}");
            }
        }

        foreach (var (type, read) in BuildingKinds)
        {
            _buildings.AddRange(root.GetPropertyDictionariesWithType(type, group => read(group, multipliers)));
        }

        foreach (var (type, read) in PlazaKinds)
        {
            _plazaBuildings.AddRange(root.GetPropertyDictionariesWithType(type, read));
        }

        // The spreads copy what the lists hold at this moment, so this has to follow the loading
        // loops.
        _all =
        [
            .. _buildings, .. _scenery, .. roads, .. _plazaBuildings,
            _entrance, _entranceExtension, ExpansionChestProperties, ExpansionSignProperties,
        ];
        // On a shared base key the earlier entry of _all keeps the slot, without a log entry. If a
        // building and a road had the same key, the lookup would return the building, because
        // buildings come first.
        _all.ForEach(kind => _byKey.TryAdd(kind.BaseKey, kind));
    }

    private delegate BuildingProperties ReadBuilding(IPropertyDictionary group, MultiplierProperties multipliers);

    public ExpansionChestProperties ExpansionChestProperties { get; }
    public ExpansionSignProperties ExpansionSignProperties { get; }
    public IReadOnlyList<BuildingProperties> AllBuildingProperties => _buildings;
    public IReadOnlyList<GridTileProperties> AllGridTileProperties => _all;

    public static Dictionary<SurfaceType, List<SceneryProperties>> GroupSceneryProperties(IEnumerable<SceneryProperties> allScenery)
    {
        var bySurface = new Dictionary<SurfaceType, List<SceneryProperties>>();
        foreach (var scenery in allScenery)
        {
            // Adds an empty list only for a surface not met before; otherwise the existing list
            // stays. A surface without scenery therefore has no entry at all, and callers can't
            // index it blindly.
            bySurface.TryAdd(scenery.SurfaceType, []);
            bySurface[scenery.SurfaceType].Add(scenery);
        }

        return bySurface;
    }

    /// <summary>
    /// One shared bit is enough for the availability to match, so an availability of zero finds
    /// nothing.
    /// </summary>
    public List<BuildingProperties> GetBuildings(BuildingAvailability availability, BuildingType buildingType) =>
        _buildings.FindAll(building => (building.Availability & availability) != 0 && buildingType.Contains(building.BuildingType));

    /// <summary>
    /// Looks at buildings of any availability whose bits overlap All. The extra check runs only on
    /// buildings already unlocked at the given level, and the search stops at the first that
    /// passes.
    /// </summary>
    public bool IsBuildingOfTypeUnlocked(
        BuildingType buildingType, int playerLevel, Predicate<BuildingProperties>? extraCheck = null) =>
        GetBuildings(BuildingAvailability.All, buildingType)
            .Exists(building => building.IsUnlocked(playerLevel) && (extraCheck == null || extraCheck(building)));

    public GridTileProperties? GetGridTileProperties(string baseKey) => _byKey.GetValueOrDefault(baseKey);

    /// <summary>
    /// Returns the first entry in _all that is a T, or null. With a base class such as
    /// BuildingProperties that is simply the first one loaded, so it suits kinds that exist once.
    /// </summary>
    public T? GetGridTilePropertiesOfType<T>() where T : GridTileProperties => (T?)_all.Find(kind => kind is T);

    /// <summary>
    /// Only the plaza case uses baseKey, since the gate and its extension exist once each. A plaza
    /// key that is unknown or belongs to another kind gives null without a log entry; an unhandled
    /// type gives null with one.
    /// </summary>
    public SpecialGridTileProperties? GetSpecialBuildingProperties(SpecialBuildingType specialBuildingType, string baseKey)
    {
        switch (specialBuildingType)
        {
            case SpecialBuildingType.ZooEntrance:
                return _entrance;
            case SpecialBuildingType.ZooEntranceExtension:
                return _entranceExtension;
            case SpecialBuildingType.ZooEntrancePlaza:
                return GetGridTileProperties(baseKey) as ZooEntrancePlazaBuildingProperties;
            default:
                Log.Error($"Invalid {nameof(SpecialBuildingType)}: {specialBuildingType}");
                return null;
        }
    }

    public BuildingProperties? GetBuildingProperties(Predicate<BuildingProperties> predicate) => _buildings.Find(predicate);

    public bool BuildingPropertiesExist(Predicate<BuildingProperties> predicate) => _buildings.Exists(predicate);

    public List<BuildingProperties> GetAllBuildingProperties(Predicate<BuildingProperties> predicate) =>
        _buildings.FindAll(predicate);

    /// <summary>
    /// A null key returns null without logging, whatever allowNull says. The flag only silences the
    /// error for a key that names no building.
    /// </summary>
    public BuildingProperties? GetBuildingProperties(string? baseKey, bool allowNull = false) =>
        baseKey == null ? null : Resolve<BuildingProperties>(baseKey, logMissing: !allowNull);

    /// <summary>
    /// For other buildings the cast gives null, and null equals no AnimalType, not even the one
    /// with value 0. The outer cast is needed because Find returns the base type.
    /// </summary>
    public HabitatBuildingProperties? GetHabitatProperties(AnimalType animalType) =>
        _buildings.Find(kind => (kind as HabitatBuildingProperties)?.AnimalType == animalType) as HabitatBuildingProperties;

    public SceneryProperties? GetSceneryProperties(string baseKey) => Resolve<SceneryProperties>(baseKey, logMissing: false);

    public List<BuildingProperties> GetAllBuildingProperties(IEnumerable<string> baseKeys) =>
        ResolveAll<BuildingProperties>(baseKeys);

    public List<SceneryProperties> GetAllSceneryProperties(IEnumerable<string> baseKeys) => ResolveAll<SceneryProperties>(baseKeys);

    public RoadProperties? GetRoadProperties(RoadType roadType) => _roads.GetValueOrDefault(roadType);

    /// <summary>The roads that the player can draw, the eraser included; crossings are left out.</summary>
    public List<RoadProperties> GetAllRoadProperties() => _roads.Values.Where(road => int.PopCount((int)road.RoadType) <= 1);

    /// <summary>
    /// A key that exists but names another kind counts as missing: asking for a road's key as
    /// SceneryProperties returns null, and logs if logMissing is set.
    /// </summary>
    private T? Resolve<T>(string baseKey, bool logMissing) where T : GridTileProperties
    {
        var kind = GetGridTileProperties(baseKey) as T;
        if (kind == null && logMissing)
        {
            Log.Error($"Invalid key for {typeof(T).Name}: '{baseKey}'");
        }

        return kind;
    }

    /// <summary>
    /// Keeps the order and any repeats of the keys but drops those that don't resolve, logging
    /// each. Three keys with one unknown give two entries, so positions in the result may not match
    /// the input.
    /// </summary>
    private List<T> ResolveAll<T>(IEnumerable<string> baseKeys) where T : GridTileProperties
    {
        var kinds = new List<T>();
        foreach (var key in baseKeys)
        {
            if (Resolve<T>(key, logMissing: true) is { } kind)
            {
                kinds.Add(kind);
            }
        }

        return kinds;
    }
}
