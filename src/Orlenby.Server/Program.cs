using System.CommandLine;
using Microsoft.Extensions.Logging;
using Orlenby.Server;

var urls = new Option<string[]>("--urls")
{
    Description = "Addresses to listen on; plain http only on loopback.",
    HelpName = "URL",
    DefaultValueFactory = _ => ["http://127.0.0.1:5080"],
    AllowMultipleArgumentsPerToken = true,
};
var dataFolder = new Option<string>("--data-dir") { Description = "Where the SQLite database and the API key are kept.", HelpName = "DIR", Required = true };
var database = new Option<string?>("--database") { Description = "A PostgreSQL connection string, to keep the data there instead.", HelpName = "CONNECTION" };
var apiKey = new Option<string?>("--api-key") { Description = "The game's API key: 32 lower-case hexadecimal digits. Without it the data folder keeps one.", HelpName = "KEY" };
var certificate = new Option<string?>("--certificate")
{
    Description = "The certificate of the https addresses, PFX or PEM; its password comes from ORLENBY_CERTIFICATE_PASSWORD.",
    HelpName = "FILE",
};

var command = new RootCommand("The server of Orlenby's online services: accounts, cloud saves, user properties, time, experiments, analytics, consent and feedback.")
{
    urls, dataFolder, database, apiKey, certificate,
};
command.SetAction(async (parsed, cancellation) =>
{
    var options = new ServerOptions
    {
        Urls = parsed.GetValue(urls) ?? [],
        DataFolder = parsed.GetRequiredValue(dataFolder),
        Database = parsed.GetValue(database),
        ApiKey = parsed.GetValue(apiKey),
        CertificatePath = parsed.GetValue(certificate),
        CertificatePassword = Environment.GetEnvironmentVariable("ORLENBY_CERTIFICATE_PASSWORD"),
        MinimumLogLevel = LogLevel.Information,
    };
    try
    {
        await using var server = await ServerHost.StartAsync(options, cancellation);
        Console.WriteLine($"Listening on {server.Address}. The game's API key is {(options.ApiKey is null ? $"in {Path.Combine(Path.GetFullPath(options.DataFolder), "api-key")}" : "the one given")}.");
        await Task.Delay(Timeout.Infinite, cancellation).ContinueWith(_ => { }, TaskScheduler.Default);
        return 0;
    }
    catch (ArgumentException invalid)
    {
        Console.Error.WriteLine(invalid.Message);
        return 2;
    }
});
return await command.Parse(args).InvokeAsync();
