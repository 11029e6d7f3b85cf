using Orlenby.Tutorials;

namespace Orlenby.Events.Conditions;

/// <summary>
/// Holds after the introduction while no tutorial runs, or while the one that shows the festival terrain runs, since
/// that one leads to the events.
/// </summary>
public sealed class NoActiveTutorialConditionChecker(TutorialIntermediary tutorials, Action changed) : ConditionUtilityBase(changed)
{
    public override bool Conditions =>
        tutorials.InitialTutorialFinished
        && (!tutorials.HasActiveTutorial || tutorials.ActiveTutorial?.TutorialType == TutorialType.HighlightFestivalTerrain);

    protected override void OnEnable()
    {
        tutorials.TutorialStartedEvent += OnTutorialStarted;
        tutorials.NoNewTutorialStartedEvent += Reevaluate;
    }

    protected override void OnDisable()
    {
        tutorials.TutorialStartedEvent -= OnTutorialStarted;
        tutorials.NoNewTutorialStartedEvent -= Reevaluate;
    }

    private void OnTutorialStarted(Tutorial tutorial) => Reevaluate();
}
