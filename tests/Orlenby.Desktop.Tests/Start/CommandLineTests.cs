using System.Globalization;
using Orlenby.Desktop.Start;
using Orlenby.Saves;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>
/// What the command line does not know, an option spelt wrong or a word that is no game link, stops the start with code 2 in a
/// line and a box that name it and point to --help, and leaves the data folder as it was.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("orlenby-arguments-").FullName;

    /// <summary>
    /// Runs before each test, so the system's language is English unless a test changes it, and a
    /// German box can then only come from the save.
    /// </summary>
    public CommandLineTests() => CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en");

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Theory]
    [InlineData("--ofline", "Orlenby does not know the option '--ofline'.")]
    [InlineData("-x", "Orlenby does not know the option '-x'.")]
    [InlineData("--Offline", "Orlenby does not know the option '--Offline'.")]
    [InlineData("offline", "'offline' is neither an option nor a game link; game links begin with orlenby://.")]
    [InlineData("https://example.com/open?code=QUILLO", "'https://example.com/open?code=QUILLO' is neither an option nor a game link;")]
    public void A_word_that_the_game_does_not_know_is_refused_by_name_before_anything_is_written(string word, string said)
    {
        var dataFolder = Path.Combine(_scratch, "zoo");

        // The option and the link before the word are good ones, so the refusal can only be about
        // the word.
        var (exitCode, line, box) = Start(["--data-dir", dataFolder, "orlenby://open?code=QUILLO", word]);

        Assert.Equal(2, exitCode);
        Assert.StartsWith(said, line, StringComparison.Ordinal);
        Assert.EndsWith("Start Orlenby with --help to see what it takes.", line, StringComparison.Ordinal);
        // Both say the same in English; the box only breaks the line where the other has a space.
        Assert.Equal(line, box.Replace('\n', ' '));
        // The folder was named on the command line but never made, so its absence shows that the
        // refusal came before any writing.
        Assert.False(Path.Exists(dataFolder));
    }

    [Fact]
    public void The_box_speaks_the_language_that_the_data_folder_keeps_and_the_folder_stays_as_it_was()
    {
        var dataFolder = GermanFolder();
        var save = Path.Combine(dataFolder, "QELTStorage", "Data");

        var (exitCode, line, box) = Start(["--ofline", "--data-dir", dataFolder]);

        Assert.Equal(2, exitCode);
        Assert.Equal("Orlenby does not know the option '--ofline'. Start Orlenby with --help to see what it takes.", line);
        Assert.Equal("Orlenby kennt die Option „--ofline“ nicht.\nStarte Orlenby mit --help, um zu sehen, was es annimmt.", box);
        // Only the storage folder and the save may be there, with no log or settings beside them.
        // Ordinal order puts the folder first, as its path is the beginning of the other.
        Assert.Equal([Path.GetDirectoryName(save), save], Directory.GetFileSystemEntries(dataFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    /// <summary>Each with the command line, the line, and the box where the data folder keeps German.</summary>
    [Theory]
    [InlineData("--offline --services", "Orlenby needs a value after the option '--services'.", "Orlenby braucht nach der Option „--services“ einen Wert.")]
    [InlineData("--offline --api-key-file=", "Orlenby needs a value after the option '--api-key-file'.", "Orlenby braucht nach der Option „--api-key-file“ einen Wert.")]
    [InlineData("--services http://127.0.0.1:1 --services http://127.0.0.1:2", "Orlenby takes the option '--services' only once.",
        "Orlenby nimmt die Option „--services“ nur einmal an.")]
    [InlineData("--offline @missing.rsp", "Orlenby cannot read its command line: Response file not found 'missing.rsp'.",
        "Orlenby kann seine Befehlszeile nicht lesen: Response file not found 'missing.rsp'.")]
    public void An_option_without_its_value_or_given_twice_is_named_in_the_players_language_with_the_same_code_and_pointer(
        string arguments, string said, string shown)
    {
        var dataFolder = GermanFolder();

        // The data folder comes first, so its language can be found although the arguments after
        // it are faulty.
        var (exitCode, line, box) = Start(["--data-dir", dataFolder, .. arguments.Split(' ')]);

        Assert.Equal((2, $"{said} Start Orlenby with --help to see what it takes."), (exitCode, line));
        Assert.Equal($"{shown}\nStarte Orlenby mit --help, um zu sehen, was es annimmt.", box);
    }

    [Fact]
    public void A_link_longer_than_the_game_takes_is_refused_by_its_start_in_the_players_language()
    {
        var dataFolder = GermanFolder();
        // The beginning is 20 bytes long, so the link is 2068 bytes where 2048 are allowed.
        var link = "orlenby://open?code=" + new string('Q', GameLink.MaxBytes);

        var (exitCode, line, box) = Start(["--data-dir", dataFolder, link]);

        Assert.Equal(2, exitCode);
        // The link is cut to 60 characters, its beginning and 40 of the Qs, so that a long one
        // does not flood the message.
        Assert.Equal($"The game link '{link[..60]}…' is longer than Orlenby takes: 2048 bytes at most. Start Orlenby with --help to see what it takes.", line);
        Assert.StartsWith($"Der Link des Spiels „{link[..60]}…“ ist länger, als Orlenby annimmt: höchstens 2048 Bytes.\n", box, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_without_its_value_is_named_in_the_language_of_the_system()
    {
        // The usual data folder, which keeps no save here, so that the system's language is the one to go by.
        var usual = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The variable belongs to the whole process, so it is put back below even if the start
        // throws.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _scratch);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");

        (int ExitCode, string Line, string Box) run;
        try
        {
            // The option comes last with nothing after it, so there is no folder of the player's
            // to read a language from.
            run = Start(["--data-dir"]);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", usual);
        }

        var (exitCode, line, box) = run;

        Assert.Equal((2, "Orlenby needs a value after the option '--data-dir'. Start Orlenby with --help to see what it takes."), (exitCode, line));
        Assert.StartsWith("Orlenby braucht nach der Option „--data-dir“ einen Wert.", box, StringComparison.Ordinal);
    }

    /// <summary>
    /// The scheme is taken in capitals too and without the two slashes, but it must match whole:
    /// one letter more is refused, and so is a link with a line break, which could pass for a
    /// second line of output.
    /// </summary>
    [Theory]
    [InlineData("orlenby://open?code=QUILLO", true)]
    [InlineData("ORLENBY://open?popup=shop", true)]
    [InlineData("orlenby:open?popup=shop", true)]
    [InlineData("orlenbyx://open?popup=shop", false)]
    [InlineData("https://orlenby/open?code=QUILLO", false)]
    [InlineData("/home/player/orlenby", false)]
    [InlineData("--ofline", false)]
    [InlineData("orlenby://open?code=A\nWarning: forged", false)]
    public void Only_a_link_of_the_game_s_own_scheme_is_a_game_link(string text, bool isOne) => Assert.Equal(isOne, GameLink.Is(text));

    /// <summary>A data folder whose save has German chosen.</summary>
    private string GermanFolder()
    {
        var dataFolder = Path.Combine(_scratch, "zoo");
        var save = Path.Combine(Directory.CreateDirectory(Path.Combine(dataFolder, "QELTStorage")).FullName, "Data");
        // The language lies three maps deep, under DeviceRoot, Settings and CultureIdentifier, and
        // goes through the game's own serialization so that the start can read it.
        File.WriteAllBytes(save, SaveGameSerialization.ToBytes(
            new SaveMap { ["DeviceRoot"] = new SaveMap { ["Settings"] = new SaveMap { ["CultureIdentifier"] = "German" } } }));
        return dataFolder;
    }

    /// <summary>
    /// Starts with a program folder that holds no content, so that a start that took the arguments would stop there, saying so,
    /// rather than play.
    /// </summary>
    private (int ExitCode, string Line, string Box) Start(string[] arguments)
    {
        var screen = new StandInScreen();
        using var errors = new StringWriter();
        // Lies beside the data folder and not in it, so making it does not disturb the checks that
        // the data folder is absent or unchanged.
        var content = Directory.CreateDirectory(Path.Combine(_scratch, "content")).FullName;

        var exitCode = StartCommand.Run(arguments, new StartSurroundings(screen, errors, content));

        // Exactly one box must have been shown, which every test that starts the game thereby
        // checks; Trim takes off the line end.
        return (exitCode, errors.ToString().Trim(), Assert.Single(screen.Boxes).Text);
    }
}
