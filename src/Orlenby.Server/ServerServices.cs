using Orlenby.Server.Content;
using Orlenby.Server.Hosting;

namespace Orlenby.Server;

/// <summary>What every service's routes are built with. None of it holds anything of a player.</summary>
internal sealed record ServerServices(
    Database.Database Database, TimeProvider Clock, string ApiKey, ServerContent Content, AttemptLimits Limits, Accounts.HashWorkers HashWorkers, Database.RowCaps Caps, IReadOnlySet<string> Admins)
{
    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The release that the operator names as the newest; games older than it hear that an update is out.</summary>
    public Version? CurrentGameVersion { get; init; }

    /// <summary>What each address may write without an account, in writes and in bytes.</summary>
    public required AnonymousWrites AnonymousWrites { get; init; }
}
