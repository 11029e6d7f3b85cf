using System.Collections;
using Orlenby.App.Scenes;
using Orlenby.Desktop;
using Orlenby.Driver.Checks;
using Orlenby.Driver.Gallery;
using Orlenby.Foundation.Time;
using Orlenby.Texts;
using Orlenby.Texts.Packs;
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
            // A scene that needs a signed-in player brings its server with it, as it does in the gallery.
            using var sceneRun = new GameRun(scene.Options(run.Options));
            sceneRun.GameStarted += game => Stage.Keep(new Node(nameof(OpeningTimer)).With(new OpeningTimer(game.PopupManager, longestFrames)));
            try
            {
                scene.Arrange(sceneRun);
                sceneRun.Wait(scene.SettleSeconds);
            }
            catch (DriverFailure failure)
            {
                Console.Error.WriteLine($"{scene.Name} was not played to its end: {failure.Message}");
            }
        }

        yield return new("popups opened", longestFrames.Count, "");
        yield return new("first opening, median", FrameProfile.Percentile(longestFrames.Values, 0.5), "ms", Goal);
        yield return new($"popups over {Goal} ms", longestFrames.Values.Count(time => time > Goal), "", 0);
        foreach (var (popup, time) in longestFrames.OrderByDescending(entry => entry.Value).Take(8))
        {
            yield return new(popup.Name, time, "ms", Goal);
        }

        foreach (var figure in MeasurePacks(run.Options))
        {
            yield return figure;
        }
    }

    /// <summary>
    /// Downloads every pack that the server lists into a zoo that is open, from the game's own server, and opens each. A frame
    /// is timed from its start to its end on the main thread, which is where a finished download is unpacked into the cache;
    /// the opening is the load of the pack with its pictures. The packs are fetched in the language the zoo does not speak, so
    /// that none of them is in the cache already from the events that the zoo itself announces.
    /// </summary>
    private static IEnumerable<Figure> MeasurePacks(RunOptions options)
    {
        using var run = new GameRun(options with { DataFolder = null, Server = options.Server with { Offline = false } });
        run.EnterGame();
        run.Settle(5);
        var packs = run.Model.Forever.RequestableAssets;
        var language = Localization.CurrentCulture.ISOCode == "de" ? "en" : "de";
        var keys = (RequestableAssetManifest.Parse(BuiltIn.ReadText(PackCheck.Folder + "manifest.json")).Assets ?? [])
            .Select(entry => entry!.Key!).ToList();
        var (downloadFrames, openings) = (new Dictionary<string, double>(), new Dictionary<string, double>());
        foreach (var key in keys)
        {
            if (packs.HasRequestBeenFulfilled(key, language))
            {
                throw new DriverFailure($"The pack {key} was in the cache before it was asked for.");
            }

            var arrived = false;
            packs.Request(key, AntiCheatDateTime.UtcNow.AddHours(1), () => arrived = true, language);
            var (longest, waited) = (0.0, System.Diagnostics.Stopwatch.StartNew());
            while (!arrived)
            {
                if (waited.Elapsed > TimeSpan.FromSeconds(30))
                {
                    throw new DriverFailure($"Waited in vain for the pack {key}.");
                }

                // The server answers in real time, so the frames must not race ahead of it.
                Thread.Sleep(1);
                var start = ThreadTimer.Now;
                run.Engine.Step();
                longest = Math.Max(longest, ThreadTimer.Now - start);
            }

            downloadFrames[key] = longest;

            var opening = ThreadTimer.Now;
            var loaded = packs.Load(key, nameof(PopupsBenchmark), language) ?? throw new DriverFailure($"The pack {key} did not open.");
            openings[key] = ThreadTimer.Now - opening;
            packs.UnregisterDependant(key, nameof(PopupsBenchmark));
            loaded.Dispose();
        }

        run.ThrowIfErrorsWereLogged();
        yield return new("packs downloaded and opened", keys.Count, "");
        yield return new("pack download, longest frame", downloadFrames.Values.Max(), "ms", Goal);
        yield return new("pack opening, slowest", openings.Values.Max(), "ms", Goal);
        var slowest = keys.MaxBy(key => downloadFrames[key] + openings[key])!;
        yield return new($"both, slowest pack ({slowest})", downloadFrames[slowest] + openings[slowest], "ms", Goal);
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
