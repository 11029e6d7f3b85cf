/*
 * Runs rounds of the monkey until the wanted number of steps is reached or one round fails. Each
 * round gets its own game and a seed one higher than the last, while one chooser serves them all
 * and gathers its counts across rounds. A failure prints a script to replay, then a description
 * and pictures of the screen, and ends the run with false.
 */
using System.Diagnostics;
using Orlenby.Driver.Zoos;

namespace Orlenby.Driver.Monkeys;

/// <summary>Lets the monkey loose in rounds, each on a fresh save, so that the script of a failure stays short.</summary>
internal static class MonkeyCommand
{
    /// <summary>
    /// 5000 steps make rounds of 2000, 2000 and 1000.
    /// </summary>
    private const int StepsPerRound = 2000;

    /// <summary>The script of a failure goes to standard output, and all else to standard error.</summary>
    public static bool Run(int steps, ZooAge? onlyAge, RunOptions options)
    {
        var ages = Enum.GetValues<ZooAge>();
        var chooser = new TargetChooser();
        var watch = Stopwatch.StartNew();
        for (var (done, seed) = (0, options.Seed); done < steps; seed++)
        {
            // A negative seed would give a negative remainder, hence Abs: with three ages, seed -4
            // picks index 1.
            var age = onlyAge ?? ages[Math.Abs(seed) % ages.Length];
            // Lives until the iteration ends, so the catch block can still describe and photograph
            // the failed game.
            using var run = new GameRun(options with { DataFolder = null, Seed = seed });
            var monkey = new Monkey(run, new Random(seed), chooser);
            try
            {
                monkey.Play(age, Math.Min(StepsPerRound, steps - done));
            }
            catch (Exception failure)
            {
                var size = $"{options.Size.X}x{options.Size.Y}";
                var server = options.Server is { Offline: false, Address: null } ? " --server" + (options.EveryKindOfEvent ? " --every-event" : "") : "";
                // Starts with # like the script's remarks, so it can stay at the top of the saved
                // output, and names the options that replay the round.
                Console.WriteLine($"# play FILE --seed {seed} --size {size} --language {options.Language}{server}");
                Console.WriteLine(string.Join(Environment.NewLine, monkey.Script));
                // Steps goes up only after a step has finished, so the failing one is not counted.
                Console.Error.WriteLine($"monkey: failed after {done + monkey.Steps} steps, on the {age} zoo with seed {seed}:");
                Console.Error.WriteLine(failure is DriverFailure ? failure.Message : failure.ToString());
                Console.Error.WriteLine($"On screen:{Environment.NewLine}{Targets.Describe()}");
                // Trouble with the picture must not hide the failure, which has been reported by
                // now.
                try
                {
                    var picture = Path.Combine(Path.GetTempPath(), $"monkey-{seed}.png");
                    run.SavePicture(picture);
                    Console.Error.WriteLine($"A picture of it: {picture}");

                    // A trap often lies under the window that the monkey kept opening.
                    if (failure is DriverFailure && run.Game is { PopupManager.IsShowingPopup: true } game)
                    {
                        // Done after the first picture, because it changes the screen.
                        game.PopupManager.CloseAllOpenPopups(instant: true);
                        run.Wait(2);
                        run.SavePicture(Path.ChangeExtension(picture, ".bare.png"));
                        Console.Error.WriteLine($"Without its windows, in {Path.ChangeExtension(picture, ".bare.png")}:{Environment.NewLine}{Targets.Describe()}");
                    }
                }
                catch (Exception unpainted) when (unpainted is not OutOfMemoryException)
                {
                    Console.Error.WriteLine($"No picture of it: {unpainted.Message}");
                }

                // The first failure ends the run, and later seeds are not tried.
                return false;
            }

            done += monkey.Steps;
            Console.Error.WriteLine($"monkey: {done} clean steps in {watch.Elapsed.TotalSeconds:0} s, "
                + $"on {chooser.KindsPressed} kinds of target ({age} zoo, seed {seed}, left at {monkey.Progress}; {monkey.Events})");
        }

        if (options.IsVerbose)
        {
            Console.Error.WriteLine(chooser.Describe());
        }

        return true;
    }
}
