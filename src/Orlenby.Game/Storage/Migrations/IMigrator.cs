namespace Orlenby.Saves.Migrations;

/// <summary>One step that brings a root of the save tree from one layout to the next, skipping whatever has an unexpected shape.</summary>
public interface IMigrator
{
    void Migrate(SaveMap storageRoot);
}
