/*
 * Holds the fixed recipes from which Landscaper lays out parks, as plain data without logic. The
 * three text lists are split at single spaces and their entries looked up as building keys, so
 * spelling and spacing matter: an unknown species or attraction stops the build with a
 * DriverFailure. Species get the suffix "Habitat" first, which turns "masaiGiraffe" into
 * "masaiGiraffeHabitat", while attractions and plants must be written as full keys.
 */
using Orlenby.Buildings;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Driver.Zoos;

/// <summary>What a show park on one island is made of. Each list names balance keys; a species stands for its habitat.</summary>
/// <param name="Middle">The tile around which the park is laid out.</param>
internal sealed record ParkTheme(
    IslandId Island, GridIndex Middle, RoadType Road, ZooEntranceStyleType Entrance, string Species, string Attractions, string Planting)
{
    /// <summary>
    /// One theme for each of the islands 1 to 8, created once when the type is first used. Order
    /// within a list counts. Earlier species and attractions choose their lots first and so tend to
    /// end up nearer the middle, and the first plant is the one scattered outside the lots. Inside
    /// the lots the plants take turns, so naming one twice doubles its share: on Island02
    /// "palmTree" fills two of seven turns. A species added here also needs a lot that its
    /// habitat's ground type accepts, or the build fails.
    /// </summary>
    public static IReadOnlyList<ParkTheme> All { get; } =
    [
        new(IslandId.Island01, new(81, 109), RoadType.Path, ZooEntranceStyleType.Default,
            "masaiGiraffe giantPanda africanLion flamingo zebra kangaroo peafowl koala",
            "carousel iceCreamParlour tieredFountain balloonShop ferrisWheel burgerDiner popcornCart duckPond hotAirBalloon playground",
            "cherryTree tulipBed roundBush daisyPatch woodenBench sunflowers streetLamp lavenderPots oakTree"),
        new(IslandId.Island02, new(33, 40), RoadType.StonePath, ZooEntranceStyleType.African,
            "africanElephant bactrianCamel rhinoceros meerkat ostrich fennecFox",
            "tacoCantina lemonadeStand goldenLion baobabTree circusTent fruitBar waterWell tieredFountain hotAirBalloon",
            "palmTree sunflowers tikiTorch roundBush woodenBench palmTree flowerCart"),
        new(IslandId.Island03, new(47, 40), RoadType.StonePath, ZooEntranceStyleType.Arctic,
            "polarBear kingPenguin walrus snowyOwl snowshoeHare",
            "toyShop coffeeHouse candyShop whaleFountain ferrisWheel fishery donutShop clockPlaza carousel fishMarket",
            "firTree snowman streetLamp woodenBench firTree penguinStatue flagPole"),
        new(IslandId.Island04, new(41, 38), RoadType.Path, ZooEntranceStyleType.Jungle,
            "bengalTiger gorilla toucan ringTailedLemur peafowl flamingo anaconda",
            "noodleHouse fruitBar duckPond photoBooth greenhouse lemonadeStand baobabTree tieredFountain",
            "palmTree tikiTorch tulipBed bambooGrove stoneHead roundBush flowerCart"),
        new(IslandId.Island05, new(44, 32), RoadType.StonePath, ZooEntranceStyleType.Oriental,
            "moose redPanda redFox giantPanda peafowl koala",
            "bakeryWindmill coffeeHouse duckPond gazebo noodleHouse vegetableFarm donutShop tieredFountain hedgeMaze",
            "mapleTree stoneLantern sunflowers paperLanterns woodenBench cherryTree lavenderPots"),
        new(IslandId.Island06, new(32, 34), RoadType.Path, ZooEntranceStyleType.SeaLife,
            "orca dolphin americanBison bighornSheep moose redFox",
            "smokehouse hotDogStand whaleFountain fishMarket ferrisWheel pizzeria playground waterTower iceCreamParlour",
            "firTree daisyPatch picnicTable roundBush flagPole lavenderPots firTree signpost"),
        new(IslandId.Island07, new(32, 33), RoadType.Path, ZooEntranceStyleType.FairyTale,
            "riverHippo crocodile capybara galapagosTortoise flamingo anaconda toucan",
            "fishery candyShop duckPond gazebo pizzeria waterWell fruitBar tieredFountain",
            "bambooGrove roundBush lavenderPots paperLanterns tikiTorch tulipBed"),
        new(IslandId.Island08, new(40, 37), RoadType.StonePath, ZooEntranceStyleType.Jungle,
            "triceratops anaconda fennecFox bighornSheep meerkat rhinoceros",
            "tacoCantina goldenLion photoBooth tieredFountain circusTent burgerDiner hotAirBalloon baobabTree lemonadeStand",
            "palmTree tikiTorch sunflowers stoneHead roundBush tulipBed woodenBench"),
    ];
}
