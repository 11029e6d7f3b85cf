namespace Orlenby.Engine.Hosting;

/// <summary>The files that the game writes; failures are the base library's I/O and access exceptions.</summary>
public interface IFileSystem
{
    bool FileExists(string path);

    bool FolderExists(string path);

    /// <summary>Creates a folder and its parents.</summary>
    void CreateFolder(string path);

    /// <summary>Deletes a folder with all that is in it, if it exists.</summary>
    void DeleteFolder(string path);

    /// <summary>Full paths; none when the folder does not exist.</summary>
    string[] ListFiles(string folder, string pattern = "*");

    string[] ListFolders(string folder);

    byte[] Read(string path);

    /// <summary>Creates or truncates a file, and returns only when the bytes are on the disk.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Creates or truncates a file to be written a piece at a time.</summary>
    Stream Create(string path);

    /// <summary>Renames a file, replacing any file of the new name in one step.</summary>
    void Move(string from, string to);

    /// <summary>Renames a file to a name that no file holds; an <see cref="IOException"/> where one does, which is then left as it was.</summary>
    void MoveToFreeName(string from, string to);

    /// <summary>Returns when the names in a folder are on the disk, such as a file's new name after a <see cref="Move"/>.</summary>
    void SyncFolder(string path);

    void Delete(string path);
}
