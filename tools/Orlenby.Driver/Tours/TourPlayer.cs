using Orlenby.App;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Presentation;

namespace Orlenby.Driver.Tours;

/// <summary>Plays a tutorial as a new player does: by pressing whatever the screen asks for.</summary>
internal sealed class TourPlayer
{
    private const double SettleSeconds = 1.2;

    private static readonly string[] FirstChapter = ["habitat", "view", "arrival", "farm", "iceCream", "lunch", "applause", "nap"];

    private readonly GameRun _run;
    private readonly Tour _tour;

    public TourPlayer(GameRun run, Tour tour)
    {
        (_run, _tour) = (run, tour);
        run.BalanceOverrides.Add("allTutorials.enabled = false");
        run.EnterGame(Prepare);
        run.BalanceOverrides.Clear();
        run.BalanceOverrides.AddRange(["allTutorials.enabled = true", .. tour.Balance]);
        run.BalanceOverrides.AddRange(tour.StoryTask == null
            ? [$"storyChapters.newHome.{FirstChapter[0]}.minimumLevel = 999"]
            : FirstChapter.TakeWhile(task => task != tour.StoryTask).Select(task => $"storyChapters.newHome.{task}.enabled = false"));
        Restart();
        if (!IsRunning)
        {
            throw new DriverFailure($"The tutorial did not begin.{Environment.NewLine}{Targets.Describe()}");
        }
    }

    public bool IsRunning => _run.Game.TutorialManager.ActiveTutorial?.TutorialType == _tour.Type;

    public static Rect? Spotlight => Stage.FindAll<TutorialManagerView>().Single().ArrowPointer.Spotlight;

    /// <summary>Where the hand shows a drag: from a tool or a card to where it goes.</summary>
    public static (Vector2 From, Vector2 To)? Swipe => Stage.FindAll<TutorialManagerView>().Single().SwipingPointer.Path;

    public static bool HoldsPressesOutside => Stage.FindAll<TutorialManagerView>().Single().ArrowPointer.HoldsPressesOutside;

    public void Restart()
    {
        _run.Engine.Restart();
        _run.EnterGame();
        _tour.Session?.Invoke(_run);
        _tour.Trigger?.Invoke(_run.Game);
        _run.Game.PopupManager.CloseAllPopups(instant: true);
        _run.Wait(SettleSeconds);
        while (_run.Game.DialogManager.HasActiveDialog)
        {
            _run.Tap("DialogContinue");
            _run.Wait(SettleSeconds / 3);
        }

        // A new task opens the story popup, which would pay out within a second if the task is done already.
        _run.Game.PopupManager.CloseAllPopups(instant: true);
        _run.Wait(SettleSeconds);
        if (_tour.Open is { } open)
        {
            open(_run);
            _run.Wait(SettleSeconds);
        }
    }

    /// <summary>Presses until the tutorial ends, or as often as given; returns how often that was.</summary>
    public int Play(int presses)
    {
        var made = 0;
        for (; made < presses && IsRunning; made++)
        {
            if (!_run.Engine.RunUntil(() => NextPress() != null || Swipe != null, _tour.PatienceSeconds))
            {
                throw new DriverFailure($"Nothing shows the way after {made} presses.{Environment.NewLine}{Targets.Describe()}");
            }

            if (NextPress() is { } press)
            {
                _run.Tap(press);
            }
            else if (Swipe is var (from, to))
            {
                _run.Drag(from, to);
            }

            _run.Wait(SettleSeconds);
            _run.Engine.RunUntil(() => !IsRunning || NextPress() != null || Swipe != null, _tour.PatienceSeconds);
            _run.Wait(SettleSeconds / 2);
        }

        return made;
    }

    /// <summary>
    /// Where a building goes is the player's choice, so its ghost is confirmed where the shop put it. A window that the
    /// tutorial leaves to the player is closed by its close button.
    /// </summary>
    private Vector2? NextPress() =>
        Targets.Find("TutorialContinue") ?? Spotlight?.Center ?? Stage.FindAll<TutorialManagerView>().Single().TappingPointer.Spotlight?.Center
        ?? Targets.Find("Collect") ?? Targets.Find("BuildConfirmPopup/Confirm")
        ?? (_tour.ClosedByThePlayer.Any(left => left.IsInstanceOfType(_run.Game.PopupManager.TopPopupRequest)) ? Targets.Find("Close") : null)
        ?? _tour.PressedByThePlayer.Select(Targets.Find).FirstOrDefault(found => found != null);

    private void Prepare(Game game)
    {
        game.AboutYouData.SetPlayerName("Robin");
        _tour.Prepare(game);
        foreach (var other in Enum.GetValues<TutorialType>().Where(type => type != _tour.Type))
        {
            game.TutorialManager.GetTutorialStorage(other).Set("IsCompleted", true);
        }
    }
}
