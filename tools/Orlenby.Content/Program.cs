/*
 * Defines the command line and runs one of four commands: build, sheet, packs or sounds. Each
 * command's action passes its work to Run, which creates the source tree, cache and problem list
 * for that one call, prints the problems and turns them into the exit code. The options and
 * arguments are declared first because the actions capture them and read their values from the
 * parse result.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using Orlenby.Content.Pipeline;
using Orlenby.Content.Sheets;

// Recursive lets this option be given after a subcommand as well; Run needs it for all of them.
var source = new Option<string>("--source")
{
    Description = "The folder of sources.",
    DefaultValueFactory = _ => "content",
    Recursive = true,
};
// An explicit option wins, then the environment variable ContentCache, then the folder under
// artifacts.
var cache = new Option<string>("--cache")
{
    Description = "Where baked pictures and sounds are kept; builds may share it.",
    DefaultValueFactory = _ => Environment.GetEnvironmentVariable("ContentCache") ?? "artifacts/content-cache",
    Recursive = true,
};

var output = new Option<string>("--output")
{
    Description = "The folder the game reads.",
    DefaultValueFactory = _ => "artifacts/content",
};
// Has no default, so the build receives null when the option is left out.
var fonts = new Option<string?>("--fonts") { Description = "The folder of the font package." };
var build = new Command("build", "Turns the sources into sprites, sounds and data files.") { output, fonts };
build.SetAction(given => Run(given, context => ContentBuild.Run(context, given.GetRequiredValue(output), given.GetValue(fonts))));

var prefix = new Argument<string>("folder") { Description = "An art folder, or any start of a sprite key." };
var picture = new Argument<string>("picture") { Description = "The PNG file to write." };
var match = new Option<string>("--match")
{
    Description = "A regular expression that keys must match.",
    DefaultValueFactory = _ => "",
};
var cell = new Option<int>("--cell") { Description = "The side of a cell in pixels.", DefaultValueFactory = _ => 160 };
var frames = new Option<bool>("--frames") { Description = "Show the frames of animations too." };
var sheet = new Command("sheet", "Writes a contact sheet.") { prefix, picture, match, cell, frames };
sheet.SetAction(given => Run(given, context =>
{
    // Built before the sheet, so a malformed pattern stops the command before anything is baked.
    var keys = new Regex(given.GetRequiredValue(match));
    new ContactSheet(given.GetRequiredValue(prefix), keys, given.GetValue(cell), given.GetValue(frames))
        .Write(context, given.GetRequiredValue(picture));
}));

var packSheet = new Command("packs", "Writes a contact sheet of every content pack's pictures.") { picture };
packSheet.SetAction(given => Run(given, context => PackSheet.Write(context, given.GetRequiredValue(picture))));

var sounds = new Command("sounds", "Prints the length, peak and loudness of every sound.");
sounds.SetAction(given => Run(given, SoundSources.PrintLevels));

return new RootCommand("Builds the content of Orlenby.") { source, cache, build, sheet, packSheet, sounds }.Parse(args).Invoke();

// Problems are printed after the command has finished, so one run can report many. Errors give
// exit code 1, while warnings alone still give 0.
int Run(ParseResult given, Action<BuildContext> command)
{
    var problems = new Problems();
    command(new BuildContext(new SourceTree(given.GetRequiredValue(source)), new BakeCache(given.GetRequiredValue(cache)), problems));
    foreach (var line in problems.Lines)
    {
        Console.WriteLine(line);
    }

    return problems.HasErrors ? 1 : 0;
}
