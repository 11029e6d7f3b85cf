using Orlenby.App;
using Orlenby.Backend;
using Orlenby.Backend.Cloud;
using Orlenby.Desktop;
using Orlenby.Driver.Zoos;
using Orlenby.Server;

namespace Orlenby.Driver.Accounts;

/// <summary>
/// Plays accounts and cloud saves by presses against one server of the game's own: three players' data folders register, sign in,
/// meet the conflict of two zoos and pick either, link a device by code, and delete the account.
/// </summary>
internal static class AccountsCommand
{
    public const string Name = "marla";
    private const string Password = "secret1";
    private const double NetworkSeconds = 60;

    public static bool Run(string? pictures, RunOptions options)
    {
        using var scratch = ScratchFolder.Unless(options.DataFolder, "orlenby-accounts-");
        var root = scratch.Path;
        var host = Session.StartServer(root, options);
        try
        {
            host.Ready.Wait(TimeSpan.FromSeconds(60));
            var address = new Uri(host.Settings.Values[ServiceAddresses.BackendKey]);
            var key = host.Settings.Values[ServiceAddresses.ApiKeyKey];
            var session = new Session(options, root, address, key, pictures);

            // The first computer makes the account, and its zoo goes to the cloud.
            var first = session.Play("first", run =>
            {
                session.Register(run, Name);
                return session.SaveAndPush(run);
            });

            // The second one signs in to it: the two zoos meet, and it keeps its own, which goes to the cloud instead.
            string code = "";
            session.Play("second", run =>
            {
                session.SignIn(run, Name);
                session.Choose(run, "Local", "second-conflict");
                var guid = session.SaveAndPush(run);
                code = session.ShowLinkCode(run);
                return guid;
            });

            // The third plays with an account of its own, then takes the shown code and with it the zoo.
            var third = session.Play("third", run =>
            {
                session.Register(run, "bert");
                session.SaveAndPush(run);
                session.UseLinkCode(run, code);
                session.Choose(run, "Cloud", "third-conflict");
                return session.Cloud(run).SaveGuid;
            });

            // The first computer, back again, finds the zoo in the cloud changed, and takes it.
            var again = session.Play("first", run =>
            {
                session.Choose(run, "Cloud", "first-again-conflict");
                return session.Cloud(run).SaveGuid;
            });
            Expect(again == third && again != first, "the first computer to play the zoo that the cloud holds now");

            // The third deletes the account after its confirmations; it is gone on the server and here.
            session.Play("third", run =>
            {
                // The first computer played the same zoo meanwhile, so the third is asked again, and keeps its own.
                session.Choose(run, "Local", "third-again-conflict");
                session.DeleteAccount(run);
                return "";
            });
            Expect(!session.CanSignIn(Name), "the deleted account to be refused by the server");
            Console.WriteLine("accounts: registered, saved, met both zoos and picked either, linked by code and deleted the account");
            return true;
        }
        finally
        {
            host.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
    }

    private static void Expect(bool holds, string what)
    {
        if (!holds)
        {
            throw new DriverFailure($"Expected {what}.");
        }
    }
}
