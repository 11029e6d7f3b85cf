using System.Collections;
using Orlenby.App.Scenes;
using Orlenby.Desktop;
using Orlenby.Driver.Gallery;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Benchmarks;

/// <summary>Goes through the gallery in one process and takes the longest frame of each popup's very first opening.</summary>
internal sealed class PopupsBenchmark : IBenchmark
{
    private const int Goal = 50;

    public string Name => "popups";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        // In the real game this happens behind the splash and the title screen.
        Precompiler.Start().Join();
        var longestFrames = new Dictionary<Type, double>();
        var scenes = Catalogue.Of<IGallery>().SelectMany(gallery => gallery.Scenes);
        foreach (var scene in scenes.Where((scene, index) => !scene.Name.StartsWith("tour-") && (!isShort || index % 6 == 0)))
        {
            using var sceneRun = new GameRun(run.Options);
            sceneRun.GameStarted += game => Stage.Keep(new Node(nameof(OpeningTimer)).With(new OpeningTimer(game.PopupManager, longestFrames)));
            try
            {
                scene.Arrange(sceneRun);
                sceneRun.Wait(scene.SettleSeconds);
            }
            catch (DriverFailure)
            {
                Console.Error.WriteLine($"{scene.Name} was not played to its end; the gallery says why.");
            }
        }

        yield return new("popups opened", longestFrames.Count, "");
        yield return new("first opening, median", FrameProfile.Percentile(longestFrames.Values, 0.5), "ms", Goal);
        yield return new($"popups over {Goal} ms", longestFrames.Values.Count(time => time > Goal), "", 0);
        foreach (var (popup, time) in longestFrames.OrderByDescending(entry => entry.Value).Take(8))
        {
            yield return new(popup.Name, time, "ms", Goal);
        }
    }

    /// <summary>Draws the frames from a popup's request until it stands, and takes the main thread's processor time for each.</summary>
    private sealed class OpeningTimer(PopupManager popups, Dictionary<Type, double> longestFrames) : Component
    {
        private const int OpeningFrames = 15;

        private double _start;

        protected override void OnCreated() => popups.CurrentPopupChangedEvent += OnPopupChanged;

        private void OnPopupChanged(PopupRequest request)
        {
            var popup = request.PopupType ?? request.GetType();
            if (!Loader.IsLoading && Stage.Find(SceneNames.Game) is not null && longestFrames.TryAdd(popup, 0))
            {
                // A player has seen the island behind the popup already, and has not just built it.
                StopAllRoutines();
                Runtime.Draw();
                OffscreenRenderer.Shared.Finish();
                GC.Collect();
                StartRoutine(TimeFrames(popup));
            }
        }

        private IEnumerator TimeFrames(Type popup)
        {
            _start = ThreadTimer.Now;
            for (var frame = 0; frame < OpeningFrames; frame++)
            {
                yield return Wait.EndOfFrame;
                Runtime.Draw();
                longestFrames[popup] = Math.Max(longestFrames[popup], ThreadTimer.Now - _start);
                OffscreenRenderer.Shared.Finish();
                Runtime.Post(() => _start = ThreadTimer.Now);
            }
        }
    }
}
