/*
 * Runs the full introduction as a straight line of steps: Begin sets WorldMap, each Continue moves
 * one value on, and the call made at Dialogue8 finishes.
 */
using Orlenby.World.Islands;

namespace Orlenby.Tutorials.Intro;

/// <summary>The player meets Nirela and Quillo, gives a name, and names and opens the zoo.</summary>
public sealed class IntroductionTutorial(TutorialManager manager) : BaseIntroductionTutorial(manager, TutorialType.Introduction)
{
    /// <summary>
    /// Continue adds one to the step, so the order of declaration is the order of play and
    /// Dialogue8 must stay last.
    /// </summary>
    public enum TutorialState
    {
        WorldMap,
        Start,
        Dialogue1,
        Dialogue2,
        Dialogue3,
        Dialogue4,
        EnterPlayerName,
        Dialogue6,
        ZoomToEntrance,
        Dialogue7,
        EnterZooName,
        ZooOpening,
        Dialogue8,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public string ZooName => Dependencies.IslandsManager.ZooName;

    public override void Begin()
    {
        base.Begin();
        State = TutorialState.WorldMap;
    }

    public override void Continue()
    {
        if (State == TutorialState.Dialogue8)
        {
            Finish();
        }
        else
        {
            State++;
        }
    }

    /// <summary>
    /// AskForName calls Continue once the name is set, so EnterZooName leads on to ZooOpening by
    /// itself.
    /// </summary>
    public void ShowZooNameInput() =>
        AskForName("what_is_your_zoo_name", ZooName, IslandsManager.MaxZooNameCharacters, Dependencies.IslandsManager.SetZooName);
}
