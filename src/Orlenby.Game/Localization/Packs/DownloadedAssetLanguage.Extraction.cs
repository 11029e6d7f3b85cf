using System.Diagnostics.CodeAnalysis;
using System.Text;
using Orlenby.Foundation.Compression;

namespace Orlenby.Texts.Packs;

// Unpacking a downloaded archive into the cache.
partial class DownloadedAssetLanguage
{
    public static bool TryExtractZip(
        byte[] data,
        string key,
        string languageISOCode,
        [NotNullWhen(true)] out DownloadedAssetLanguage? language,
        [NotNullWhen(false)] out string? error)
    {
        try
        {
            (language, error) = (Extract(data, key, languageISOCode), null);
            return true;
        }
        catch (Exception exception)
        {
            Delete(key, languageISOCode);
            (language, error) = (null, exception.ToString());
            return false;
        }
    }

    private static DownloadedAssetLanguage Extract(byte[] data, string key, string languageISOCode)
    {
        var folder = GetAssetPath(key, languageISOCode);
        var archive = ZipHelper.Read(data);
        try
        {
            Host.Files.CreateFolder(folder);
            var manifestText = archive.GetString(ManifestFileName);
            Host.Files.Write(Path.Combine(folder, ManifestFileName), Encoding.UTF8.GetBytes(manifestText));

            var imageHashes = new Dictionary<string, int>();
            foreach (var (imageKey, image) in AssetManifest.ParseFromJson(manifestText).Images)
            {
                var path = PackFolders.Combine(folder, image.ImagePath);
                var bytes = archive.GetBytes(image.ImagePath);
                Host.Files.Write(path, bytes);
                imageHashes[imageKey] = GetImageHash(bytes);
            }

            return new DownloadedAssetLanguage(
                key, languageISOCode, TRVUtilities.GetDeterministicHashCode(manifestText), imageHashes);
        }
        finally
        {
            archive.Complete();
        }
    }
}
