/*
 * Sets the release a server names as current and checks which reported game versions the pull at
 * `/v2/qelt/userprops.php` tells of an update, and that a setting that is no version number makes
 * the start throw.
 */
namespace Orlenby.Server.Tests;

public sealed class UpdateNoticeTests
{
    /// <summary>
    /// Versions compare part by part as numbers: 4.10.0 is newer than 4.3.1, though text order says
    /// otherwise, and 4.3 equals 4.3.0. An empty or unreadable version on either side gives no
    /// notice.
    /// </summary>
    [Theory]
    [InlineData("4.4.0", "4.3.1 (Build 106633)", true)]
    [InlineData("4.3.2", "4.3.1", true)]
    [InlineData("4.3.1", "4.3.1 (Debug Build 106633)", false)]
    [InlineData("4.3", "4.3.0", false)]
    [InlineData("4.3.1", "4.10.0", false)]
    [InlineData("4.4.0", "", false)]
    [InlineData("4.4.0", "four", false)]
    [InlineData("", "1.0.0", false)]
    public async Task A_pull_says_that_an_update_is_out_only_to_a_game_older_than_the_named_release(string current, string reported, bool told)
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", CurrentGameVersion = current });
        using var response = await server.PostAsync(
            "/v2/qelt/userprops.php", [new("uid", "device-1"), new("userId", "-1"), new("userKey", ""), new("game_version", reported)]);
        var answer = await response.Content.ReadAsStringAsync();
        Assert.Equal(told, answer.Split('\n').Contains("update_available=true"));
    }

    [Fact]
    public async Task A_current_release_that_is_no_release_number_stops_the_start()
    {
        // The start throws, so no server exists to remove the folder.
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        await Assert.ThrowsAsync<StartRefused>(() => ServerHost.StartAsync(
            new ServerOptions { DataFolder = folder, CurrentGameVersion = "latest", ContentFolder = Fixtures.ContentFolder }));
    }
}
