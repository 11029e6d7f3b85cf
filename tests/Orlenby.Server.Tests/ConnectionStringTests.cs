using Dapper;
using Npgsql;
using Orlenby.Server.Database;

namespace Orlenby.Server.Tests;

/// <summary>The connection string in the driver's Key=Value form and in the address form that hosting providers hand out.</summary>
public sealed class ConnectionStringTests
{
    [Theory]
    [InlineData("postgres://keeper:p%40ss%3Bw%3Ard@db.example:6543/zoo%20park?sslmode=verify-full&application_name=gate", "db.example", 6543, "keeper", "p@ss;w:rd", "zoo park", "Host=db.example;Port=6543;Username=keeper;Password='p@ss;w:rd';Database=zoo park;SSL Mode=VerifyFull;Application Name=gate")]
    [InlineData("postgresql://%2Fvar%2Frun%2Fpostgresql/zoo", "/var/run/postgresql", 5432, null, null, "zoo", null)]
    [InlineData("postgresql:///zoo?host=/tmp&port=5434&user=keeper&connect_timeout=3", "/tmp", 5434, "keeper", null, "zoo", "Host=/tmp;Port=5434;Username=keeper;Database=zoo;Timeout=3")]
    [InlineData("postgresql://keeper@[::1]:5433", "::1", 5433, "keeper", null, null, null)]
    [InlineData("POSTGRES://first,second:5433/zoo", "first,second:5433", 5432, null, null, "zoo", null)]
    [InlineData("postgres://keeper:a/b?c=d@db.example/zoo", "db.example", 5432, "keeper", "a/b?c=d", "zoo", null)]
    [InlineData("Host=db.example;Username=keeper;Password=p@ss;Database=zoo", "db.example", 5432, "keeper", "p@ss", "zoo", null)]
    public void Both_forms_read_as_PostgreSQLs_own_tools_read_them(string given, string host, int port, string? user, string? password, string? database, string? keyValues)
    {
        var read = ConnectionStrings.Parse(given);
        Assert.Equal((host, port, user, password, database), (read.Host, read.Port, read.Username, read.Password, read.Database));
        if (keyValues is not null)
        {
            Assert.True(read.EquivalentTo(new NpgsqlConnectionStringBuilder(keyValues)), read.ConnectionString);
        }
    }

    [Theory]
    [InlineData("Host=db.example", 16, 0)]
    [InlineData("Host=db.example;Maximum Pool Size=3", 3, 3)]
    [InlineData("Host=db.example;Minimum Pool Size=500", 500, 500)]
    [InlineData("postgres://db.example/zoo?Minimum%20Pool%20Size=2", 16, 0)]
    public void The_servers_pool_keeps_a_few_connections_a_core_unless_the_string_names_its_sizes(string given, int atLeast, int atMost)
    {
        var tuned = new NpgsqlConnectionStringBuilder(Database.Database.Tuned(given));
        Assert.InRange(tuned.MaxPoolSize, atLeast, atMost > 0 ? atMost : Math.Max(16, 4 * Environment.ProcessorCount));
        Assert.True(tuned.MinPoolSize <= tuned.MaxPoolSize, tuned.ConnectionString);
    }

    [Theory]
    [InlineData("postgres://keeper:a-password-never-shown@db.example/zoo?sslmode=always", "its SSL Mode has a value")]
    [InlineData("postgres://keeper:a-password-never-shown@db.example/zoo?colour=green", "it holds colour, which is no setting")]
    [InlineData("postgres://keeper:a-password-never-shown@db.example:port/zoo", "its Port has a value")]
    [InlineData("postgres://keeper:a-password-never-shown@/zoo", "it names no Host")]
    [InlineData("Host=db.example;Password='a-password-never-shown", "it is not in the form Key=Value;")]
    public void A_malformed_string_says_what_is_wrong_without_its_password(string given, string reason)
    {
        var refused = Assert.Throws<StartRefused>(() => ConnectionStrings.Parse(given));
        Assert.Contains(reason, refused.Message, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("never-shown", refused.Message, StringComparison.Ordinal);
    }

    [PostgresTheory]
    [InlineData("postgres")]
    [InlineData("postgresql")]
    public async Task A_server_keeps_its_data_where_an_address_points(string scheme)
    {
        var schema = new NpgsqlConnectionStringBuilder(await TestServer.NewSchemaAsync()).SearchPath!;
        var given = new NpgsqlConnectionStringBuilder(Environment.GetEnvironmentVariable(TestServer.PostgresVariable));
        var host = given.Host is ['/', ..] ? Uri.EscapeDataString(given.Host) : given.Host;
        var address = $"{scheme}://{Uri.EscapeDataString(given.Username ?? Environment.UserName)}@{host}:{given.Port}/{given.Database}?options={Uri.EscapeDataString($"-c search_path={schema}")}";
        var folder = Directory.CreateTempSubdirectory("orlenby-address-").FullName;
        try
        {
            await using (await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, Database = address, ContentFolder = Fixtures.ContentFolder }))
            {
            }

            await using var connection = new NpgsqlConnection(given.ConnectionString);
            const string Migrated = "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = @schema AND table_name = 'schema_migrations'";
            Assert.Equal(1, await connection.ExecuteScalarAsync<long>(Migrated, new { schema }));
        }
        finally
        {
            await TestServer.DropSchemaAsync(new NpgsqlConnectionStringBuilder(given.ConnectionString) { SearchPath = schema }.ConnectionString);
            Directory.Delete(folder, recursive: true);
        }
    }
}
