/*
 * Checks that saves stored as text under an older schema survive the upgrade unchanged. The test
 * builds a database only up to that older step, fills it with accounts, sessions and saves by
 * plain SQL, then starts the server on it, which applies the remaining steps, and pulls each save
 * back through the API. The lists of saves and tokens share one index, the player's number, and a
 * push also replaces the entry in saves, so that later pulls expect the new one.
 */
using System.Globalization;
using System.Net;
using Dapper;
using Orlenby.Server.Accounts;

namespace Orlenby.Server.Tests;

public sealed class SaveLayoutTests
{
    /// <summary>The last step of the schema at which saves were kept as their Base64 text.</summary>
    private const long TextLayout = 11;

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Saves_that_an_older_server_kept_as_text_are_pulled_back_as_they_were_pushed(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-layout-").FullName;
        var postgres = kind == "postgres" ? await TestServer.NewSchemaAsync() : null;
        // More saves than are decoded at once, a large one of many pieces among them, and ones that end padded.
        var saves = Enumerable.Range(0, 40).Select(player => player == 0 ? Large(1) : Fixtures.Pack("zoo " + player)).ToList();
        // Base64 pads with = only when the byte count is no multiple of three, so this guards the
        // test's own data: without such a save the padding would go unchecked.
        Assert.Contains(saves, save => save.EndsWith('='));
        var tokens = saves.Select(_ => SessionTokens.Create()).ToList();
        try
        {
            var old = postgres is null ? Database.Database.Sqlite(Path.Combine(folder, "server.db")) : Database.Database.Postgres(postgres);
            await using (old)
            {
                // Stopping at this step leaves the text column that the inserts below write to; a
                // later step drops it.
                await Database.Migrations.RunAsync(old, TimeProvider.System, CancellationToken.None, through: TextLayout);
                await old.WithConnectionAsync(
                    async connection =>
                    {
                        var expires = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds();
                        for (var player = 0; player < saves.Count; player++)
                        {
                            // One letter and 31 hexadecimal digits make an id of 32 characters:
                            // player 10 gets an a, thirty zeros and another a.
                            var id = "a" + player.ToString("x31", CultureInfo.InvariantCulture);
                            await connection.ExecuteAsync("INSERT INTO accounts (account_id, display_name, created_at) VALUES (@id, @id, 0)", new { id });
                            // The row holds only the token's hash; the token itself stays in the
                            // list, to be sent with the calls later.
                            await connection.ExecuteAsync(
                                "INSERT INTO sessions (token_hash, account_id, expires_at) VALUES (@hash, @id, @expires)",
                                new { hash = SessionTokens.HashOf(tokens[player]), id, expires });
                            await connection.ExecuteAsync(
                                """
                                INSERT INTO cloud_saves (account_id, game_version, save_guid, save_state_guid, pushed_millis, device_id, player_level, payload, updated_at)
                                VALUES (@id, '4.3.1', 'save-1', 'state-1', 1700000000000, 'device-1', 7, @payload, 0)
                                """,
                                new { id, payload = saves[player] });
                        }

                        return 0;
                    },
                    CancellationToken.None);

                if (postgres is not null)
                {
                    // A server that stopped halfway through the step had committed its change of the table already.
                    await old.WithConnectionAsync(connection => connection.ExecuteAsync("ALTER TABLE cloud_saves ADD COLUMN packed BYTEA"), CancellationToken.None);
                }
            }

            await using (var server = await TestServer.StartAsync(kind, new ServerOptions { DataFolder = folder, Database = postgres }))
            {
                await AssertPulledAsync(server, tokens, saves);

                // Pushes after the change: a small save over a large one, which leaves none of its pieces behind, and the other way.
                (saves[0], saves[3]) = (Fixtures.Pack("the later zoo"), Large(2));
                foreach (var player in (int[])[0, 3])
                {
                    Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(saves[player]), tokens[player])).Status);
                }

                await AssertPulledAsync(server, tokens, saves);
            }

            if (postgres is not null)
            {
                // A server that stopped before it claimed the last step makes its changes again at the next start.
                await using var again = Database.Database.Postgres(postgres);
                // Without its claim, step 13 runs over a table that it has already changed, and
                // the saves must come through that too.
                await again.WithConnectionAsync(connection => connection.ExecuteAsync("DELETE FROM schema_migrations WHERE version = 13"), CancellationToken.None);
                await Database.Migrations.RunAsync(again, TimeProvider.System, CancellationToken.None);
                await using var server = await TestServer.StartAsync(kind, new ServerOptions { DataFolder = folder, Database = postgres });
                await AssertPulledAsync(server, tokens, saves);
            }
        }
        finally
        {
            await TestServer.DropSchemaAsync(postgres);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Random letters hold about 4.7 bits each, so 300,000 of them stay near 176 kB however well
    /// they are compressed, while repeated text could shrink to almost nothing. The seed makes the
    /// text repeatable, and the two seeds used give different saves.
    /// </summary>
    private static string Large(int seed)
    {
        var random = new Random(seed);
        return Fixtures.Pack(new string([.. Enumerable.Range(0, 300_000).Select(_ => (char)random.Next('a', 'z' + 1))]));
    }

    /// <summary>
    /// Each player's own token selects the save, and the text must match character for character,
    /// so a mixed-up row or lost padding fails here.
    /// </summary>
    private static async Task AssertPulledAsync(TestServer server, List<string> tokens, List<string> saves)
    {
        for (var player = 0; player < saves.Count; player++)
        {
            var (status, answer) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: tokens[player]);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(saves[player], answer.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());
        }
    }
}
