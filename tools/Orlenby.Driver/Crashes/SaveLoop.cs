using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.Saves;

namespace Orlenby.Driver.Crashes;

/// <summary>The process that <see cref="CrashCommand"/> kills: it earns a ticket and saves, for ever, and prints each count.</summary>
internal static class SaveLoop
{
    public const string CommandName = "save-loop";

    /// <summary>Often enough that kills also hit the start of a new generation and the removal of an old one.</summary>
    private const int SavesPerDay = 8;

    /// <summary>The first line is the count that was loaded; every later one follows a completed save.</summary>
    public static bool Run(RunOptions options)
    {
        Task.Run(ExitWithParent);
        using var engine = new HeadlessEngine(platform => platform with { DataFolder = options.DataFolder ?? platform.DataFolder });
        var isNewZoo = !Storage.HasStorageAt(StorageController.StoragePath);
        Boot.Prepare();
        var model = new Model();
        var game = model.StartGame();
        if (isNewZoo)
        {
            ShowZoo.Build(game);
        }

        while (!engine.Errors.Any())
        {
            var count = game.GameState.GetBalance(CurrencyType.Ticket);
            Console.WriteLine(count);
            if (count % SavesPerDay == 0)
            {
                engine.Clock.Advance(TimeSpan.FromDays(1));
            }

            game.GameState.EarnCurrencies(Currency.TicketCurrency(1), CurrenciesEarnedReason.UnitTest);
            model.StorageController.Save();
        }

        throw new DriverFailure(string.Join(Environment.NewLine, engine.Errors));
    }

    private static void ExitWithParent()
    {
        Console.In.ReadToEnd();
        Environment.Exit(1);
    }
}
