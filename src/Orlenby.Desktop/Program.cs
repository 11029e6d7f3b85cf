using System.CommandLine;
using Orlenby.Desktop;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "Where saves and settings are kept.",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.Default,
};
var offline = new Option<bool>("--offline") { Description = "Start no server of the game's own, and use only the addresses that are set." };
var services = new Option<string?>("--services")
{
    Description = "Use the game's server at this address instead of starting one.",
    HelpName = "URL",
};
var apiKey = new Option<string?>("--api-key") { Description = "The key that the server at --services expects; or in ORLENBY_API_KEY.", HelpName = "KEY" };
var apiKeyFile = new Option<string?>("--api-key-file") { Description = "A file that holds the key that the server at --services expects.", HelpName = "FILE" };
var links = new Argument<string[]>("link") { Description = "A game link to open.", Arity = ArgumentArity.ZeroOrMore };
var command = new RootCommand("Orlenby, a zoo on a chain of islands.") { dataFolder, offline, services, apiKey, apiKeyFile, links };
command.SetAction(parsed =>
{
    ServerChoice choice;
    string folder;
    try
    {
        folder = DataFolder.FullPath(parsed.GetRequiredValue(dataFolder));
        choice = new ServerChoice(
            parsed.GetValue(offline),
            parsed.GetValue(services) is { } address ? ServerChoice.ParseAddress(address) : null,
            Orlenby.Server.SecretSettings.Read(parsed.GetValue(apiKey), parsed.GetValue(apiKeyFile), "ORLENBY_API_KEY", "--api-key"));
    }
    catch (ArgumentException invalid)
    {
        return DesktopApp.Refuse(invalid.Message, exitCode: 2);
    }

    return DesktopApp.Run(folder, parsed.GetValue(links) ?? [], choice);
});
return command.Parse(args).Invoke();
