using Orlenby.Saves;

namespace Orlenby.Driver.Gallery.Storage;

/// <summary>What the player is told when the game cannot be saved, brought about by a save that really fails.</summary>
internal sealed class StorageWarningGallery : IGallery
{
    // ENOSPC, which is how the system reports a full disk.
    private const int NoSpaceLeft = 28;

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("storage-warning-disk-full", run => FailToSave(run, new IOException("No space left on device", NoSpaceLeft))),
        new("storage-warning-cannot-save", run => FailToSave(run, new UnauthorizedAccessException())),
    ];

    private static void FailToSave(GameRun run, Exception refusal)
    {
        run.Engine.Platform = run.Engine.Platform with { Files = new RefusingDisk(refusal) };
        run.Engine.Restart();
        run.EnterGame().PopupManager.ClearAllPopups();
        run.Model.StorageController.Save();

        // The failed save logs its error, which is what this scene is about.
        run.Engine.ClearLog();
    }

    /// <summary>Refuses to write the game's save, and only that.</summary>
    private sealed class RefusingDisk(Exception refusal) : DiskFileSystem
    {
        public override void Write(string path, ReadOnlySpan<byte> bytes)
        {
            if (path.StartsWith(StorageController.StoragePath, StringComparison.Ordinal))
            {
                throw refusal;
            }

            base.Write(path, bytes);
        }
    }
}
