using System.CommandLine;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Orlenby.Server;
using Orlenby.Server.Database;
using Orlenby.Server.Hosting;
using Orlenby.Server.Time;

var urls = new Option<string[]>("--urls")
{
    Description = "Addresses to listen on; plain http only on loopback.",
    HelpName = "URL",
    DefaultValueFactory = _ => ["http://127.0.0.1:5080"],
    AllowMultipleArgumentsPerToken = true,
};
var dataFolder = new Option<string>("--data-dir") { Description = "Where the SQLite database and the API key are kept.", HelpName = "DIR", Required = true };
var database = new Option<string?>("--database")
{
    Description = "A PostgreSQL connection string, Key=Value;… or postgres://user:password@host:5432/database, to keep the data there instead; or in ORLENBY_DATABASE, which other users cannot read as they can the command line.",
    HelpName = "CONNECTION",
};
var databaseFile = new Option<string?>("--database-file") { Description = "A file that holds the PostgreSQL connection string.", HelpName = "FILE" };
var apiKey = new Option<string?>("--api-key")
{
    Description = "The game's API key: 32 lower-case hexadecimal digits; or in ORLENBY_API_KEY. Without it the data folder keeps one.",
    HelpName = "KEY",
};
var apiKeyFile = new Option<string?>("--api-key-file") { Description = "A file that holds the game's API key.", HelpName = "FILE" };
var currentGameVersion = new Option<string>("--current-game-version")
{
    Description = "The newest release of the game, such as 4.3.1: an older game that asks is told that an update is out.",
    HelpName = "VERSION",
};
var clockAhead = new Option<TimeSpan>("--clock-ahead")
{
    Description = "Runs the server's clock this far ahead of the machine's (days.hours:minutes:seconds), to try out a later day of the calendar.",
    HelpName = "SPAN",
    Hidden = true,
};
var loadTest = new Option<bool>("--load-test")
{
    Description = "For load tests, whose players all come from one address: no limit of sign-ins per address, a line of the process's figures for each line read from standard input, and an end when it closes.",
    Hidden = true,
};
var certificate = new Option<string?>("--certificate")
{
    Description = "The certificate of the https addresses: a PFX file, or a PEM file with its chain; the password of a PFX or of an encrypted key comes from ORLENBY_CERTIFICATE_PASSWORD.",
    HelpName = "FILE",
};
var certificateKey = new Option<string?>("--certificate-key")
{
    Description = "The private key of a PEM certificate, in a PEM file of its own, where the certificate's file does not hold it.",
    HelpName = "FILE",
};

var trustedProxies = new Option<string[]>("--trusted-proxy")
{
    Description = "A proxy or load balancer in front of the server, an address or a network such as 10.0.0.0/8, whose X-Forwarded-For header names the caller; give one for each.",
    HelpName = "ADDRESS",
    DefaultValueFactory = _ => [],
};

var stopTimeout = new Option<int>("--stop-timeout")
{
    Description = "How many seconds a stop (SIGTERM, SIGINT or SIGHUP) waits for the requests in flight before it cuts them off; a second signal cuts them off at once.",
    HelpName = "SECONDS",
    DefaultValueFactory = _ => 30,
};
stopTimeout.Validators.Add(result =>
{
    // A value that is no whole number is the parser's own error already; reading it here would throw instead.
    if (result.Tokens is [{ Value: var given }] && int.TryParse(given, CultureInfo.InvariantCulture, out var seconds) && seconds < 0)
    {
        result.AddError("--stop-timeout must be 0 or more seconds.");
    }
});

// An option that takes several values takes a mistyped option after them as one more value too, and would blame that option.
foreach (var several in new[] { urls, trustedProxies })
{
    several.Validators.Add(result =>
    {
        foreach (var token in result.Tokens.Where(token => token.Value.StartsWith('-')))
        {
            result.AddError($"Unrecognized command or argument '{token.Value}'.");
        }
    });
}

var command = new RootCommand("The server of Orlenby's online services: accounts, cloud saves, user properties, time, experiments, analytics, consent and feedback.")
{
    urls, dataFolder, database, databaseFile, apiKey, apiKeyFile, certificate, certificateKey, trustedProxies, stopTimeout, currentGameVersion, clockAhead, loadTest,
};
command.SetAction(async (parsed, cancellation) =>
{
    try
    {
        var options = new ServerOptions
        {
            Urls = GivenSettings.Values(parsed.GetValue(urls), "--urls"),
            DataFolder = parsed.GetRequiredValue(dataFolder),
            Database = ConnectionStrings.Checked(SecretSettings.Find(parsed.GetValue(database), parsed.GetValue(databaseFile), "ORLENBY_DATABASE", "--database")),
            ApiKey = ApiKeys.Checked(SecretSettings.Find(parsed.GetValue(apiKey), parsed.GetValue(apiKeyFile), "ORLENBY_API_KEY", "--api-key")),
            CertificatePath = GivenSettings.Path(parsed.GetValue(certificate), "--certificate"),
            CertificateKeyPath = GivenSettings.Path(parsed.GetValue(certificateKey), "--certificate-key"),
            // An empty password is one that a PFX may truly have, and the same as none: one that needs another is refused anyway.
            CertificatePassword = Environment.GetEnvironmentVariable("ORLENBY_CERTIFICATE_PASSWORD"),
            CurrentGameVersion = GivenSettings.Value(parsed.GetValue(currentGameVersion), "--current-game-version") ?? "",
            // A load test reads this program's output; only what goes wrong belongs there.
            MinimumLogLevel = parsed.GetValue(loadTest) ? LogLevel.Warning : LogLevel.Information,
            Clock = parsed.GetValue(clockAhead) is { Ticks: not 0 } ahead ? new AheadClock(ahead) : TimeProvider.System,
            RateLimits = parsed.GetValue(loadTest) ? RateLimits.Generous : RateLimits.Default,
            TrustedProxies = GivenSettings.Values(parsed.GetValue(trustedProxies), "--trusted-proxy"),
            LoadTestRoutes = parsed.GetValue(loadTest),
            StopTimeout = TimeSpan.FromSeconds(parsed.GetValue(stopTimeout)),
        };
        RunningServer server;
        try
        {
            server = await ServerHost.StartAsync(options, cancellation);
        }
        catch (Exception) when (cancellation.IsCancellationRequested)
        {
            // A stop asked for while the start waited on the database breaks that wait off, in whatever exception the driver
            // chooses; it is a stop all the same, and not the database's fault.
            return 0;
        }
        catch (Exception failure) when (StartFailures.Explain(failure, options) is { } explained)
        {
            Console.Error.WriteLine(explained);
            return 2;
        }

        // Leaving this scope stops the server: it takes no more requests and waits for those in flight, within the stop timeout.
        await using var running = server;
        Console.WriteLine($"Listening on {server.Address}. The game's API key is {(options.ApiKey is null ? $"in {Path.Combine(Path.GetFullPath(options.DataFolder), "api-key")}" : "the one given")}.");
        if (parsed.GetValue(loadTest))
        {
            try
            {
                while (await Console.In.ReadLineAsync(cancellation) is not null)
                {
                    Console.WriteLine(ProcessFigures.Now());
                }
            }
            catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
            {
                // Stopped by a signal, as the server is otherwise.
            }

            return 0;
        }

        await Task.Delay(Timeout.Infinite, cancellation).ContinueWith(_ => { }, TaskScheduler.Default);
        Console.WriteLine($"Stopping: the requests in flight have {options.StopTimeout.TotalSeconds:0} s to finish, and a second signal ends them at once.");
        await server.StopAsync();
        Console.WriteLine("Stopped.");
        return 0;
    }
    catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
    {
        // A stop asked for while the server was still starting: nothing was served yet, and it ends as a stop does.
        return 0;
    }
    catch (StartRefused refused)
    {
        // Any other exception, a framework's ArgumentException among them, is the server's own fault and keeps its trace.
        Console.Error.WriteLine(refused.Message);
        return 2;
    }
});
var parsedArguments = command.Parse(args);
if (parsedArguments.Errors.Count > 0)
{
    // A mistyped option ends as the server's own refusals do: what was wrong, and where to look, not the whole help.
    Console.Error.WriteLine(string.Join(" ", parsedArguments.Errors.Select(error => error.Message)));
    Console.Error.WriteLine("Check the command line: --help lists the options.");
    return 2;
}

// The program takes the stop signals itself: the parser's own handling would end the process two seconds after the first one,
// cutting off the requests still in flight, and with the exit code of the signal, which a service manager counts as a failure.
using var stopSignals = new StopSignals();
return await parsedArguments.InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = null }, stopSignals.Stopping);
