using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Orlenby.Server.Backend;
using Orlenby.Server.Consent;
using Orlenby.Server.Content;
using Orlenby.Server.Experiments;
using Orlenby.Server.Feedback;
using Orlenby.Server.Hosting;
using Orlenby.Server.LiveOps;
using Orlenby.Server.Packs;
using Orlenby.Server.Promotions;
using Orlenby.Server.Surveys;
using Orlenby.Server.Telemetry;
using Orlenby.Server.Time;
using Orlenby.Server.UserProperties;

namespace Orlenby.Server;

/// <summary>Starts the server in this process: the desktop does so on loopback, and the tests and the driver alike.</summary>
public static class ServerHost
{
    /// <summary>Opens and migrates the database, then listens. The result names the address that it bound, and stops it.</summary>
    public static async Task<RunningServer> StartAsync(ServerOptions options, CancellationToken cancellation = default)
    {
        var dataFolder = DataFolder.Prepare(options.DataFolder);
        var apiKey = DataFolder.Writing(dataFolder, "the API key", () => ApiKeys.Resolve(options.ApiKey, dataFolder));
        var certificate = CertificateFiles.Load(options.CertificatePath, options.CertificateKeyPath, options.CertificatePassword, options.MachineClock);
        var content = ServerContent.Load(options.ContentFolder);
        var currentGameVersion = UserProperties.GameVersions.ParseSetting(options.CurrentGameVersion);
        if (options.Calendar is { } calendar)
        {
            content = content with { LiveOps = calendar(content.LiveOps) };
        }

        var database = options.Database is { } connection
            ? Database.Database.Postgres(connection, options.ConnectionFilter)
            : Database.Database.Sqlite(DataFolder.Writing(dataFolder, "the SQLite database", () => Database.DataFiles.OwnerOnly(SqliteFile(dataFolder))), options.ConnectionFilter);
        try
        {
            await Database.Migrations.RunAsync(database, options.Clock, cancellation);
            await Database.StartWrite.CommitAsync(database, cancellation);
            database.StartCheckpoints();
            database.WaitBrieflyForForeignLocks();
            var limits = new AttemptLimits(options.RateLimits, database, options.Clock);
            var hashWorkers = new Accounts.HashWorkers(options.HashWorkers ?? Accounts.HashWorkers.ForThisMachine);
            var services = new ServerServices(
                database, options.Clock, apiKey, content, limits, hashWorkers, new Database.RowCaps(database, options.KeptRows, options.KeptBytes), options.AdminUsernames.Select(Accounts.Credentials.KeyOf).ToHashSet(StringComparer.Ordinal))
            {
                CurrentGameVersion = currentGameVersion,
                AnonymousWrites = new AnonymousWrites(options.RateLimits, database, options.Clock),
            };
            var app = Build(options, dataFolder, certificate, services);
            await app.StartAsync(cancellation);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            try
            {
                ListenAddresses.CheckBound(addresses);
            }
            catch
            {
                await app.StopAsync(CancellationToken.None);
                await app.DisposeAsync();
                throw;
            }

            if (certificate is not null)
            {
                var expiry = CertificateExpiry.Watch(
                    certificate.Leaf, Path.GetFullPath(options.CertificatePath!), app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<CertificateExpiry>(), options.MachineClock);
                app.Lifetime.ApplicationStopping.Register(expiry.Dispose);
            }

            return new RunningServer(app, new Uri(addresses.First()), apiKey, database, hashWorkers);
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>The SQLite database in a data folder, which a start that fails on it names.</summary>
    internal static string SqliteFile(string dataFolder) => Path.Combine(Path.GetFullPath(dataFolder), "server.db");

    private static WebApplication Build(ServerOptions options, string dataFolder, ServerCertificate? certificate, ServerServices services)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = "Orlenby.Server",
            ContentRootPath = dataFolder,
            EnvironmentName = Environments.Production,
        });
        // The host logs a start that fails with the whole trace of the exception that it then throws, which the caller reports
        // as it sees fit; the host runs no service of its own that could fail later. Each entry is one line, with its trace below
        // it where it has one, so that an outage that fails hundreds of requests stays readable.
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel).AddFilter("Microsoft.AspNetCore", LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical).AddSimpleConsole(console => console.SingleLine = true);
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = options.StopTimeout);
        if (options.LogListener is { } listener)
        {
            builder.Logging.AddProvider(listener);
        }
        // Kestrel also binds what its configuration names, from the environment or a settings file in the data folder: those
        // addresses meet the same rule as the ones given here.
        ListenAddresses.CheckConfigured(builder.Configuration, certificate);
        CertificateFiles.RefuseConfigured(builder.Configuration);
        // Its https endpoints serve the certificate of --certificate, as the addresses of --urls do.
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            if (certificate is not null)
            {
                kestrel.ConfigureHttpsDefaults(https => (https.ServerCertificate, https.ServerCertificateChain) = (certificate.Leaf, certificate.Chain));
            }

            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Forms.DefaultBodyLimit;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            // A connection that sends no request is closed within seconds, not the minutes of the framework's defaults, so that
            // sockets held open and idle cannot keep the cap full: one that sends nothing at all meets the keep-alive timeout,
            // one that sends part of a request the headers' timeout, and a TLS handshake has ten seconds of its own.
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(10);
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            var connections = new ConnectionLimit(
                options.MaxConnections ?? ConnectionLimit.FromDescriptorLimit(),
                kestrel.ApplicationServices.GetRequiredService<ILoggerFactory>().CreateLogger<ConnectionLimit>(),
                TimeProvider.System,
                ForwardedAddresses.IsProxy(options.TrustedProxies));
            // Every endpoint counts under the cap, those of Kestrel's configuration too; Kestrel applies the defaults to each
            // endpoint before its TLS, so a connection is counted before its handshake, which costs more than a refusal.
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(connections.Wrap));
            ListenAddresses.Apply(kestrel, options.Urls, certificate);
        });

        var app = builder.Build();
        ForwardedAddresses.Use(app, options.TrustedProxies);

        services.Database.Answering.Log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<Database.Answering>();
        if (services.Database.Checkpoints is { } checkpoints)
        {
            checkpoints.Log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<Database.Checkpoints>();
        }
        app.UseMiddleware<ErrorAnswers>(services.Database);
        HealthRoutes.Map(app, services.Database, app.Lifetime.ApplicationStopping);
        if (options.LoadTestRoutes)
        {
            LoadTestRoutes.Map(app);
        }

        BackendRoutes.Map(app, services);
        UserPropertyRoutes.Map(app, services);
        TimeRoutes.Map(app, services.Clock);
        ExperimentRoutes.Map(app, services);
        AnalyticsRoutes.Map(app, services);
        ReportRoutes.Map(app, services);
        ConsentRoutes.Map(app, services);
        FeedbackRoutes.Map(app, services);
        LiveOpsRoutes.Map(app, services);
        PackRoutes.Map(app, services);
        PromotionRoutes.Map(app, services);
        SurveyRoutes.Map(app, services);
        return app;
    }
}
