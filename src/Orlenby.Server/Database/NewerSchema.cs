namespace Orlenby.Server.Database;

/// <summary>
/// A database whose schema a newer server has taken past the last step that this one knows. This server writes nothing to it:
/// its stores would write rows that the newer steps no longer read as they were, and the host's way back is that newer server or
/// the backup made before the upgrade.
/// </summary>
public sealed class NewerSchema(long found, long known)
    : Exception($"The database's schema is at step {found}, past step {known}, the last that this server knows.")
{
    public long Found => found;

    public long Known => known;
}
