/*
 * Photographs the gallery scenes whose names match a regular expression and turns the problems
 * found into error lines and a pass or fail result. Run takes the scenes of the galleries in the
 * catalogue, and Photograph handles them one after another, each in a GameRun of its own that is
 * disposed before the next begins. A scene passes only when its problem list comes back empty.
 */
using System.Text.RegularExpressions;

namespace Orlenby.Driver.Gallery;

/// <summary>Arranges each scene on a fresh run, saves its picture, and reports what is wrong with it.</summary>
internal static class GalleryCommand
{
    /// <param name="backKey">After each picture, press the back key and judge what it does.</param>
    public static bool Run(string folder, string filter, bool backKey, RunOptions options)
    {
        var scenes = Catalogue.Of<IGallery>().SelectMany(gallery => gallery.Scenes).Where(scene => Regex.IsMatch(scene.Name, filter)).ToList();
        var failed = 0;
        foreach (var scene in scenes)
        {
            var problems = Photograph(scene, Path.Combine(folder, scene.Name + ".png"), backKey, options);
            problems.ForEach(problem => Console.Error.WriteLine($"{scene.Name}: {problem}"));
            failed += problems.Count > 0 ? 1 : 0;
        }

        Console.WriteLine($"gallery: {scenes.Count - failed} passed, {failed} failed");
        // A filter that matches no scene gives false, so an empty run does not pass for a success.
        return scenes.Count > 0 && failed == 0;
    }

    private static List<string> Photograph(GalleryScene scene, string path, bool backKey, RunOptions options)
    {
        using var run = new GameRun(scene.Options(options with { DataFolder = null }));
        List<string> problems = [];
        try
        {
            scene.Arrange(run);
            run.Wait(scene.SettleSeconds);
            problems.AddRange(ScreenInspector.Problems());
        }
        catch (Exception exception)
        {
            problems.Add(exception is DriverFailure ? exception.Message : exception.ToString());
        }

        // The picture is saved even when arranging threw, so it shows how far the scene got. The
        // back key follows it because the key may change the screen.
        run.SavePicture(path);
        if (backKey && problems.Count == 0)
        {
            problems.AddRange(BackKeyCheck.Problems(run));
        }

        // Errors are taken last, so those raised during the back key check count against the scene
        // too.
        problems.AddRange(run.TakeErrors());
        return problems;
    }
}
