/*
 * Picks the checks whose type name matches the filter, runs them one after another and prints
 * their problems to the error stream. The result is true when no check had a problem.
 */
using System.Text.RegularExpressions;

namespace Orlenby.Driver.Checks;

/// <summary>Runs every content check on a fresh run of its own.</summary>
internal static class CheckCommand
{
    public static bool Run(string filter, RunOptions options)
    {
        var checks = Catalogue.Of<IContentCheck>().Where(check => Regex.IsMatch(check.GetType().Name, filter, RegexOptions.IgnoreCase)).ToList();
        var failed = 0;
        foreach (var check in checks)
        {
            // Each check gets its own run without a data folder, disposed before the next begins,
            // so nothing it launches carries over.
            using var run = new GameRun(options with { DataFolder = null });
            // The problems are enumerated first, because lazy checks do their work only then and
            // the run's errors must be taken after it.
            List<string> problems = [.. check.Problems(run), .. run.TakeErrors()];
            problems.ForEach(problem => Console.Error.WriteLine($"{check.GetType().Name}: {problem}"));
            // Counts failed checks rather than problems: three problems in one check add 1.
            failed += problems.Count > 0 ? 1 : 0;
        }

        Console.WriteLine($"check: {checks.Count - failed} passed, {failed} failed");
        return failed == 0;
    }
}
