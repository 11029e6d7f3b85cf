using System.Text.Json;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.UserProperties;

/// <summary>
/// The fields that every post to the user-properties scripts carries: who the installation is to this service, and what it
/// reports of the device and the game. Only the fields named here are kept.
/// </summary>
internal sealed record WebUserForm(long UserId, string UserKey, string Report)
{
    private const int FieldLength = 256;

    private static readonly string[] Reported =
    [
        "uid", "game_version", "locale", "country", "serial", "version_release", "brand", "manufacturer", "model", "product", "referer",
        "attribution_token", "xp", "level", "cash", "gold", "cashspent", "goldspent", "minutesplayed", "sessions", "gold_CashBuildings",
        "gold_CashExchange", "gold_CraneHire", "gold_Expansions", "gold_GoldBuildings", "gold_Speedups", "gold_SpeedupsUpgrade",
        "gold_SpeedupsBuild", "gold_SpeedupsDemolish", "gold_ImmediateBuild", "gold_ImmediateUpgrades", "expansions_BoughtWithGold",
        "expansions_BoughtWithCash", "videos_watched", "islands_unlocked", "number_of_low_memory_warnings", "weather_enabled",
        "kestrow_displayName", "kestrow_userId", "kestrow_cloudSaveId",
    ];

    /// <summary>Whether the form names a user of this service at all; -1 means that the installation has none yet.</summary>
    public bool NamesUser => UserId > 0 && UserKey.Length > 0;

    public string UserKeyHash => PlainAnswers.HashOfKey(UserKey);

    public static WebUserForm Read(Forms form)
    {
        // Every post of the game names the installation; one that does not is none of the game's.
        form.Text("uid", FieldLength);
        var userId = form.Has("userId") ? form.Long("userId", -1, long.MaxValue) : -1;
        var userKey = form.OptionalText("userKey", 64);
        var report = Reported.Where(form.Has).ToDictionary(name => name, name => form.OptionalText(name, FieldLength));
        return new WebUserForm(userId, userKey, JsonSerializer.Serialize(report));
    }
}
