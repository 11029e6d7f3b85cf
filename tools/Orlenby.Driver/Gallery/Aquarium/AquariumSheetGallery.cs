/*
 * Lays out the pictures and names of the aquarium's object kinds in a grid, one sheet for fish and
 * one for decorations. Each scene enters the aquarium, reads the kinds from the game's properties
 * and adds the finished sheet to the stage. Sheet and Cell are shared, and only the function that
 * finds a kind's sprite differs, so a new kind in the properties appears without a change here.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Views;

namespace Orlenby.Driver.Gallery.Aquarium;

/// <summary>Contact sheets of every fish and every decoration, as the shop, the warehouse and the popups show them.</summary>
internal sealed class AquariumSheetGallery : IGallery
{
    private const int Columns = 6;

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("aquarium-sheet-fish", run =>
        {
            var game = run.EnterAquarium();
            var kinds = game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties;
            Stage.Add(Sheet(kinds, kind => AquaWorldFishesAssetCollection.GetUISprite(kind.BaseKey)));
        }),
        new("aquarium-sheet-decorations", run =>
        {
            var game = run.EnterAquarium();
            var kinds = game.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties;
            Stage.Add(Sheet(kinds, kind => AquaWorldDecorationsAssetCollection.GetSprite(kind.BaseKey)));
        }),
    ];

    /// <summary>
    /// The constraint to AquaWorldObjectProperties is what lets Cell read the name of either sort
    /// of kind, while pictureOf still receives the exact type.
    /// </summary>
    private static Box Sheet<T>(IReadOnlyList<T> kinds, Func<T, Sprite> pictureOf)
        where T : AquaWorldObjectProperties
    {
        var rows = new List<Node>();
        // Steps through the kinds a row at a time. With 14 kinds the rows start at 0, 6 and 12,
        // and the last holds two; an empty list gives a sheet with only its background.
        for (var first = 0; first < kinds.Count; first += Columns)
        {
            rows.Add(Kit.Row([.. kinds.Skip(first).Take(Columns).Select(kind => Cell(kind, pictureOf(kind)))]).Spaced(Gap.Small));
        }

        return Kit.Screen("Sheet", CanvasOrder.Popups,
            Kit.Block(Color.Hex(0x2E6F95)).Stretched(),
            Kit.Column([.. rows]).Spaced(Gap.Small).Pinned(TextAnchor.MiddleCenter));
    }

    private static Box Cell(AquaWorldObjectProperties kind, Sprite picture)
    {
        var cell = Kit.Card(
                Kit.Picture(Kit.Image(out var image, mode: ImageMode.Fit).Sized(130, 110)).Sized(150, 130),
                Kit.Text(kind.LocalizedName, TextLook.Small).Aligned(TextAnchor.MiddleCenter).Sized(160, 30))
            .Spaced(Gap.Tiny).Padded(6);
        // The image comes out of the layout call above, so its sprite can be set only once the
        // card has been built.
        image.Sprite = picture;
        return cell;
    }
}
