using Orlenby.App;
using Orlenby.Backend;
using Orlenby.Backend.Cloud;
using Orlenby.Desktop;
using Orlenby.Driver.Zoos;

namespace Orlenby.Driver.Accounts;

/// <summary>One player's data folder after another, all against the same server.</summary>
internal sealed class Session(RunOptions options, string root, Uri server, string apiKey, string? pictures)
{
    private const string Password = "secret1";
    private const double NetworkSeconds = 60;

    /// <summary>
    /// The server that the players meet at one after another. Its clock runs in real time from the manual clock's morning, not
    /// on the machine's date, and its calendar holds no events, which the milestones and the season play.
    /// </summary>
    public static EmbeddedServer StartServer(string root, RunOptions options) => EmbeddedServer.Start(
        Path.Combine(root, "host"),
        new RealTimeFrom(options.Start ?? new ManualClock().UtcNow),
        afterFirstFrames: false,
        calendar: Seasons.EventlessCalendar.From);

    /// <summary>Starts the game on a profile's folder as a player does, plays the steps, and quits, or is killed.</summary>
    public T Play<T>(string profile, Func<GameRun, T> steps, bool killed = false)
    {
        var folder = Path.Combine(root, profile);
        var isNew = !Directory.Exists(folder);
        using var run = new GameRun(options with { DataFolder = folder, Server = new(Offline: false, server, apiKey) });
        if (isNew)
        {
            run.GrowZoo(ZooAge.Middle);
        }
        else
        {
            run.Launch();
        }

        T result;
        try
        {
            run.Tap(run.Locate("Play", NetworkSeconds));
            ReachIsland(run);
            result = steps(run);
        }
        catch (DriverFailure failure)
        {
            Picture(run, $"failed-{profile}");
            throw new DriverFailure($"{profile}: {failure.Message}{Environment.NewLine}On screen:{Environment.NewLine}{Targets.Describe()}");
        }

        if (killed)
        {
            run.Kill();
        }
        else
        {
            run.Quit();
        }

        run.ThrowIfErrorsWereLogged();
        return result;
    }

    public KestrowCloudStorage Cloud(GameRun run) => Model(run).Forever.GameServer.KestrowServer.CloudStorage;

    public void Register(GameRun run, string name)
    {
        OpenSettings(run);
        run.TapInTurn("SocialLogin");
        run.Tap(run.Locate("Register", NetworkSeconds));
        run.Wait(1);
        Fill(run, name);
        run.TapInTurn("Terms", "Confirm");
        Picture(run, $"register-{name}");
        run.Tap(run.Locate("Green", NetworkSeconds));
        WaitFor(run, () => Server(run).IsAuthenticated, "the new account to be signed in");
        CloseSettings(run);
    }

    public void SignIn(GameRun run, string name)
    {
        OpenSettings(run);
        run.TapInTurn("SocialLogin");
        run.Locate("Register", NetworkSeconds);
        Fill(run, name);
        run.TapInTurn("Confirm");
        run.Tap(run.Locate("Green", NetworkSeconds));
        WaitFor(run, () => Server(run).IsAuthenticated, "the account to be signed in");
        CloseSettings(run);
    }

    /// <summary>Waits for the conflict popup, looks at both zoos, and keeps one of them.</summary>
    public void Choose(GameRun run, string side, string picture)
    {
        run.Locate("LocalZoo", NetworkSeconds);
        run.Wait(1);
        Picture(run, picture);
        run.TapInTurn(side);

        // A warning when the chosen zoo has the lower level, then the confirmation.
        for (var popups = 0; popups < 2 && Targets.Find("Green") is { } ok; popups++)
        {
            run.Tap(ok);
            run.Wait(1);
        }

        WaitFor(run, () => Cloud(run).LastResolutionResult == ConflictSolution.None, "the conflict to be settled");
        run.Wait(3);
        ReachIsland(run);
    }

    /// <summary>Saves, and waits until the cloud holds what was saved.</summary>
    public string SaveAndPush(GameRun run)
    {
        var cloud = Cloud(run);
        WaitFor(run, () => cloud.IsAllowedToPush, "the cloud save to allow a push");
        Model(run).StorageController.Save();
        WaitFor(run, () => !cloud.IsPushing, "the push to be answered");
        return cloud.SaveGuid;
    }

    public string ShowLinkCode(GameRun run)
    {
        OpenSettings(run);
        run.TapInTurn("LinkDevice", "GetCode");
        run.Locate("LinkCode", NetworkSeconds);
        run.Wait(1);
        Picture(run, "link-code");
        var code = Targets.VisibleLabels().Select(label => label.Text.Trim())
            .LastOrDefault(text => text.Length is >= 6 and <= 16 && text.All(char.IsAsciiLetterOrDigit) && text.Any(char.IsAsciiLetterUpper))
            ?? throw new DriverFailure("The code popup shows no code.");
        run.Press(Orlenby.Engine.Input.Key.Escape);
        run.Wait(1);
        run.Press(Orlenby.Engine.Input.Key.Escape);
        run.Wait(1);
        CloseSettings(run);
        return code;
    }

    public void UseLinkCode(GameRun run, string code)
    {
        OpenSettings(run);
        run.TapInTurn("LinkDevice", "UseCode", "LinkCodeField");
        run.Type(code);
        run.TapInTurn("Confirm");
        run.Locate($"\"{AccountsCommand.Name}\"", NetworkSeconds);
        Picture(run, "link-confirm");
        run.TapInTurn("Confirm");
        run.Tap(run.Locate("Green", NetworkSeconds));
    }

    public void DeleteAccount(GameRun run)
    {
        WaitFor(run, () => Server(run).IsAuthenticated, "the account to be signed in at the start");
        OpenSettings(run);
        run.TapInTurn("DeleteAccount");
        Picture(run, "delete-first");
        run.TapInTurn("Red");
        run.TapInTurn("Red");
        run.Tap(run.Locate("Green", NetworkSeconds));
        WaitFor(run, () => !Model(run).Device.Settings.SocialAuthenticationAllowed && !Server(run).API.IsAuthenticated, "the account to be gone here");
        run.Wait(5);
    }

    /// <summary>Asks the server itself whether the account still signs in.</summary>
    public bool CanSignIn(string name)
    {
        using var client = new HttpClient();
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["username"] = name, ["password"] = SecurityUtils.ToHashedString(Password) });
        client.DefaultRequestHeaders.Add("AuthAPIKey", apiKey);
        using var answer = client.PostAsync(new Uri(server, "/api/qelt/auth/authenticateUsernamePassword"), form).GetAwaiter().GetResult();
        return (int)answer.StatusCode == 200;
    }

    private static Model Model(GameRun run) => run.Model;

    private static KestrowServer Server(GameRun run) => Model(run).Forever.GameServer.KestrowServer;

    private static void Fill(GameRun run, string name)
    {
        run.TapInTurn("Username");
        run.Press(Orlenby.Engine.Input.Key.A, Orlenby.Engine.Input.KeyModifiers.Command);
        run.Type(name);
        run.TapInTurn("Password");
        run.Type(Password);
    }

    /// <summary>Waits in real time too, since the server answers in it.</summary>
    public static void WaitFor(GameRun run, Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(() =>
        {
            run.Engine.Step();
            return condition();
        }, TimeSpan.FromSeconds(NetworkSeconds)))
        {
            run.ThrowIfErrorsWereLogged();
            throw new DriverFailure($"Waited in vain for {what}.");
        }
    }

    /// <summary>Closes what the session shows at its start, until the island's menu can be reached.</summary>
    private static void ReachIsland(GameRun run)
    {
        for (var tries = 0; tries < 120 && (Targets.Find("MenuButton") is null || Targets.Find("Popups/ModalBackground") is not null); tries++)
        {
            if (Targets.Find("LocalZoo") is not null)
            {
                return;
            }

            if ((Targets.Find("DialogContinue") ?? Targets.Find("TutorialContinue") ?? Targets.Find("TutorialArrow/Spotlight") ?? Targets.Find("Collect") ?? Targets.Find("Layers/Open")) is { } dialog)
            {
                run.Tap(dialog);
            }
            else if ((Targets.Find("Window/Close") ?? Targets.Find("Gift1")) is { } close)
            {
                run.Tap(close);
            }
            else if (Targets.Find("HomeButton") is { } home)
            {
                // A tutorial may have taken the player to another zoo.
                run.Tap(home);
            }
            else
            {
                // Whatever else the session shows at its start, such as an event's popup, steps aside for the back key.
                run.Press(Orlenby.Engine.Input.Key.Escape);
            }

            run.Wait(1);
        }
    }

    private static void OpenSettings(GameRun run)
    {
        ReachIsland(run);
        run.TapInTurn("MenuButton", "SettingsButton");
    }

    private static void CloseSettings(GameRun run)
    {
        run.Press(Orlenby.Engine.Input.Key.Escape);
        run.Wait(1);
    }

    public void Picture(GameRun run, string name)
    {
        if (pictures is not null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, name + ".png"));
        }
    }
}
