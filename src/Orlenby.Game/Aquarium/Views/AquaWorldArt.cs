using Orlenby.Texts.Assets;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// Where the tank's pictures are: a kind's balance key, such as blueTang, is drawn in art/aquarium/&lt;kind&gt;/blue-tang.svg.
/// </summary>
public static class AquaWorldArt
{
    public static string FishKey(string baseKey) => "aquarium/fish/" + Kebab(baseKey);

    public static string DecorationKey(string baseKey) => "aquarium/decorations/" + Kebab(baseKey);

    public static string SceneryKey(string baseKey) => "aquarium/scenery/" + Kebab(baseKey);

    private static string Kebab(string key) => AssetNames.ToAssetName(key);
}
