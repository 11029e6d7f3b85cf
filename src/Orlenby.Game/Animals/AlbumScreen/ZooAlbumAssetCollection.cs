using Orlenby.Animals.Albums;
using Orlenby.Texts.Assets;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>The name and colours of an album's theme.</summary>
public sealed record ZooAlbumAssetData(string LocalizationKey, FrameGradientType ZooAlbumGradient);

/// <summary>The look of each album theme; its gradient is named after it.</summary>
public sealed class ZooAlbumAssetCollection : EnumAssetCollection<ZooAlbumType, ZooAlbumAssetData, ZooAlbumAssetCollection>
{
    protected override ZooAlbumAssetData Load(ZooAlbumType key) => new(
        "album." + key.ToAssetName(),
        Enum.TryParse($"{key}ZooAlbum", out FrameGradientType frame) ? frame : Enum.Parse<FrameGradientType>($"{key}Album"));
}
