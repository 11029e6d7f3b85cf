/*
 * Runs a text script against one launched game, a line at a time. Play reads the lines, turns away
 * a script that cannot work with the chosen data folder, launches the game and hands the trimmed
 * lines to Do in order. Do splits a line into words, picks the step by their shape and runs it on
 * the shared GameRun. The first line that fails ends the script, with its number and the screen's
 * contents on standard error.
 */
using System.Text.RegularExpressions;
using Orlenby.Driver.Zoos;
using Orlenby.Engine.Input;
using Orlenby.Tutorials;

namespace Orlenby.Driver.Scripts;

/// <summary>Plays a script of presses and waits on a freshly launched game; lines starting with '#' are comments.</summary>
internal sealed partial class ScriptPlayer(GameRun run)
{
    /// <summary>
    /// Only "until" passes this limit; the other steps that locate a target keep Locate's default.
    /// </summary>
    private const double LongestUntilSeconds = 120;
    private const double CrawlingFrameSeconds = 0.2;

    /// <summary>
    /// False means that the script was refused or that a line failed. Failures in launching or
    /// quitting lie outside the try and reach the caller as exceptions.
    /// </summary>
    public static bool Play(string path, bool asksConsent, RunOptions options)
    {
        // Splitting standard input at '\n' can leave a '\r' at a line's end, which the Trim in the
        // loop removes.
        var lines = path == "-" ? Console.In.ReadToEnd().Split('\n') : File.ReadAllLines(path);
        // Checked before the launch, so a refused script leaves the folder untouched. A
        // commented-out "# zoo" line does not count, because its first word is "#".
        if (options.DataFolder is { } folder && HoldsZoo(folder) && lines.FirstOrDefault(GrowsZoo) is { } grows)
        {
            Console.Error.WriteLine($"{path}: '{grows.Trim()}' grows a zoo of its own, and {folder} already holds one, which it would not replace. "
                + "Give --data-dir an empty folder, or none for a new one.");
            return false;
        }

        using var run = new GameRun(options);
        run.Launch(hasConsented: !asksConsent);
        var player = new ScriptPlayer(run);
        // Blank and comment lines are numbered too, so index + 1 is the line's number in the
        // script.
        foreach (var (index, line) in lines.Select(line => line.Trim()).Index())
        {
            try
            {
                player.Do(line);
                // Checking after each line pins a logged error to the step that caused it.
                run.ThrowIfErrorsWereLogged();
            }
            catch (Exception failure) when (failure is DriverFailure or FormatException)
            {
                Console.Error.WriteLine($"{path}({index + 1}): {line}{Environment.NewLine}{failure.Message}");
                Console.Error.WriteLine($"On screen:{Environment.NewLine}{Targets.Describe()}");
                return false;
            }
        }

        // Quitting can log errors of its own, so the log is checked once more before the script
        // counts as played.
        run.Quit();
        run.ThrowIfErrorsWereLogged();
        return true;
    }

    public void Do(string line)
    {
        if (line.Length == 0 || line[0] == '#')
        {
            return;
        }

        string[] words = [.. Word().Matches(line).Select(match => match.Value)];
        // The number of words is part of each pattern, so a missing or surplus word ends in "There
        // is no such step", as does an unknown zoo age. "untaught" is matched as the third word
        // before the fourth, which tells "zoo AGE untaught" from "zoo AGE LEVEL untaught". "type"
        // takes its text from the line rather than the words, which keeps the spacing inside it.
        Action step = words switch
        {
            ["tap", var target] => () => run.Tap(target),
            ["hold", var target, var seconds] => () => run.Hold(run.Locate(target), double.Parse(seconds)),
            ["drag", var from, var to] => () => run.Drag(run.Locate(from), run.Locate(to)),
            ["press", var target] => () => run.Point(InputKind.PointerDown, run.Locate(target)),
            ["move", var target] => () => run.Point(InputKind.PointerMove, run.Locate(target)),
            ["release", var target] => () => run.Point(InputKind.PointerUp, run.Locate(target)),
            ["wheel", var target, var steps] => () => run.Wheel(run.Locate(target), int.Parse(steps)),
            ["key", var name] => () => PressKey(name),
            ["type", _, ..] => () => run.Type(line["type".Length..].Trim().Trim('"')),
            ["wait", var seconds] => () => run.Wait(double.Parse(seconds)),
            ["settle", var seconds] => () => run.Settle(double.Parse(seconds)),
            ["crawl", var seconds] => () => run.Engine.Run(double.Parse(seconds), CrawlingFrameSeconds),
            ["pause", var seconds] => () => run.Pause(TimeSpan.FromSeconds(double.Parse(seconds))),
            ["zoo", var age] when Enum.TryParse<ZooAge>(age, ignoreCase: true, out var parsed) => () => run.GrowZoo(parsed),
            ["zoo", var age, "untaught", .. var sequences] when Enum.TryParse<ZooAge>(age, ignoreCase: true, out var parsed) =>
                () => run.GrowZoo(parsed, untaught: sequences.Select(Sequence).ToHashSet()),
            ["zoo", var age, var level, "untaught", .. var sequences] when Enum.TryParse<ZooAge>(age, ignoreCase: true, out var parsed) =>
                () => run.GrowZoo(parsed, int.Parse(level), sequences.Select(Sequence).ToHashSet()),
            ["xp", "short", var amount] => () => FallShortOfNextLevel(long.Parse(amount)),
            ["look", var u, var v] => () => run.Look(float.Parse(u), float.Parse(v)),
            ["draw"] => run.DrawBlind,
            ["until", var target] => () => run.Locate(target, LongestUntilSeconds),
            ["away", var seconds] => () => run.Away(TimeSpan.FromSeconds(double.Parse(seconds))),
            ["signup", var name] => () => SignUp(name),
            ["befriend", var name] => () => Befriend(name),
            ["resize", var size] => () => run.Window.Size = RunOptions.ParseSize(size),
            ["tree"] => () => Console.WriteLine(Targets.Describe()),
            ["shot", var file] => () => run.SavePicture(file),
            _ => throw new DriverFailure("There is no such step."),
        };
        // Numbers and sequence names are parsed only now, inside the chosen step.
        step();
    }

    /// <summary>A step that turns the game into a grown zoo, which is built on new land.</summary>
    private static bool GrowsZoo(string line) => Word().Matches(line).Select(match => match.Value).ToArray() is ["zoo", var age, ..]
        && Enum.TryParse<ZooAge>(age, ignoreCase: true, out var parsed) && parsed != ZooAge.New;

    /// <summary>
    /// The folder's existence is tested first because EnumerateFiles throws on a missing one.
    /// </summary>
    private static bool HoldsZoo(string folder) =>
        Directory.Exists(Path.Combine(folder, "QELTStorage")) && Directory.EnumerateFiles(Path.Combine(folder, "QELTStorage"), "Data*").Any();

    private static TutorialSequenceType Sequence(string name) =>
        Enum.TryParse<TutorialSequenceType>(name, ignoreCase: true, out var sequence) ? sequence : throw new DriverFailure($"There is no tutorial sequence {name}.");

    /// <summary>
    /// The quoted form is tried first, so tap "Open shop" gives two words, the second with its
    /// quotes still on. A quote that is never closed falls to the other form and splits at blanks.
    /// </summary>
    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex Word();

    /// <summary>Gives the player experience up to the given amount short of the next level.</summary>
    private void FallShortOfNextLevel(long amount)
    {
        var state = run.Game.GameState;
        // With 1000 needed for the next level, an amount of 50 and a balance of 700, 250 is
        // earned. A balance of 960 gives -10, and nothing is earned or taken away.
        var wanted = state.GetXpForLevel(state.Level + 1) - amount - state.GetBalance(Orlenby.Economy.CurrencyType.XP);
        if (wanted > 0)
        {
            state.EarnCurrencies(new Orlenby.Economy.Currency(Orlenby.Economy.CurrencyType.XP, wanted), Orlenby.Economy.CurrenciesEarnedReason.UnitTest);
        }
    }

    /// <summary>Takes a key such as "Escape", or one with modifiers such as "Command+A".</summary>
    private void PressKey(string name)
    {
        var parts = name.Split('+');
        var modifiers = KeyModifiers.None;
        // The last part is the key and those before it are modifiers, joined by commas because
        // Enum.TryParse reads such a list as combined flags.
        if (!Enum.TryParse<Key>(parts[^1], ignoreCase: true, out var key)
            || (parts.Length > 1 && !Enum.TryParse(string.Join(',', parts[..^1]), ignoreCase: true, out modifiers)))
        {
            throw new DriverFailure($"There is no key '{name}'.");
        }

        run.Press(key, modifiers);
    }
}
