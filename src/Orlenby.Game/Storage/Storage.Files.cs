using System.Globalization;
using Orlenby.Saves.Format;

namespace Orlenby.Saves;

partial class Storage
{
    private const string DataFilename = "Data";
    private const string TemporaryPrefix = "tmp_";

    public static bool HasStorageAt(string path) => ListSaveFiles(path).Count > 0;

    public List<string> ListSaveFiles() => _path == null ? [] : ListSaveFiles(_path);

    /// <summary>The full paths of a folder's generations, oldest first.</summary>
    public static List<string> ListSaveFiles(string path)
    {
        var generations = new List<(long Number, string File)>();
        string? unparsable = null;
        foreach (var file in TryListFiles(path))
        {
            var name = Path.GetFileName(file);
            if (!long.TryParse(name[DataFilename.Length..], CultureInfo.InvariantCulture, out var number) && name != DataFilename)
            {
                Log.Warning($"Unable to parse fileVersion of {name}: it does not end in a number.");
                unparsable = name;
            }

            generations.Add((number, file));
        }

        if (unparsable != null)
        {
            Log.Error($"Unable to parse fileVersion of {unparsable}");
        }

        generations.Sort((left, right) => left.Number.CompareTo(right.Number));
        return generations.ConvertAll(generation => generation.File);
    }

    private static string FileNameOf(long version) =>
        version == 0 ? DataFilename : DataFilename + version.ToString(CultureInfo.InvariantCulture);

    private static string[] TryListFiles(string path)
    {
        try
        {
            return Host.Files.ListFiles(path, DataFilename + "*");
        }
        catch (Exception error)
        {
            Log.Warning($"Unable to get files from {path}: {error}");
            return [];
        }
    }

    private SaveMap? LoadDictionary(string fileName)
    {
        try
        {
            var bytes = Host.Files.Read(fileName);
            _savedLength = bytes.Length;
            return (SaveMap?)new SaveReader(bytes).DeserializeObject();
        }
        catch (Exception error)
        {
            Log.Error($"Unable to load dictionary to {fileName}: {error}");
            return null;
        }
    }

    private void DeleteOldVersions(int keep)
    {
        var files = ListSaveFiles();
        for (var i = 0; i < files.Count - keep; i++)
        {
            try
            {
                Host.Files.Delete(files[i]);
            }
            catch (Exception error)
            {
                Log.Warning($"Unable to delete dictionary at {files[i]}: {error.Message}");
            }
        }
    }

    /// <summary>The old file is replaced in one move, once the new one is on the disk, so a stop at any point leaves one of them.</summary>
    private bool SaveDictionary(string folder, string fileName)
    {
        var temporary = Path.Combine(folder, TemporaryPrefix + Path.GetFileName(fileName));
        var hasFolder = false;
        try
        {
            Host.Files.CreateFolder(folder);
            hasFolder = true;
            using (var writer = SaveGameSerialization.Write(Root, _savedLength + (_savedLength / 8)))
            {
                Host.Files.Write(temporary, writer.Written);
                _savedLength = writer.Written.Length;
            }

            Host.Files.Move(temporary, fileName);
            return true;
        }
        catch (Exception error)
        {
            StorageWarning = FileErrors.ExceptionMeansFullDisk(error) ? StorageWarning.DiskFull
                : !hasFolder && error is UnauthorizedAccessException ? StorageWarning.CreateDirectoryUnauthorizedException
                : StorageWarning.Unknown;
            Log.Error($"Unable to save dictionary to {fileName}: {error}");
            return false;
        }
    }
}
