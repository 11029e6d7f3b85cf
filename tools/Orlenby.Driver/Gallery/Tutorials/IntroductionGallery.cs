/*
 * Plays the introduction tutorial up to chosen steps, in its full and its short form. Start turns
 * tutorials on, picks the form and enters the game; PlayUntil then answers each step as a player
 * would until the wanted one is reached.
 */
using Orlenby.Tutorials;
using Orlenby.Tutorials.Intro;
using Step = Orlenby.Tutorials.Intro.IntroductionTutorial.TutorialState;

namespace Orlenby.Driver.Gallery.Tutorials;

internal sealed class IntroductionGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("intro-world-map", run => Start(run)),
        new("intro-welcome", run => PlayUntil(run, Step.Dialogue1)),
        new("intro-quillo", run => PlayUntil(run, Step.Dialogue2)),
        new("intro-gate", run => PlayUntil(run, Step.Dialogue7)),
        new("intro-grand-opening", run => PlayUntil(run, Step.ZooOpening)),
        new("intro-short-map", run => Start(run, isShort: true)),
        new("intro-short-gate", run =>
        {
            Start(run, isShort: true);
            run.Wait(1);
            run.Tap("TutorialContinue");
            run.Wait(4);
        }),
    ];

    private static Tutorial Start(GameRun run, bool isShort = false)
    {
        // Both overrides come before EnterGame, whose active tutorial is returned.
        run.BalanceOverrides.Add("allTutorials.enabled = true");
        run.BalanceOverrides.Add($"featureFlags.shorterIntroTutorialEnabled = {(isShort ? "true" : "false")}");
        return run.EnterGame().TutorialManager.ActiveTutorial!;
    }

    private static void PlayUntil(GameRun run, Step step)
    {
        var tutorial = (IntroductionTutorial)Start(run);
        run.Tap("Island01");
        run.WaitUntil(() => tutorial.State == Step.Dialogue1, "the first line");
        // Steps are compared by their enum order, so a target of Dialogue1 skips the loop. The
        // state is read again after each wait, because it may have moved on by itself and a
        // further tap would overshoot the target.
        while (tutorial.State < step)
        {
            run.Wait(2.5);
            if (tutorial.State is Step.EnterPlayerName or Step.EnterZooName)
            {
                run.Type(tutorial.State == Step.EnterPlayerName ? "Robin" : "Bamboo Bay");
                run.Tap("Confirm");
            }
            else if (tutorial.State < step)
            {
                run.Tap("TutorialContinue");
            }
        }
    }
}
