using System.Collections;
using System.Diagnostics;
using Orlenby.App.Scenes;
using Orlenby.Driver.Gallery;
using Orlenby.Ui.Popups;

namespace Orlenby.Driver.Benchmarks;

/// <summary>Goes through the gallery in one process and takes the longest frame of each popup's very first opening.</summary>
internal sealed class PopupsBenchmark : IBenchmark
{
    private const int Goal = 50;

    public string Name => "popups";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var longestFrames = new Dictionary<Type, double>();
        var scenes = Catalogue.Of<IGallery>().SelectMany(gallery => gallery.Scenes);
        foreach (var scene in scenes.Where((_, index) => !isShort || index % 6 == 0))
        {
            using var sceneRun = new GameRun(run.Options);
            sceneRun.GameStarted += game => Stage.Keep(new Node(nameof(OpeningTimer)).With(new OpeningTimer(game.PopupManager, longestFrames)));
            scene.Arrange(sceneRun);
            sceneRun.Wait(scene.SettleSeconds);
        }

        yield return new("popups opened", longestFrames.Count, "");
        yield return new("first opening, median", FrameProfile.Percentile(longestFrames.Values, 0.5), "ms", Goal);
        yield return new($"popups over {Goal} ms", longestFrames.Values.Count(time => time > Goal), "", 0);
        foreach (var (popup, time) in longestFrames.OrderByDescending(entry => entry.Value).Take(20))
        {
            yield return new(popup.Name, time, "ms", Goal);
        }
    }

    /// <summary>Draws and times the frames from a popup's request until it stands, without waiting for them to be painted.</summary>
    private sealed class OpeningTimer(PopupManager popups, Dictionary<Type, double> longestFrames) : Component
    {
        private const int OpeningFrames = 15;

        private long _start;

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
            _start = Stopwatch.GetTimestamp();
            for (var frame = 0; frame < OpeningFrames; frame++)
            {
                yield return Wait.EndOfFrame;
                Runtime.Draw();
                longestFrames[popup] = Math.Max(longestFrames[popup], Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
                OffscreenRenderer.Shared.Finish();
                Runtime.Post(() => _start = Stopwatch.GetTimestamp());
            }
        }
    }
}
