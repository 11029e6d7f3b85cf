/*
 * Checks how the server starts, refuses to start and behaves at the level of connections. Tests
 * that look at the server from inside start it in their own process, through ServerHost or
 * TestServer, and catch StartRefused. Those that concern the command line, exit codes or output
 * run it as a program through ServerProgram, and most of the refusals there go through
 * AssertEndedInALine. Each test works on a folder, port or schema of its own, so tests do not
 * meet, and removes it after the servers that use it have stopped.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Orlenby.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task The_server_binds_a_free_loopback_port_and_names_every_service_there()
    {
        await using var server = await TestServer.StartAsync();
        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(server.Running.Address.Host)));
        Assert.NotEqual(0, server.Running.Address.Port);

        // The services are called at the addresses that the server hands out, each with its path
        // joined on, so a wrong base address shows as a status other than 200. analyticsUrl is
        // joined without a slash and so has to bring its own.
        var settings = server.Running.ServiceSettings;
        Assert.Equal(server.ApiKey, settings[ServiceAddresses.ApiKeyKey]);
        using var time = await server.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, settings["timeUrl"]));
        using var experiments = await server.Http.PostAsync(settings["mabServiceUrl"] + "/qelt", new FormUrlEncodedContent([new("installId", "i")]));
        using var properties = await server.Http.GetAsync(settings["analyticsUrl"] + "get_properties");
        using var scripts = await server.Http.PostAsync(settings["gamesApiUrl"] + "/v2/qelt/userprops.php", new FormUrlEncodedContent([new("uid", "u")]));
        Assert.All([time, experiments, properties, scripts], response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
    }

    /// <summary>
    /// Reads the direct references recorded in the server's assembly. The assembly does not list
    /// itself, so its own name, which has the same beginning, does not trip the check.
    /// </summary>
    [Fact]
    public void The_server_knows_nothing_of_the_games_code() =>
        Assert.DoesNotContain(typeof(ServerHost).Assembly.GetReferencedAssemblies(), reference => reference.Name!.StartsWith("Orlenby", StringComparison.Ordinal));

    [Fact]
    public async Task A_data_folder_keeps_its_generated_key_and_a_given_key_wins()
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        string first;
        // Started without a key, so the server has to make one. It is stopped before the next
        // start, which can then know the key only from the folder.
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
            // Exactly read and write for the owner, so a permission for the group or for others
            // fails as well. Windows has no such modes, and the call is not supported there.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "api-key")));
        }

        var given = new string('e', 32);
        // The folder still holds the generated key from the starts above, so this shows which of
        // the two wins.
        await using var configured = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ApiKey = given, ContentFolder = Fixtures.ContentFolder });
        Assert.Equal(given, configured.ApiKey);
    }

    [Fact]
    public async Task Content_missing_beside_the_program_ends_the_start_in_two_lines_that_name_the_file()
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        using var noContent = TestFolder.Make("orlenby-no-content-");
        var content = noContent.Path;
        var refused = await Assert.ThrowsAsync<StartRefused>(() => ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ContentFolder = content }));
        // The first line of a refusal names the cause and the second says what to check. The
        // content folder exists here but is empty.
        var lines = refused.Message.Split(Environment.NewLine);
        Assert.Equal(2, lines.Length);
        Assert.Contains(content, lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Check that the folder content", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_published_folder_without_its_content_ends_in_two_lines_and_damaged_content_keeps_its_trace()
    {
        // The program beside a content folder of its own, as a publish leaves it; the tests' own finds the content that the build made.
        var published = Directory.CreateTempSubdirectory("orlenby-published-").FullName;
        // Copies only the files at the top level, since EnumerateFiles does not go into
        // subfolders. That leaves the copy without a content folder, whatever stands beside the
        // tests.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, Path.Combine(published, Path.GetFileName(file)));
        }

        var program = Path.Combine(published, Path.GetFileName(typeof(ServerHost).Assembly.Location));
        string[] arguments = ["--data-dir", Path.Combine(published, "data")];
        var content = Path.Combine(published, "content");
        try
        {
            // The first run finds no content. The second, below, uses the same copy of the program
            // with the content filled in and then damaged, so the content is all that differs.
            AssertEndedInALine(await ServerProgram.FailAsync(arguments, program: program), $"The server's content has no store/defaultpricepoints-android.txt in {content}", "publish the server again");

            // A key given twice is a fault of the content's build, not of the host: the framework's ArgumentException keeps its trace.
            foreach (var file in Directory.EnumerateFiles(Fixtures.ContentFolder, "*", SearchOption.AllDirectories))
            {
                // Keeps each file's path relative to the content folder, because the program looks
                // for its files by those paths.
                var copy = Path.Combine(content, Path.GetRelativePath(Fixtures.ContentFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            // The fixture already sets chunkSize to 5, so the added line gives the same key a
            // second time.
            File.AppendAllText(Path.Combine(content, "server/analytics.properties"), "chunkSize = 6\n");
            var (exitCode, errors, _) = await ServerProgram.FailAsync(arguments, program: program);
            // Exit code 2 stands for a refusal that an operator can act on. Damaged content must
            // not pass for one, so another code and a stack trace from the server's own code are
            // expected.
            Assert.NotEqual(2, exitCode);
            Assert.Contains("An item with the same key has already been added", errors, StringComparison.Ordinal);
            Assert.Contains("   at Orlenby.Server.", errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(published, recursive: true);
        }
    }

    /// <summary>
    /// Each address is well formed and asks for port 0, so the refusal comes from the scheme and
    /// host and not from bad syntax or a port in use.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://192.0.2.1:0")]
    [InlineData("https://127.0.0.1:0")]
    [InlineData("http://zoo.example:0")]
    public async Task Plain_http_beyond_loopback_and_https_without_a_certificate_are_refused(string url)
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        await Assert.ThrowsAsync<StartRefused>(() => ServerHost.StartAsync(new ServerOptions { DataFolder = folder, Urls = [url], ContentFolder = Fixtures.ContentFolder }));
    }

    /// <summary>
    /// A row with a cause must be refused with that text in its first line, and a row with null
    /// must start and answer. The last rows show what is still accepted: a scheme in capitals, a
    /// lone slash at the end, and localhost when it has a fixed port. The port 65536 is the first
    /// one beyond the range.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:", "'http://127.0.0.1:' names no port.")]
    [InlineData("http://127.0.0.1", "'http://127.0.0.1' names no port.")]
    [InlineData("https://[::1]", "'https://[::1]' names no port.")]
    [InlineData("http://127.0.0.1:65536", "has the port 65536, which is not one from 0 to 65535.")]
    [InlineData("http://127.0.0.1:80a", "has the port 80a, which is not")]
    [InlineData("http://127.0.0.1:5080/zoo", "has a path, /zoo, which an address to listen on cannot have.")]
    [InlineData("http://127.0.0.1:5080?zoo", "has a path, ?zoo,")]
    [InlineData("ftp://127.0.0.1:5080", "is neither http nor https.")]
    [InlineData("127.0.0.1:5080", "is not an address to listen on.")]
    [InlineData("http://keeper@127.0.0.1:5080", "is not an address to listen on.")]
    [InlineData("http://[127.0.0.1]:5080", "is not an address to listen on.")]
    [InlineData("http://:5080", "names no host.")]
    [InlineData("http://localhost:0", "asks for a free port on localhost")]
    [InlineData("http://127.0.0.1:0", null)]
    [InlineData("HTTP://127.0.0.1:0/", null)]
    [InlineData("http://[::1]:0", null)]
    [InlineData("http://localhost:{free}", null)]
    public async Task An_address_to_listen_on_is_read_whole_and_one_that_is_not_one_ends_the_start_in_two_lines(string url, string? cause)
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        // localhost cannot be given port 0, as the row that expects a refusal shows, so the row
        // that must start needs a real port number put in. The other rows have no placeholder and
        // stay as they are.
        url = url.Replace("{free}", FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var options = new ServerOptions { DataFolder = folder, Urls = [url], ContentFolder = Fixtures.ContentFolder };
        if (cause is null)
        {
            await using var server = await ServerHost.StartAsync(options);
            using var client = new HttpClient { BaseAddress = server.Address };
            Assert.Equal(HttpStatusCode.OK, (await client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/time.html"))).StatusCode);
            return;
        }

        var lines = (await Assert.ThrowsAsync<StartRefused>(() => ServerHost.StartAsync(options))).Message.Split(Environment.NewLine);
        Assert.Equal(2, lines.Length);
        Assert.Contains(cause, lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Check --urls: ", lines[1], StringComparison.Ordinal);

        // Listening on port 0 makes the system choose an unused port. The listener is disposed on
        // return, which frees the port for the server.
        static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_server_that_another_beats_to_the_key_file_keeps_the_winners_key(bool hardLinks)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-key-race-").FullName;
        var file = Path.Combine(folder, "api-key");
        // 16 random bytes as 32 lowercase hex digits, so the rival's key cannot be mistaken for
        // the one that the server makes itself.
        var rival = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Task? writing = null;
        try
        {
            // The rival makes the file after this server wrote its own key and before it is put in place; without hard links it
            // is still writing when this server finds it.
            var kept = Hosting.ApiKeys.Resolve(null, folder, beforePlacing: () =>
            {
                // With hard links a key file appears whole or not at all, so the rival's file is
                // complete when the server finds its place taken.
                if (hardLinks)
                {
                    File.WriteAllText(file, rival);
                    return;
                }

                // Without them the file can be seen while it is still empty. The server has to
                // wait for the key, which comes 200 milliseconds later, and must not take the
                // empty text for one.
                File.WriteAllText(file, "");
                writing = Task.Delay(200).ContinueWith(_ => File.WriteAllText(file, rival), TaskScheduler.Default);
            }, hardLinks: hardLinks);
            Assert.Equal(rival, kept);
            // Waits until the delayed write is over, so that the file is not read or its folder
            // deleted while the rival is still writing. With hard links there is nothing to wait
            // for.
            await (writing ?? Task.CompletedTask);
            Assert.Equal(rival, File.ReadAllText(file));
            // The server wrote its own key to a file before trying to put it in place. The key
            // file being the only one left shows that this other file was cleared away.
            Assert.Equal([file], Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Servers_started_at_once_on_an_empty_folder_all_take_the_key_that_its_file_holds()
    {
        // Which server wins is a matter of timing, so the race is run 20 times with three programs
        // each, 60 starts in all.
        for (var round = 0; round < 20; round++)
        {
            var folder = Directory.CreateTempSubdirectory("orlenby-key-race-").FullName;
            // Port 0 keeps the three programs from clashing over an address. The data folder does
            // not exist yet, so they also race to make it.
            string[] arguments = ["--urls", "http://127.0.0.1:0", "--data-dir", Path.Combine(folder, "data")];
            // ToList runs the query at once, so that all three are starting before the first is
            // awaited.
            var starting = Enumerable.Range(0, 3).Select(_ => ServerProgram.StartAsync(arguments)).ToList();
            try
            {
                var servers = await Task.WhenAll(starting);
                var key = File.ReadAllText(Path.Combine(folder, "data", "api-key"));
                foreach (var server in servers)
                {
                    // A sign-in that this server does not offer, which it answers only to the game that sends its key.
                    using var client = new HttpClient { BaseAddress = server.Address };
                    using var answer = await client.SendAsync(new HttpRequestMessage(HttpMethod.Post, "/api/qelt/auth/authenticateGooglePlay") { Headers = { { "AuthAPIKey", key } } });
                    // The status is left alone, as the sign-in is refused anyway. A text that does
                    // not speak of the API key shows that this server took the key from the file
                    // for its own.
                    Assert.DoesNotContain("API key", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
                }
            }
            finally
            {
                // WhenAll ends only when every start has ended, so none is still under way here. A
                // start that failed has no server to dispose, and awaiting it would hide the first
                // failure.
                foreach (var started in starting.Where(start => start.IsCompletedSuccessfully))
                {
                    await (await started).DisposeAsync();
                }

                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Theory]
    [MemberData(nameof(TestServer.DatabasesWith), "environment", "file", MemberType = typeof(TestServer))]
    public async Task The_programs_connection_string_and_key_come_from_the_environment_or_a_file_and_stay_off_its_command_line(string database, string source)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-secrets-").FullName;
        // Null stands for the database in the data folder. The checks and the arguments below
        // depend on that.
        var postgres = database == "postgres" ? await TestServer.NewSchemaAsync() : null;
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var arguments = new List<string> { "--urls", "http://127.0.0.1:0", "--data-dir", Path.Combine(folder, "data") };
        var environment = new Dictionary<string, string>();
        if (source == "environment")
        {
            environment["ORLENBY_API_KEY"] = key;
            if (postgres is not null)
            {
                environment["ORLENBY_DATABASE"] = postgres;
            }
        }
        else
        {
            // The line break at the end is what an editor leaves. The request below sends the key
            // without it, so the server has to drop it when reading, and likewise for the
            // connection string.
            File.WriteAllText(Path.Combine(folder, "key"), key + "\n");
            arguments.AddRange(["--api-key-file", Path.Combine(folder, "key")]);
            if (postgres is not null)
            {
                File.WriteAllText(Path.Combine(folder, "database"), postgres + "\n");
                arguments.AddRange(["--database-file", Path.Combine(folder, "database")]);
            }
        }

        try
        {
            // The inner block stops the program before the folder is looked at and removed.
            await using (var server = await ServerProgram.StartAsync(arguments, environment))
            {
                using var client = new HttpClient { BaseAddress = server.Address };
                using var registered = await client.SendAsync(new HttpRequestMessage(HttpMethod.Post, "/api/qelt/users/createUserUsernamePassword")
                {
                    Content = new FormUrlEncodedContent(Fixtures.Login("Keeper")),
                    Headers = { { "AuthAPIKey", key } },
                });
                Assert.Equal(HttpStatusCode.OK, registered.StatusCode);
            }

            // A key that was given must not also be written to the data folder.
            Assert.False(File.Exists(Path.Combine(folder, "data", "api-key")));
            // server.db exists just when no connection string was given. Had the string been
            // ignored, the file would be there and this would fail.
            Assert.Equal(postgres is null, File.Exists(Path.Combine(folder, "data", "server.db")));
        }
        finally
        {
            await TestServer.DropSchemaAsync(postgres);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The arguments are split at spaces, so no value in a row can contain one. Each row combines
    /// or names something that the program can judge before it listens.
    /// </summary>
    [Theory]
    [InlineData("--urls http://[::ffff:127.0.0.1]:0", "give it as 127.0.0.1")]
    [InlineData("--api-key 0123456789abcdef0123456789abcdef --api-key-file key", "not both")]
    [InlineData("--database-file no-such-file", "does not exist")]
    public async Task The_program_ends_a_start_it_cannot_make_with_a_message_not_a_stack_trace(string arguments, string message)
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        var (exitCode, errors, _) = await ServerProgram.FailAsync(["--data-dir", folder, .. arguments.Split(' ')]);
        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Port 1 stands for a port where nothing listens, and a Host that begins with a slash is a
    /// folder with PostgreSQL's socket. The last column is what the advice must name: only Host
    /// where the folder itself does not exist, otherwise Host and Port. With several hosts, the
    /// first is reported in full and the rest follow after \"Of the other hosts\".
    /// </summary>
    [Theory]
    [InlineData("Host=127.0.0.1;Port=1", "The database at 127.0.0.1:1 could not be reached", "Host and Port")]
    [InlineData("Host=/a-folder-that-does-not-exist", "The folder /a-folder-that-does-not-exist that should hold PostgreSQL's socket does not exist", "Host")]
    [InlineData("Host=/tmp;Port=1", "There is no PostgreSQL socket at /tmp/.s.PGSQL.1", "Host and Port")]
    [InlineData("Host=127.0.0.1:1,127.0.0.1:2;Target Session Attributes=primary", "The database at 127.0.0.1:1 could not be reached (Connection refused). Of the other hosts, 127.0.0.1:2 could not be reached", "Host and Port")]
    [InlineData("Host=::1;Port=1", "The database at [::1]:1 could not be reached (", "Host and Port")]
    [InlineData("Host=127.0.0.1:1,[::1]:2;Target Session Attributes=primary", "Of the other hosts, [::1]:2 could not be reached (", "Host and Port")]
    [InlineData("Host=/a-folder-that-does-not-exist,127.0.0.1:2", "The folder /a-folder-that-does-not-exist that should hold PostgreSQL's socket does not exist. Of the other hosts, 127.0.0.1:2", "Host")]
    public async Task A_database_out_of_reach_ends_the_start_in_a_line_that_names_where_it_was_looked_for(string address, string cause, string check)
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        // Each connection string carries the password NeverShown, so AssertEndedInALine can check
        // that no part of it reaches the output.
        var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", $"{address};Username=keeper;Password={NeverShown};Database=zoo"]);
        AssertEndedInALine(ended, cause, check);
    }

    /// <summary>
    /// A stop that comes while the start waits on a database that takes the connection and never answers ends the start as a
    /// stop, with 0 and no refusal, once the driver gives up the wait: it heeds no cancellation before the database answers,
    /// and gives the wait up as a timeout.
    /// </summary>
    [Fact]
    public async Task A_stop_while_the_start_waits_on_the_database_ends_it_as_a_stop()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-server-").FullName;
        // The system completes connections to a listening socket by itself, even if nobody accepts
        // them. The driver therefore connects and then waits for an answer that does not come.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var database = $"Host=127.0.0.1;Port={((IPEndPoint)silent.LocalEndpoint).Port};Timeout=4;Password={NeverShown}";
            // The stop comes after two seconds, while the driver's timeout of four is still
            // running, so the program should end about two seconds after it was asked to. The 20
            // seconds of patience leave room for a slow machine.
            var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", database], stopAfter: TimeSpan.FromSeconds(2), patience: TimeSpan.FromSeconds(20));
            Assert.True(ended.ExitCode == 0 && ended.Errors == "", $"Exit code {ended.ExitCode}:\n{ended.Errors}");
        }
        finally
        {
            silent.Stop();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A failover pair whose primary is down and whose standby is not promoted yet has no host that takes writes, and is named
    /// so, with what each host said, where the driver said only that it found no suitable host.
    /// </summary>
    [OwnPostgresFact]
    public async Task A_pair_without_a_primary_ends_the_start_in_a_line_that_names_each_host()
    {
        await using var primary = await OwnPostgres.StartAsync();
        // Disposed in reverse order, so the standby goes before the primary that it follows.
        await using var standby = await primary.StandbyAsync();
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        // The running primary is left out of the list: the pair is a port where nothing listens
        // and the standby. As the driver is told to accept only a primary, the standby's answer is
        // not enough.
        var pair = new NpgsqlConnectionStringBuilder(standby.ConnectionString) { Host = $"127.0.0.1:1,127.0.0.1:{standby.Port}", TargetSessionAttributes = "primary" };
        var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", pair.ConnectionString]);
        AssertEndedInALine(
            ended,
            $"No host of the database's connection string is a primary that takes writes: 127.0.0.1:1 could not be reached (Connection refused); 127.0.0.1:{standby.Port} is a standby.",
            "or promote a standby");
    }

    /// <summary>
    /// While the server runs, a pair whose host that answers refuses the server, here its password since changed, beside one out
    /// of reach is reported as that refusal, as one host's is, and not as a database out of reach.
    /// </summary>
    [OwnPostgresFact]
    public async Task A_pair_whose_host_that_answers_refuses_the_server_while_it_runs_is_reported_as_that_refusal()
    {
        await using var postgres = await OwnPostgres.StartAsync();
        // Each host is looked at again at every connection, as once the while that the driver holds a host's state has passed.
        var pair = new NpgsqlConnectionStringBuilder(postgres.ConnectionString) { Host = $"127.0.0.1:{postgres.Port},127.0.0.1:1", TargetSessionAttributes = "primary", HostRecheckSeconds = 0 };
        await using var server = await TestServer.StartAsync("own", new ServerOptions { DataFolder = "", Database = pair.ConnectionString });
        // Shows that the pair works before the password changes, so the failure below comes from
        // that change and not from the host out of reach.
        Assert.Equal(HttpStatusCode.OK, (await server.HealthAsync(HttpStatusCode.OK)).Status);

        // PostgreSQL checks a password only at sign-in, so open connections would go on working.
        // They are ended too, all but the one that runs this command, and the server has to sign
        // in again.
        await postgres.SqlAsync("ALTER ROLE orlenby PASSWORD 'another'; SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE usename = 'orlenby' AND pid <> pg_backend_pid()");
        var (status, text) = await server.HealthAsync(HttpStatusCode.ServiceUnavailable);
        // The first failures may still tell of the ended connections, so the health is asked for
        // up to 50 more times, 200 milliseconds apart, until the password is named: some ten
        // seconds at most.
        for (var tries = 0; tries < 50 && !text.Contains("password authentication failed", StringComparison.Ordinal); tries++)
        {
            await Task.Delay(200);
            (status, text) = await server.HealthAsync(HttpStatusCode.ServiceUnavailable);
        }

        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Contains("The database refused the write: password authentication failed for user \"orlenby\"", text, StringComparison.Ordinal);
    }

    /// <remarks>
    /// Beside a host out of reach, as a failover pair is named while one of them is down, the refusal is the one that the host
    /// that answered gets alone, and names that host.
    /// </remarks>
    [PostgresTheory]
    [InlineData("a wrong password", false, "refused the role")]
    [InlineData("no password", false, "could not be signed in to")]
    [InlineData("no such database", false, "has no database orlenby_no_such_database")]
    [InlineData("a wrong password", true, "refused the role")]
    [InlineData("no password", true, "could not be signed in to")]
    [InlineData("no such database", true, "has no database orlenby_no_such_database")]
    public async Task A_database_that_refuses_the_server_ends_the_start_in_a_line_that_names_the_refusal(string refusal, bool besideOneOutOfReach, string cause)
    {
        var given = new NpgsqlConnectionStringBuilder(Environment.GetEnvironmentVariable(TestServer.PostgresVariable));
        // The tests sign in over PostgreSQL's local socket, which trusts the machine's user; over TCP it asks for a password,
        // as it does of a server on another machine.
        var overTcp = new NpgsqlConnectionStringBuilder
        {
            Host = given.Host is ['/', ..] ? "127.0.0.1" : given.Host,
            Port = given.Port,
            Username = given.Username,
            Database = given.Database,
        };
        // The two password cases go over TCP, where a password is asked for. The database that
        // does not exist keeps the way in that was given, because PostgreSQL looks for the
        // database only after the sign-in has succeeded.
        var connection = refusal switch
        {
            "a wrong password" => new NpgsqlConnectionStringBuilder(overTcp.ConnectionString) { Password = NeverShown },
            "no password" => overTcp,
            _ => new NpgsqlConnectionStringBuilder(given.ConnectionString) { Database = "orlenby_no_such_database", Password = NeverShown },
        };
        // The address as the message should give it. A socket folder /tmp with port 5432 becomes
        // /tmp/.s.PGSQL.5432, and any other host is followed by a colon and the port.
        var refusing = connection.Host is ['/', ..] ? $"{connection.Host}/.s.PGSQL.{connection.Port}" : $"{connection.Host}:{connection.Port}";
        if (besideOneOutOfReach)
        {
            // The host that does not answer comes first, so the refusal has to be picked from the
            // second one and not from whichever was tried first.
            connection = new NpgsqlConnectionStringBuilder(connection.ConnectionString) { Host = $"127.0.0.1:1,{connection.Host}:{connection.Port}", TargetSessionAttributes = "primary" };
        }

        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", connection.ConnectionString]);
        AssertEndedInALine(ended, cause, refusal == "no such database" ? "Database" : "Username and Password");
        // The space at the end closes the address, so port 5432 is not found inside 54321.
        Assert.Contains($"at {refusing} ", ended.Errors, StringComparison.Ordinal);
        // Compares both ways: the note on the other host must be there when there is one and
        // absent when there is not.
        Assert.Equal(besideOneOutOfReach, ended.Errors.Contains("Of the other hosts, 127.0.0.1:1 could not be reached (Connection refused).", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_address_in_use_ends_the_start_in_a_line_that_names_it_without_the_hosts_log()
    {
        // Held for the whole test, so the port is certain to be in use when the program tries to
        // bind it.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndpoint).Port}";
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        AssertEndedInALine(await ServerProgram.FailAsync(["--data-dir", folder, "--urls", address]), $"{address}: address already in use", "--urls");
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_ends_the_start_in_a_line_that_names_it()
    {
        // GetTempFileName creates the file, and a folder cannot be made beneath a file whatever
        // the user's rights, so the test does not depend on who runs it.
        var file = Path.GetTempFileName();
        AssertEndedInALine(await ServerProgram.FailAsync(["--data-dir", Path.Combine(file, "data")]), $"The data folder {Path.Combine(file, "data")} cannot be made", "--data-dir");
        File.Delete(file);
    }

    /// <summary>
    /// Put into the connection strings of failing starts and looked for in their output, to show
    /// that a refusal does not give the password away.
    /// </summary>
    internal const string NeverShown = "a-password-never-shown";

    /// <summary>The start ended as an operator can read it: exit code 2, a line or two that name the cause and what to check.</summary>
    internal static void AssertEndedInALine((int ExitCode, string Errors, string Output) ended, string cause, string check)
    {
        // Both streams are searched, so a trace, a host's log line or the password is found
        // wherever it was written. The cause itself must be on the error stream.
        var everything = ended.Errors + ended.Output;
        var lines = everything.Split('\n').Where(line => line.Trim().Length > 0).ToList();
        Assert.Equal(2, ended.ExitCode);
        Assert.InRange(lines.Count, 1, 2);
        Assert.Contains(cause, ended.Errors, StringComparison.Ordinal);
        // One and the same line has to begin with the advice and name the setting, so a setting
        // mentioned only in the cause does not count.
        Assert.Contains(lines, line => line.StartsWith("Check ", StringComparison.Ordinal) && line.Contains(check, StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", everything, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", everything, StringComparison.Ordinal);
        Assert.DoesNotContain(NeverShown, everything, StringComparison.Ordinal);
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

        // The token was issued by the first server and the save was pushed there. The second can
        // know both only through the shared database.
        var (status, pulled) = await second.CallAsync("cloudsaving/v2/getCloudSave", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(blob, pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());

        // Now the other way: the second server makes the code and the first one takes it, so link
        // codes cannot live in one server's memory either.
        var code = (await second.CallAsync("users/getLinkCode", token: token)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        var other = await AccountTests.SignUpAsync(second, "Homebody");
        Assert.Equal(HttpStatusCode.OK, (await first.CallAsync("users/linkAccount", [new("linkCode", code)], other)).Status);
        // The name differs from Traveller only in its capital and was registered at the other
        // server, yet error code 3 is expected: names are unique without regard to case, across
        // servers.
        Assert.Equal(3, (await second.CallAsync("users/createUserUsernamePassword", Fixtures.Login("traveller"), withKey: true)).Json.GetProperty("ErrorCode").GetInt32());
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Servers_that_start_together_over_a_new_database_apply_the_schema_once(string database)
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        var fresh = database == "postgres" ? await TestServer.NewSchemaAsync() : null;
        // The query is lazy, and WhenAll sets the four starts going as it runs through it, without
        // waiting for one before the next. All share the folder and, for PostgreSQL, one empty
        // schema.
        var starts = Enumerable.Range(0, 4).Select(_ => ServerHost.StartAsync(new ServerOptions { DataFolder = folder, Database = fresh, ContentFolder = Fixtures.ContentFolder }));
        var servers = await Task.WhenAll(starts);
        try
        {
            // They make the folder's key together, and none writes over the one that another made.
            Assert.Single(servers.Select(server => server.ApiKey).Distinct());
            // A registration needs the tables, so this shows that the schema is usable after the
            // race and not only that the starts came through.
            using var client = new HttpClient { BaseAddress = servers[3].Address };
            using var registered = await client.SendAsync(new HttpRequestMessage(HttpMethod.Post, "/api/qelt/users/createUserUsernamePassword")
            {
                Content = new FormUrlEncodedContent(Fixtures.Login("Keeper")),
                Headers = { { "AuthAPIKey", servers[3].ApiKey } },
            });
            Assert.Equal(HttpStatusCode.OK, registered.StatusCode);
        }
        finally
        {
            foreach (var server in servers)
            {
                await server.DisposeAsync();
            }

            await TestServer.DropSchemaAsync(fresh);
        }
    }

    [Fact]
    public async Task An_https_address_answers_with_the_configured_certificate()
    {
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // The address is named as an IP address, since the server is reached by number and not by
        // the name in the subject.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Valid from a day ago until a day ahead, so a small difference between clocks does not
        // matter.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        var file = Path.Combine(folder, "server.pfx");
        await File.WriteAllBytesAsync(file, certificate.Export(X509ContentType.Pfx, "secret"));

        await using var server = await ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = folder,
            Urls = ["https://127.0.0.1:0"],
            CertificatePath = file,
            CertificatePassword = "secret",
            ContentFolder = Fixtures.ContentFolder,
        });
        // A self-signed certificate fails the usual validation. Comparing thumbprints accepts
        // exactly this one, which also proves that the server presents the configured certificate
        // and no other.
        using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, presented, _, _) => presented?.Thumbprint == certificate.Thumbprint };
        using var client = new HttpClient(handler) { BaseAddress = server.Address };
        using var response = await client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/time.html"));
        Assert.Equal(("https", HttpStatusCode.OK), (server.Address.Scheme, response.StatusCode));
    }

    [Fact]
    public async Task A_push_cut_off_halfway_keeps_the_last_save_and_the_next_push_succeeds()
    {
        await using var server = await TestServer.StartAsync();
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        var first = Fixtures.Pack("the first zoo");
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(first), token);

        // The form is encoded by hand because its exact length is needed for the header and only a
        // half of it is to be sent.
        var body = await new FormUrlEncodedContent(Fixtures.Push(Fixtures.Pack(new string('z', 200_000)))).ReadAsByteArrayAsync();
        using (var connection = new TcpClient())
        {
            await connection.ConnectAsync(IPAddress.Loopback, server.Running.Address.Port);
            var stream = connection.GetStream();
            // Written straight to the socket, as HttpClient would not send less than it announced.
            // Content-Length promises the whole body, so the server can tell that the push was cut
            // off.
            var head = $"POST /api/qelt/cloudsaving/v2/updateCloudSave HTTP/1.1\r\nHost: localhost\r\nAuthorization: Bearer {token}\r\n" +
                $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {body.Length}\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            // The block ends here and disposes the connection, so the second half does not come.
            await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
        }

        // The first save must come back whole, and the next push by the same player must not be
        // held up by the one that broke off.
        var (_, kept) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: token);
        Assert.Equal(first, kept.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());
        var last = Fixtures.Pack("the last zoo");
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(last), token)).Status);
        Assert.Equal(last, (await server.CallAsync("cloudsaving/v2/getCloudSave", token: token)).Json.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());
    }

    [Theory]
    [InlineData("error report", false)]
    [InlineData("error report", true)]
    [InlineData("cloud save", false)]
    [InlineData("cloud save", true)]
    public async Task A_caller_that_hangs_up_in_the_middle_of_a_body_leaves_nothing_logged_as_a_fault(string request, bool resets)
    {
        var log = new HeardLog();
        using var scratch = TestFolder.Make("orlenby-server-");
        var folder = scratch.Path;
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = folder, LogListener = log });
        // The token also selects the request: null means an error report, which needs no account,
        // and the helpers below build head and body accordingly.
        var token = request == "cloud save" ? await AccountTests.SignUpAsync(server, "Quitter") : null;
        var small = await BodyAsync("x");
        var large = await BodyAsync(new string('a', 300_000));
        // The twelve attempts each combine a different part of the body, from 1/7 to 5/7, with a
        // pause of 0, 20 or 40 milliseconds. Attempt 7, for example, sends 3/7 and waits 20. The
        // body is thus cut at different stages of its handling, and never sent whole.
        for (var attempt = 0; attempt < 12; attempt++)
        {
            using var connection = new TcpClient();
            await connection.ConnectAsync(IPAddress.Loopback, server.Running.Address.Port);
            var stream = connection.GetStream();
            await stream.WriteAsync(Head(small.Length));
            await stream.WriteAsync(small);
            var answer = new byte[4096];
            // A complete request first, so that the connection is known to work and the caller
            // then leaves during a later request on it.
            Assert.StartsWith("HTTP/1.1 200", Encoding.ASCII.GetString(answer, 0, await stream.ReadAsync(answer)));

            // A second request on the same connection, whose caller goes when a part of the body is sent: closing its side as
            // a socket does, or resetting the connection as a process that ends in the middle of a push does.
            await stream.WriteAsync(Head(large.Length));
            await stream.WriteAsync(large.AsMemory(0, large.Length * ((attempt % 5) + 1) / 7));
            await Task.Delay(attempt % 3 * 20);
            if (resets)
            {
                // Lingering for zero seconds makes Close send a reset and drop what is unsent,
                // instead of closing in the ordinary way.
                connection.Client.LingerState = new LingerOption(true, 0);
                connection.Client.Close();
                continue;
            }

            // Ends only the sending side. The loop then reads until the server closes its own, so
            // the attempt is over on both sides before the next begins.
            connection.Client.Shutdown(SocketShutdown.Send);
            try
            {
                while (await stream.ReadAsync(answer) > 0)
                {
                }
            }
            catch (IOException)
            {
                // Reset rather than closed; either ends it.
            }
        }

        // Gives the server time to finish with the last connections and log what it will; checked
        // at once, a late warning would be missed.
        await Task.Delay(300);
        // Warnings count as faults too. The entries found become the failure's message, so a
        // failed run shows what was logged.
        var faults = log.Entries.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => $"{entry.Level} {entry.Category}: {entry.Text}");
        Assert.True(!faults.Any(), string.Join(Environment.NewLine, faults));

        // The error report is plain text and goes out at full length, while the save is packed and
        // form-encoded, so its body is far shorter than the text.
        async Task<byte[]> BodyAsync(string text) => token is null
            ? Encoding.ASCII.GetBytes("stacktrace=" + text)
            : await new FormUrlEncodedContent(Fixtures.Push(Fixtures.Pack(text))).ReadAsByteArrayAsync();

        byte[] Head(int length) => Encoding.ASCII.GetBytes(token is null
            ? $"POST /v2/qelt/error.php HTTP/1.1\r\nHost: localhost\r\n"
                + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {length}\r\n\r\n"
            : $"POST /api/qelt/cloudsaving/v2/updateCloudSave HTTP/1.1\r\nHost: localhost\r\nAuthorization: Bearer {token}\r\n"
                + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {length}\r\n\r\n");
    }
}
