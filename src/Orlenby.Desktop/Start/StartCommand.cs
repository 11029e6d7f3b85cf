using System.CommandLine;
using System.CommandLine.Parsing;
using Orlenby.Server;

namespace Orlenby.Desktop.Start;

/// <summary>
/// The game's command line. What it does not know, an option or a word that is no game link, stops the start with code 2 before
/// anything is written, in a line and in a box that name it.
/// </summary>
internal static class StartCommand
{
    public const int RefusedCode = 2;

    public static int Run(string[] args, StartSurroundings start)
    {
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
        var links = new Argument<string[]>("link") { Description = $"A game link to open: one that begins with {GameLink.Scheme}://.", Arity = ArgumentArity.ZeroOrMore };
        var command = new RootCommand("Orlenby, a zoo on a chain of islands.") { dataFolder, offline, services, apiKey, apiKeyFile, links };
        command.SetAction(parsed =>
        {
            string folder;
            try
            {
                folder = DataFolder.FullPath(parsed.GetRequiredValue(dataFolder));
            }
            catch (ArgumentException invalid)
            {
                return DesktopApp.Refuse(start, new StopMessage(invalid.Message, StartTexts.Title, invalid.Message), RefusedCode);
            }

            // A word that the parser could not place lands among the links, as an option spelt wrong does.
            var given = parsed.GetValue(links) ?? [];
            if (given.FirstOrDefault(word => !GameLink.Is(word)) is { } stray)
            {
                return DesktopApp.Refuse(start, StartTexts.NotTakenMessage(PlayerLanguage.Of(folder), stray), RefusedCode);
            }

            ServerChoice choice;
            try
            {
                choice = new ServerChoice(
                    parsed.GetValue(offline),
                    parsed.GetValue(services) is { } address ? ServerChoice.ParseAddress(address) : null,
                    SecretSettings.Read(parsed.GetValue(apiKey), parsed.GetValue(apiKeyFile), "ORLENBY_API_KEY", "--api-key"));
            }
            catch (ArgumentException invalid)
            {
                return DesktopApp.Refuse(start, new StopMessage(invalid.Message, StartTexts.Title, invalid.Message), RefusedCode);
            }

            return DesktopApp.Run(folder, given, choice, start);
        });

        var parsed = command.Parse(args);
        return parsed.Errors is [var first, ..]
            ? DesktopApp.Refuse(start, Refusal(first, LanguageOf(parsed.GetResult(dataFolder))), RefusedCode)
            : parsed.Invoke();
    }

    /// <summary>The parser's finding in the player's language, where it is one of the few that a player meets.</summary>
    private static StopMessage Refusal(ParseError error, string language) => error.SymbolResult switch
    {
        OptionResult { Tokens.Count: 0 } option => StartTexts.OptionMessage(language, NameOf(option), twice: false),
        OptionResult { Tokens.Count: > 1 } option => StartTexts.OptionMessage(language, NameOf(option), twice: true),
        ArgumentResult { Parent: OptionResult { Tokens.Count: 0 } option } => StartTexts.OptionMessage(language, NameOf(option), twice: false),
        _ => StartTexts.CommandLineMessage(language, error.Message),
    };

    private static string NameOf(OptionResult option) => option.IdentifierToken?.Value ?? option.Option.Name;

    /// <summary>The language of the data folder that the command line names, where it names one, or else of the usual one.</summary>
    private static string LanguageOf(OptionResult? dataFolder)
    {
        try
        {
            return PlayerLanguage.Of(DataFolder.FullPath(dataFolder is { Tokens: [var given] } ? given.Value : DataFolder.Default));
        }
        catch (ArgumentException)
        {
            return PlayerLanguage.Of(DataFolder.Default);
        }
    }
}
