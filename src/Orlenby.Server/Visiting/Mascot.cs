using System.Globalization;
using Dapper;
using Orlenby.Server.Backend;
using Orlenby.Server.GameProfiles;

namespace Orlenby.Server.Visiting;

/// <summary>
/// The mascot, everyone's first friend. Its zoo is the one the content build makes for the game, so a visit to it looks the same
/// whether the game reads it from its own files or from here; only its likes and visits are counted by this server.
/// </summary>
internal sealed class Mascot(ServerServices services)
{
    public const string ZooFile = "social/Pimble.txt";
    public const string DisplayName = "Pimble";
    public const int Level = 100;

    private readonly Lazy<string?> _payload = new(() =>
    {
        var path = Path.Combine(services.Content.Folder, ZooFile);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
    });

    /// <summary>The packed zoo, as the visiting service hands out every zoo; none when the content has none.</summary>
    public string? Payload => _payload.Value;

    public async Task<Profile> ProfileAsync(IReadOnlyList<string> keys, CancellationToken cancellation)
    {
        var (likes, visits) = await services.Database.WithConnectionAsync(
            async connection => (
                await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM visiting_likes WHERE owner_id = @owner", new { owner = SocialFields.MascotUserId }),
                await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM visiting_visits WHERE owner_id = @owner", new { owner = SocialFields.MascotUserId })),
            cancellation);
        var all = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ZooName"] = "Pimble's Zoo",
            [ProfileStore.LikeAmountKey] = likes.ToString(CultureInfo.InvariantCulture),
            [ProfileStore.UniqueVisitsKey] = visits.ToString(CultureInfo.InvariantCulture),
        };
        if (Payload is not null)
        {
            all[ProfileStore.DataVersionKey] = "0";
        }

        var data = keys.Count == 0 ? all : keys.Where(all.ContainsKey).ToDictionary(key => key, key => all[key], StringComparer.Ordinal);
        return new Profile(SocialFields.MascotUserId, DisplayName, Level, data);
    }
}
