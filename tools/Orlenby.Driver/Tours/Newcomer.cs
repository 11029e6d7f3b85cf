/*
 * Drives a game from its first launch until the first story chapter is complete, the basic pack
 * has been looked at, no basic token is left and no popup is open. Play starts the run and hands
 * over to a loop that waits, then either interrupts the tutorial or carries out what NextMove
 * finds on the screen. No step is scripted, so the order of the checks in NextMove decides what is
 * pressed. Idle time and the number of presses are both limited, which turns a game that no longer
 * moves on into a DriverFailure.
 */
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.App.Profiles;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Quests.Story;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Intro;
using Orlenby.Tutorials.Presentation;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Prompts;

namespace Orlenby.Driver.Tours;

/// <summary>
/// Plays a new game through the first chapter and its card pack, knowing nothing but what the screen asks for,
/// and fails where such a player would be stuck.
/// </summary>
internal sealed class Newcomer(GameRun run, Interruption interruption, string? pictureFolder)
{
    private const double SettleSeconds = 1;
    private const double PatienceSeconds = 90;
    private const double HabitatCheckSeconds = 30;
    private const int MostPresses = 500;

    /// <summary>Buttons that anybody presses without being shown, the likeliest first.</summary>
    private static readonly string[] ObviousButtons =
        ["Accept", "Play", "Collect", "Continue", "Open", "BuildConfirmPopup/Confirm", "StoryChapterPopup/Close"];

    private readonly HashSet<string> _interrupted = [];
    private int _presses;
    private bool _hasSeenBasicPack;

    private static TutorialManagerView? View => Stage.FindAll<TutorialManagerView>().FirstOrDefault();

    /// <summary>
    /// Null without a tutorial view on the stage, in which case run.Game is not touched; the loop
    /// can therefore poll this and TopPopup before the view is there.
    /// </summary>
    private Tutorial? Tutorial => View == null ? null : run.Game.TutorialManager.ActiveTutorial;

    private PopupRequest? TopPopup => View == null ? null : run.Game.PopupManager.TopPopupRequest;

    private bool HasFinishedChapter => View != null && run.Game.StoryChaptersManager.StoryChapters[0].Completed;

    private bool HasToken => run.Game.GameState.Balance.GetCurrency(CurrencyType.BasicToken).Value > 0;

    /// <summary>
    /// HasFinishedChapter has to come first: it checks for the view, while HasToken reads run.Game
    /// without a check of its own.
    /// </summary>
    private bool IsDone => HasFinishedChapter && _hasSeenBasicPack && !HasToken && TopPopup == null;

    public static bool Play(Interruption interruption, string? pictureFolder, RunOptions options)
    {
        using var run = new GameRun(options with { DataFolder = null });
        var player = new Newcomer(run, interruption, pictureFolder);
        run.Launch(hasConsented: false);
        player.PlayFirstChapter();
        Console.WriteLine($"newcomer: {player._presses} presses, {player._interrupted.Count} interruptions, level {run.Game.GameState.Level}");
        return true;
    }

    private void PlayFirstChapter()
    {
        // Idle grows by one each pass and goes back to 0 after a move or an interruption, so the
        // run counts as stuck once it stands at 91. The shorter wait before a move is not counted.
        for (var idle = 0.0; !IsDone; idle += SettleSeconds)
        {
            run.Wait(SettleSeconds);
            run.ThrowIfErrorsWereLogged();
            if (idle > PatienceSeconds || _presses > MostPresses)
            {
                TakePicture("stuck");
                throw new DriverFailure($"Stuck in {Tutorial?.TutorialType} after {_presses} presses.{Environment.NewLine}{Targets.Describe()}");
            }

            // The exact comparison works because idle rises in whole seconds; steps of 0.7 would
            // jump over 30. The tap neither resets idle nor counts as a press, so it comes at most
            // once in a stretch without moves.
            if (idle is HabitatCheckSeconds && Tutorial == null && TopPopup == null)
            {
                // Nobody points at the balloon of the finished shelter, but the story asks for it.
                run.Look(TutorialManager.FirstHabitatIndex.U - 1, TutorialManager.FirstHabitatIndex.V - 1, run.IslandView.CameraOperatorView.Zoom);
                run.Tap(Display.Size / 2);
            }
            else if (TryInterrupt())
            {
                idle = 0;
            }
            else if (NextMove() != null)
            {
                // What was found may still be sliding in.
                run.Wait(SettleSeconds * 0.7);
                // Asked again because the first answer holds the point where its target was before
                // the wait. If the move has gone by now, nothing is pressed and idle keeps
                // growing.
                if (NextMove() is var (name, move))
                {
                    TakePicture(name);
                    move();
                    (idle, _presses) = (0, _presses + 1);
                }
            }
        }
    }

    /// <summary>Once for each step of each tutorial, and for each popup that is open in it.</summary>
    private bool TryInterrupt()
    {
        // Add stands last, so a state is recorded only when it is really interrupted, and the
        // count printed at the end stays true. A state already in the set gives false, which lets
        // the loop play on instead of interrupting it forever.
        if (interruption is Interruption.None or Interruption.ShowMe || Tutorial is not { } tutorial
            || (interruption == Interruption.Escape && TopPopup == null)
            || !_interrupted.Add($"{tutorial.TutorialType} {tutorial.HighestStepReached} {TopPopup?.GetType().Name} {StoryTask}"))
        {
            return false;
        }

        if (interruption == Interruption.Restart)
        {
            run.Away(TimeSpan.FromSeconds(1));
        }
        else
        {
            run.Press(Key.Escape);
        }

        return true;
    }

    private string? StoryTask => run.Game.StoryChaptersManager.ActiveChapter?.ActiveTask?.Identifier;

    /// <summary>
    /// The first check that matches wins, from what the game demands to what a player tries
    /// unasked; null means wait. The loop may call this twice for one move, so it must only
    /// describe the press and leave the pressing to the returned action.
    /// </summary>
    private (string Name, Action Move)? NextMove()
    {
        if (TopPopup is NameInputPopupRequest)
        {
            return ("name", EnterName);
        }

        if ((Tap("TutorialContinue") ?? Tap("DialogContinue")) is { } read)
        {
            return read;
        }

        if (View?.SwipingPointer.Path is var (from, to))
        {
            return ("swipe", () => run.Drag(from, to));
        }

        if (View?.TappingPointer.Spotlight is { } held)
        {
            return ("hold", () => run.Hold(held.Center, 1.5));
        }

        if (View?.ArrowPointer.Spotlight is { } lit)
        {
            // Runs while the move is being looked for, so a stray button fails the run even if the
            // spotlight is gone before the tap.
            ExpectNothingElseToPress(lit);
            var pressed = Pointers.HitTest(lit.Center) is { } hit ? Handlers.Find<IPressHandler>(hit) ?? hit : null;
            return ("lit-" + pressed?.Name, () => run.Tap(lit.Center));
        }

        if (interruption == Interruption.ShowMe && !HasFinishedChapter && Tap("ShowMe") is { } shortcut)
        {
            return shortcut;
        }

        // Select is lazy, so the first button found in the array's order wins, and the popup on
        // top decides only when there is none. Without a popup, the cards are opened only after
        // the chapter and with a token in hand; the story popup is left alone until its Close
        // button can be found.
        return ObviousButtons.Select(Tap).FirstOrDefault(move => move != null) ?? TopPopup switch
        {
            null when HasFinishedChapter && HasToken && Tutorial == null => Tap("CardsButton"),
            null or StoryChapterPopupRequest => null,
            CardsPopupRequest when HasToken => ("BasicPack", LookAtBasicPack),
            CardPackContentsPopupRequest when HasToken && _hasSeenBasicPack => Tap("CardPackContentsPopup/BuyWithTokens"),
            _ => Tap("Close") ?? Tap("Done") ?? ("anywhere", () => run.Tap(Display.Size / 2)),
        };
    }

    private static void ExpectNothingElseToPress(Rect lit)
    {
        foreach (var (node, point) in Targets.Pressable())
        {
            // Points just outside the spotlight are tolerated, and the tutorial's own buttons may
            // lie anywhere.
            if (!lit.Grow(20).Contains(point) && node.FindInParents<TutorialManagerView>() == null)
            {
                throw new DriverFailure($"{node.Name} can be pressed outside the spotlight.{Environment.NewLine}{Targets.Describe()}");
            }
        }
    }

    private (string, Action)? Tap(string target) => Targets.Find(target) is { } point ? (target, () => run.Tap(point)) : null;

    private void LookAtBasicPack()
    {
        run.Tap("BasicPack/BuyWithTokens");
        // From now on NextMove may buy in the contents popup, and IsDone can become true.
        _hasSeenBasicPack = true;
    }

    private void EnterName()
    {
        run.Tap("NameInputPopup/TextField");
        // Selects the text already in the field, so that typing replaces it instead of adding to
        // it.
        run.Press(Key.A, KeyModifiers.Command);
        run.Type(Tutorial is IntroductionTutorial { State: IntroductionTutorial.TutorialState.EnterZooName } ? "Bamboo Bay" : "Robin");
        run.Tap("NameInputPopup/Confirm");
    }

    private void TakePicture(string move)
    {
        if (pictureFolder != null)
        {
            // The number is that of the presses made before this one, so the first picture starts
            // with 000. A slash in a target would be read as a folder, so
            // BuildConfirmPopup/Confirm is written with a hyphen.
            run.SavePicture(Path.Combine(pictureFolder, $"{_presses:000}-{Tutorial?.TutorialType}-{move.Replace('/', '-')}.png"));
        }
    }
}
