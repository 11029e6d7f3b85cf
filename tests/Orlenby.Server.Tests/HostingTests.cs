using System.Net;

namespace Orlenby.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task The_server_binds_a_free_loopback_port_and_names_every_service_there()
    {
        await using var server = await TestServer.StartAsync();
        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(server.Running.Address.Host)));
        Assert.NotEqual(0, server.Running.Address.Port);

        var settings = server.Running.ServiceSettings;
        Assert.Equal(server.ApiKey, settings[ServiceAddresses.ApiKeyKey]);
        using var time = await server.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, settings["timeUrl"]));
        using var experiments = await server.Http.PostAsync(settings["mabServiceUrl"] + "/qelt", new FormUrlEncodedContent([new("installId", "i")]));
        using var properties = await server.Http.GetAsync(settings["analyticsUrl"] + "get_properties");
        using var scripts = await server.Http.PostAsync(settings["gamesApiUrl"] + "/v2/qelt/userprops.php", new FormUrlEncodedContent([new("uid", "u")]));
        Assert.All([time, experiments, properties, scripts], response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
    }

    [Fact]
    public async Task A_data_folder_keeps_its_generated_key_and_a_given_key_wins()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-server-").FullName;
        string first;
        await using (var server = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ContentFolder = Fixtures.ContentFolder }))
        {
            first = server.ApiKey;
        }

        await using (var again = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ContentFolder = Fixtures.ContentFolder }))
        {
            Assert.Equal(first, again.ApiKey);
        }

        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "api-key")));
        }

        var given = new string('e', 32);
        await using var configured = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ApiKey = given, ContentFolder = Fixtures.ContentFolder });
        Assert.Equal(given, configured.ApiKey);
    }

    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://192.0.2.1:0")]
    [InlineData("https://127.0.0.1:0")]
    [InlineData("http://zoo.example:0")]
    public async Task Plain_http_beyond_loopback_and_https_without_a_certificate_are_refused(string url)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-server-").FullName;
        await Assert.ThrowsAsync<ArgumentException>(() => ServerHost.StartAsync(new ServerOptions { DataFolder = folder, Urls = [url], ContentFolder = Fixtures.ContentFolder }));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Two_servers_over_one_database_serve_one_player_moving_between_them(string database)
    {
        await using var first = await TestServer.StartAsync(database);
        await using var second = await first.StartTwinAsync();

        var token = await AccountTests.SignUpAsync(first, "Traveller");
        var blob = Fixtures.Pack("a zoo pushed to the first server");
        Assert.Equal(HttpStatusCode.OK, (await first.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(blob), token)).Status);

        var (status, pulled) = await second.CallAsync("cloudsaving/v2/getCloudSave", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(blob, pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());

        var code = (await second.CallAsync("users/getLinkCode", token: token)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        var other = await AccountTests.SignUpAsync(second, "Homebody");
        Assert.Equal(HttpStatusCode.OK, (await first.CallAsync("users/linkAccount", [new("linkCode", code)], other)).Status);
        Assert.Equal(3, (await second.CallAsync("users/createUserUsernamePassword", Fixtures.Login("traveller"), withKey: true)).Json.GetProperty("ErrorCode").GetInt32());
    }
}
