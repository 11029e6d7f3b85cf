namespace Orlenby.Desktop.Tests.Services;

/// <summary>The game's own server, whose start may fail on the player's machine while the game plays on without it.</summary>
public sealed class EmbeddedServerTests
{
    [Fact]
    public async Task A_server_that_never_started_is_put_away_without_a_word_when_the_game_ends()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-embedded-").FullName;
        try
        {
            // A database that is no SQLite database, as a damaged disk or another program leaves it, fails the start in SQLite itself.
            Directory.CreateDirectory(Path.Combine(folder, "Server"));
            await File.WriteAllTextAsync(Path.Combine(folder, "Server", "server.db"), "not a database, only its name");
            var server = EmbeddedServer.Start(folder, afterFirstFrames: false);
            await Assert.ThrowsAnyAsync<Exception>(() => server.Ready);
            await server.DisposeAsync();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
