using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Offers;

/// <summary>
/// The steps that the offers' playthroughs share: a visit to the saved zoo against the game's own server, waiting for what a
/// visit brings while tapping on through what the start of a session shows, and closing what is open.
/// </summary>
internal static class OfferPlay
{
    public const double NetworkSeconds = 60;

    /// <summary>
    /// Plays one visit: it grows the zoo first when told how, else launches on the saved one a while later; it pictures the end
    /// of the visit, or the screen where it failed, and quits, which saves.
    /// </summary>
    public static void Play(RunOptions options, string? pictures, string name, TimeSpan away, Action<GameRun>? grow, Action<GameRun> steps)
    {
        using var run = new GameRun(options);
        if (grow is not null)
        {
            grow(run);
        }
        else
        {
            run.Engine.Clock.Advance(away);
            run.Launch();
        }

        try
        {
            run.Tap(run.Locate("Play", NetworkSeconds));
            steps(run);
            Picture(run, pictures, name);
        }
        catch (DriverFailure failure)
        {
            Picture(run, pictures, $"failed-{name}");
            throw new DriverFailure($"{name}: {failure.Message}{Environment.NewLine}On screen:{Environment.NewLine}{Targets.Describe()}");
        }

        run.Quit();
        run.ThrowIfErrorsWereLogged();
    }

    /// <summary>
    /// Waits for a target, tapping on through the dialogs and popups that the start of a session shows first. A popup is put
    /// aside only once it has stood for a second without showing the target, so that one still opening is given its time.
    /// </summary>
    public static void Await(GameRun run, string target, string what) => Await(run, () => Targets.Find(target) is not null, what);

    /// <summary>As above, for a popup that shows no target yet while it opens, such as the bazaar behind its scroll.</summary>
    public static void Await<TRequest>(GameRun run, string what)
        where TRequest : PopupRequest => Await(run, () => run.Model.Game!.PopupManager.TopPopupRequest is TRequest, what);

    public static void Await(GameRun run, Func<bool> shown, string what)
    {
        PopupRequest? standing = null;
        var dialogStood = false;
        for (var seconds = 0; seconds < NetworkSeconds; seconds++)
        {
            if (shown())
            {
                return;
            }

            EndTutorials(run);
            var top = run.Model.Game!.PopupManager.TopPopupRequest;
            var dialog = Targets.Find("DialogContinue");

            // A keeper's line of the story is no popup, and it comes when it comes, sooner or later on a busy machine.
            if (dialog is { } story && dialogStood)
            {
                run.Tap(story);
            }
            else if (top != null && top == standing
                && (dialog ?? Targets.Find("TutorialContinue") ?? Targets.Find("Column/Collect")
                    ?? Targets.Find("Row/NoButton") ?? Targets.Find("Column/Red") ?? Targets.Find("Window/Close")) is { } other)
            {
                run.Tap(other);
            }

            (standing, dialogStood) = (top, dialog is not null);
            run.Settle(1);
        }

        throw new DriverFailure($"Waited in vain for {what}.");
    }

    /// <summary>Closes what is open, to reach the island.</summary>
    public static void Dismiss(GameRun run)
    {
        for (var tries = 0; tries < 10 && Targets.Find("Popups/ModalBackground") is not null; tries++)
        {
            // Closing a limited offer asks once more, with "Column/Red" to let it go.
            if ((Targets.Find("Column/Collect") ?? Targets.Find("Row/NoButton") ?? Targets.Find("Column/Red") ?? Targets.Find("Window/Close")) is { } close)
            {
                run.Tap(close);
            }
            else
            {
                run.Press(Orlenby.Engine.Input.Key.Escape);
            }

            run.Wait(1);
        }
    }

    public static void Picture(GameRun run, string? pictures, string name)
    {
        if (pictures is not null)
        {
            Directory.CreateDirectory(pictures);
            run.SavePicture(Path.Combine(pictures, name + ".png"));
        }
    }

    /// <summary>Ends what tutorial the events start, which would hold the calendar's announcements back.</summary>
    private static void EndTutorials(GameRun run)
    {
        var tutorials = run.Model.Game!.TutorialManager;
        for (var tries = 0; tries < 5 && tutorials.ActiveTutorial is { } active; tries++)
        {
            active.Finish();
        }
    }
}
