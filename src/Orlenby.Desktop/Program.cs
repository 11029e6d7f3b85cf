using System.CommandLine;
using Orlenby.Desktop;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "Where saves and settings are kept.",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.Default,
};
var links = new Argument<string[]>("link") { Description = "A game link to open.", Arity = ArgumentArity.ZeroOrMore };
var command = new RootCommand("Orlenby, a zoo on a chain of islands.") { dataFolder, links };
command.SetAction(parsed => DesktopApp.Run(Path.GetFullPath(parsed.GetRequiredValue(dataFolder)), parsed.GetValue(links) ?? []));
return command.Parse(args).Invoke();
