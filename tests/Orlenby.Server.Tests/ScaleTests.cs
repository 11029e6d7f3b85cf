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
        using (var up = await server.Http.GetAsync(HealthPath))
        {
            Assert.Equal(HttpStatusCode.OK, up.StatusCode);
        }

        down = true;
        using (var outage = await server.Http.GetAsync(HealthPath))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, outage.StatusCode);
        }

        var (status, answer) = await server.CallAsync("users/getCurrentMasterUser", token: token);
        Assert.Equal(((HttpStatusCode)418, 0), (status, answer.GetProperty("ErrorCode").GetInt32()));

        down = false;
        using var back = await server.Http.GetAsync(HealthPath);
        Assert.Equal(HttpStatusCode.OK, back.StatusCode);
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
            var folder = Directory.CreateTempSubdirectory("orlenby-server-").FullName;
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
