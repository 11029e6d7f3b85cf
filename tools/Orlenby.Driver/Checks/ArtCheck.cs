/*
 * Builds a list of sprite keys from the balance, the walkers and the entrance styles, and reports
 * those for which Sprites.Find gives null. KeysOf turns each kind of grid tile into its keys,
 * while Problems itself adds those for visitors and entrance styles. In crosses a folder with a
 * fixed set of endings.
 */
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Texts.Assets;
using Orlenby.Views.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Driver.Checks;

/// <summary>The sets of pictures whose keys the game puts together while it runs are complete.</summary>
internal sealed class ArtCheck : IContentCheck
{
    /// <summary>
    /// Road pictures are numbered by mask from 0 to 15, as many as four bits can tell apart.
    /// </summary>
    private const int RoadConnections = 16;

    /// <summary>
    /// Crossed with AnimalPictures, this gives 4 × 4 = 16 keys for a species, such as
    /// "young-male/idle/0" below its folder.
    /// </summary>
    private static readonly string[] Family = ["male", "female", "young-male", "young-female"];
    private static readonly string[] AnimalPictures = ["idle/0", "walk/0", "portrait", "large"];
    private static readonly string[] HabitatPictures = ["back", "front", "shed", "toy", "decoration", "tray-empty", "tray-full"];
    private static readonly string[] EntrancePictures = ["gate", "extension", "tree", "flags/0", "fountain/0"];
    private static readonly string[] VisitorEndings =
        ["/idle/0", "/walk/0", "/large-walk/0", "/wave/0", "/portrait", "-back/idle/0", "-back/walk/0"];

    public IEnumerable<string> Problems(GameRun run)
    {
        var balance = Properties.Load();
        var visitors = balance.WalkerPropertiesList.GetWalkerPropertiesList(_ => true);
        string[] keys =
        [
            .. balance.BuildingPropertiesList.AllGridTileProperties.SelectMany(KeysOf),
            .. visitors.SelectMany(visitor => VisitorEndings.Select(ending => $"visitors/{visitor.BaseKey}{ending}")),
            .. Enum.GetValues<ZooEntranceStyleType>().SelectMany(style => In($"entrance/{style.ToAssetName()}", EntrancePictures)),
        ];
        // Several kinds can lead to the same key, as expansion signs do, so duplicates are dropped
        // to report a missing picture once.
        return keys.Distinct().Where(key => Sprites.Find(key) is null).Select(key => $"there is no sprite '{key}'.");
    }

    /// <summary>
    /// The order of the arms matters, since the last one takes what is left, including a road of
    /// type None. An entrance yields nothing here because Problems checks its pictures once for
    /// each style.
    /// </summary>
    private static IEnumerable<string> KeysOf(GridTileProperties kind) => kind switch
    {
        HabitatBuildingProperties habitat =>
        [
            .. In(GridTileArt.FolderOf(habitat), HabitatPictures),
            .. In($"animals/{habitat.AnimalType.ToAssetName()}", Family).SelectMany(figure => In(figure, AnimalPictures)),
        ],
        RoadProperties { RoadType: not RoadType.None } road =>
            Enumerable.Range(0, RoadConnections).Select(mask => $"roads/{road.RoadType.ToAssetName()}/{mask}"),
        SpecialDecorationBuildingProperties => [GridTileArt.KeyOf(kind), GridTileArt.KeyOf(kind) + "-withered"],
        ZooEntranceBuildingProperties => [],
        ExpansionSignProperties => ["props/sign/land/0"],
        _ => [GridTileArt.KeyOf(kind)],
    };

    private static IEnumerable<string> In(string folder, string[] names) => names.Select(name => $"{folder}/{name}");
}
