using System.Diagnostics;
using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Backend.Cloud;
using Orlenby.Desktop;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.Saves;

namespace Orlenby.Driver.Crashes;

/// <summary>
/// The process that <see cref="CrashCommand"/> kills: it earns a ticket and saves, for ever, and prints each count. Given a server,
/// it also signs in, and each save goes on to the cloud and to the visitors while the next ones are made.
/// </summary>
internal static class SaveLoop
{
    public const string CommandName = "save-loop";

    public const string Account = "keeper";
    public const string Digest = "0123456789ABCDEF0123456789ABCDEF01234567";

    /// <summary>Often enough that kills also hit the start of a new generation and the removal of an old one.</summary>
    private const int SavesPerDay = 8;

    /// <summary>What the network may take in every fourth turn of the loop, in real time, so that pushes are in flight when the kill comes.</summary>
    private const int NetworkMilliseconds = 15;

    private static readonly TimeSpan SignInPatience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The first line is the count that was loaded; every later number follows a completed save. With a server, "pushing COUNT STATE"
    /// and "pushed COUNT STATE" follow a cloud save that was sent and one that the server acknowledged, and "uploaded COUNT" an
    /// upload of the zoo for visitors that it acknowledged.
    /// </summary>
    public static bool Run(RunOptions options)
    {
        Task.Run(ExitWithParent);
        var sockets = options.Server.Address is null ? null : new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) };
        using var engine = new HeadlessEngine(platform => platform with
        {
            DataFolder = options.DataFolder ?? platform.DataFolder,
            Http = sockets ?? platform.Http,
            Services = options.Server.Address is { } address ? [.. platform.Services, EmbeddedServer.Elsewhere(address, options.Server.ApiKey)] : platform.Services,
        });
        var isNewZoo = !Storage.HasStorageAt(StorageController.StoragePath);
        Boot.Prepare();
        var model = new Model();
        var game = model.StartGame();
        if (isNewZoo)
        {
            ShowZoo.Build(game);
        }

        var pushes = sockets is null ? null : new Pushes(engine, model);
        while (!Failures(engine).Any())
        {
            var count = game.GameState.GetBalance(CurrencyType.Ticket);
            Console.WriteLine(count);
            if (count % SavesPerDay == 0)
            {
                engine.Clock.Advance(TimeSpan.FromDays(1));
            }

            game.GameState.EarnCurrencies(Currency.TicketCurrency(1), CurrenciesEarnedReason.UnitTest);
            model.StorageController.Save();
            pushes?.Follow(count + 1);
        }

        throw new DriverFailure(string.Join(Environment.NewLine, Failures(engine)));
    }

    /// <summary>A push that the network or a killed server cut off is no failure: the next save pushes again.</summary>
    private static IEnumerable<string> Failures(HeadlessEngine engine) =>
        engine.Errors.Where(error => !error.Contains("Failed to push", StringComparison.Ordinal));

    private static void ExitWithParent()
    {
        Console.In.ReadToEnd();
        Environment.Exit(1);
    }

    /// <summary>Signs in, pulls as the game does before it may push, and then reports each push as it starts and as it is acknowledged.</summary>
    private sealed class Pushes
    {
        private readonly HeadlessEngine _engine;
        private readonly Model _model;
        private (long Count, string State)? _cloud;
        private long? _upload;

        public Pushes(HeadlessEngine engine, Model model)
        {
            (_engine, _model) = (engine, model);
            var signedIn = false;
            Server.AuthenticationController.AuthenticateUserName(Account, Digest, (_, _) => signedIn = true, _ => { });
            Settle(() => signedIn && Server.IsAuthenticated, "sign in");
            Cloud.Pull();
            Settle(() => Cloud.LastCloudGameState is not null || Cloud.IsAllowedToPush, "pull the cloud save");
            if (Cloud.LastResolutionResult == ConflictSolution.PickLocal)
            {
                Cloud.ConflictResolved();
            }

            if (!Cloud.IsAllowedToPush)
            {
                throw new DriverFailure($"The pull left the cloud save undecided: {Cloud.LastResolutionResult}.");
            }
        }

        private KestrowCloudStorage Cloud => Server.CloudStorage;

        private Orlenby.Backend.KestrowServer Server => _model.Forever.GameServer.KestrowServer;

        /// <summary>Notes what the save just made sent, then lets the network work for a moment.</summary>
        public void Follow(long count)
        {
            if (Cloud.IsPushing && _cloud is null)
            {
                _cloud = (count, Cloud.LocalGameState.LocalSaveStateGuid ?? "");
                Console.WriteLine($"pushing {count} {_cloud.Value.State}");
            }

            if (Server.IslandVisiting.IsPushing && _upload is null)
            {
                _upload = count;
            }

            // Most turns save at once, so that kills still fall inside the writes of the saves.
            var watch = Stopwatch.StartNew();
            do
            {
                Thread.Sleep(count % 4 == 0 ? 1 : 0);
                _engine.Step(0.001);
                Report();
            }
            while (count % 4 == 0 && watch.ElapsedMilliseconds < NetworkMilliseconds);
        }

        private void Report()
        {
            var errors = _engine.Errors.ToList();
            var failed = errors.Any(error => error.Contains("Failed to push", StringComparison.Ordinal));
            if (_cloud is { } cloud && !Cloud.IsPushing)
            {
                if (Cloud.LocalGameState.LastPushedSaveStateGuid == cloud.State)
                {
                    Console.WriteLine($"pushed {cloud.Count} {cloud.State}");
                }

                _cloud = null;
            }

            if (_upload is { } upload && !Server.IslandVisiting.IsPushing)
            {
                if (!errors.Any(error => error.Contains("Failed to push visiting data", StringComparison.Ordinal)))
                {
                    Console.WriteLine($"uploaded {upload}");
                }

                _upload = null;
            }

            if (failed)
            {
                _engine.ClearLog();
            }
        }

        private void Settle(Func<bool> condition, string what)
        {
            var watch = Stopwatch.StartNew();
            while (!condition())
            {
                if (watch.Elapsed > SignInPatience)
                {
                    throw new DriverFailure($"The saving process could not {what}.");
                }

                Thread.Sleep(5);
                _engine.Step(0.005);
            }
        }
    }
}
