using System.Data.Common;
using System.Net;
using Dapper;
using Npgsql;

namespace Orlenby.Server.Tests;

/// <summary>What several servers over one database, and the distributed databases that speak PostgreSQL's SQL, rely on.</summary>
public sealed class ScaleTests
{
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task The_health_address_answers_503_while_the_database_is_unreachable_and_the_game_keeps_its_protocol(string database)
    {
        var down = false;
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            ConnectionFilter = connection =>
            {
                if (!down)
                {
                    return connection;
                }

                connection.Dispose();
                throw new Unreachable();
            },
        });
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));

        down = true;
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "The database is unreachable."), await server.HealthAsync(HttpStatusCode.ServiceUnavailable));

        // PostgreSQL out of reach is waited out: the game is told that the server is busy, and when to try again.
        using var refused = await server.PostAsync("/api/qelt/users/getCurrentMasterUser", [], token);
        var answer = System.Text.Json.JsonDocument.Parse(await refused.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(
            (database == "postgres" ? HttpStatusCode.ServiceUnavailable : (HttpStatusCode)418, database == "postgres" ? "5" : null, 0),
            (refused.StatusCode, refused.Headers.RetryAfter?.Delta?.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), answer.GetProperty("ErrorCode").GetInt32()));

        down = false;
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));
    }

    /// <summary>
    /// A database in read-only mode, as a standby or one set so by its host, answers reads and refuses every write: the health
    /// address says so with the database's words, the game's writes are answered 503 with Retry-After, and the health address
    /// answers 200 again once the mode is lifted.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task The_health_address_answers_503_with_the_cause_while_the_database_is_read_only(string database)
    {
        var readOnly = false;
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            RateLimits = RateLimits.Generous,
            // Pooled connections keep their settings, so the mode is set either way on every connection handed out.
            ConnectionFilter = connection =>
            {
                using var mode = connection.CreateCommand();
                mode.CommandText = database == "postgres"
                    ? $"SET default_transaction_read_only = {(readOnly ? "on" : "off")}"
                    : $"PRAGMA query_only = {(readOnly ? "ON" : "OFF")}";
                mode.ExecuteNonQuery();
                return connection;
            },
        });
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));

        readOnly = true;
        var cause = database == "postgres" ? "cannot execute INSERT in a read-only transaction" : "attempt to write a readonly database";
        Assert.Equal((HttpStatusCode.ServiceUnavailable, $"The database takes no writes: {cause}."), await server.HealthAsync(HttpStatusCode.ServiceUnavailable));
        // Reads are served; a sign-in, which writes its session, is told to try again, as the game does by itself.
        var (reading, _) = await server.CallAsync("users/getCurrentMasterUser", token: token);
        using var signingIn = await server.PostAsync("/api/qelt/auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true);
        Assert.Equal(
            (HttpStatusCode.OK, HttpStatusCode.ServiceUnavailable, TimeSpan.FromSeconds(5)), (reading, signingIn.StatusCode, signingIn.Headers.RetryAfter?.Delta));

        readOnly = false;
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));
    }

    /// <summary>A balancer's burst of probes costs the database one write between them, or two, and each gets the answer.</summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Probes_that_ask_together_share_one_write(string database)
    {
        var steps = new FaultyDatabase();
        await using var server = await TestServer.StartAsync(database, new ServerOptions { DataFolder = "", ConnectionFilter = steps.Wrap });
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(async _ =>
        {
            using var answer = await server.Http.GetAsync(HealthPath);
            return answer.StatusCode;
        }));
        Assert.All(answers, status => Assert.Equal(HttpStatusCode.OK, status));
        // On a busy machine the burst may outlast the while that one answer serves, and take a second probe; never one each.
        Assert.InRange(steps.Steps.Count(step => step.StartsWith("INSERT INTO health_probes", StringComparison.Ordinal)), 1, 2);
    }

    /// <remarks>Only PostgreSQL's driver prepares statements; SQLite has nothing to show here.</remarks>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_batch_that_fails_as_its_statements_are_first_prepared_leaves_the_connection_usable(string database)
    {
        if (database != "postgres")
        {
            return;
        }

        var schema = await TestServer.NewSchemaAsync();
        try
        {
            // One pooled connection, so that every run below lands on the same one; the driver prepares a statement on its fifth run.
            await using var store = Database.Database.Postgres(new NpgsqlConnectionStringBuilder(schema) { MaxPoolSize = 1, AutoPrepareMinUsages = 5 }.ToString());
            const string Batch = "SELECT 1; SELECT 10 / @divisor; SELECT 2";
            async Task<long> RunAsync(long divisor) => await store.InTransactionAsync(
                async (connection, transaction) =>
                {
                    using var results = await connection.QueryMultipleAsync(Batch, new { divisor }, transaction);
                    await results.ReadAsync<long>();
                    var quotient = await results.ReadSingleAsync<long>();
                    await results.ReadAsync<long>();
                    return quotient;
                },
                CancellationToken.None);

            for (var run = 0; run < 4; run++)
            {
                Assert.Equal(10, await RunAsync(1));
            }

            await Assert.ThrowsAsync<PostgresException>(() => RunAsync(0));
            for (var run = 0; run < 8; run++)
            {
                Assert.Equal(5, await RunAsync(2));
            }
        }
        finally
        {
            await TestServer.DropSchemaAsync(schema);
        }
    }

    /// <remarks>On SQLite a step and its claim are one transaction, which cannot stop halfway.</remarks>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Servers_that_start_together_apply_the_schema_once_and_a_step_broken_off_halfway_runs_again(string database)
    {
        if (database != "postgres")
        {
            return;
        }

        var schema = await TestServer.NewSchemaAsync();
        try
        {
            using var scratch = TestFolder.Make("orlenby-server-");
            var folder = scratch.Path;
            var options = new ServerOptions { DataFolder = folder, Database = schema, ContentFolder = Fixtures.ContentFolder, ApiKey = new string('a', 32) };
            var servers = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ServerHost.StartAsync(options)));
            foreach (var started in servers)
            {
                await started.DisposeAsync();
            }

            // A server that stopped after a step's tables were made, before it claimed the step, leaves the tables unclaimed. (Not
            // the steps that changed the saves' text column, which a later step has dropped: they can only ever run before it.)
            await using (var connection = new NpgsqlConnection(schema))
            {
                await connection.OpenAsync();
                await connection.ExecuteAsync("DELETE FROM schema_migrations WHERE version IN (1, 2, 3, 5, 9, 10, 11, 13)");
            }

            await using var again = await ServerHost.StartAsync(options);
            await using var check = new NpgsqlConnection(schema);
            await check.OpenAsync();
            Assert.Equal(Database.Migrations.LatestVersion, await check.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM schema_migrations"));
        }
        finally
        {
            await TestServer.DropSchemaAsync(schema);
        }
    }

    private const string HealthPath = "/health";

    private sealed class Unreachable() : DbException("The database cannot be reached.");
}
