/*
 * Plays the shortened introduction in order of declaration: Begin sets WorldMap, each Continue
 * adds one, and the name entered at EnterPlayerName triggers the Continue that finishes.
 */
namespace Orlenby.Tutorials.Intro;

/// <summary>The introduction cut down to a greeting and the player's name.</summary>
public sealed class ShortIntroductionTutorial(TutorialManager manager)
    : BaseIntroductionTutorial(manager, TutorialType.ShortIntroduction)
{
    /// <summary>
    /// A value declared after EnterPlayerName would not be reached, because Continue finishes
    /// there.
    /// </summary>
    public enum TutorialState
    {
        WorldMap,
        OpenIsland,
        ZoomToEntrance,
        Dialog1,
        EnterPlayerName,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override void Begin()
    {
        base.Begin();
        State = TutorialState.WorldMap;
    }

    public override void Continue()
    {
        if (State == TutorialState.EnterPlayerName)
        {
            Finish();
        }
        else
        {
            State++;
        }
    }
}
