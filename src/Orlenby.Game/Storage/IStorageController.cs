namespace Orlenby.Saves;

/// <summary>The owner of a <see cref="SaveFile"/> that is saved automatically.</summary>
public interface IStorageController
{
    /// <summary>Fills the file's root and hands the file back to be saved.</summary>
    SaveFile Serialize();
}
