/*
 * Reads the tutorial flag directly, and listens for finished tutorials only if the constructor
 * flag asks for it and the introduction is still unplayed.
 */
using Orlenby.Tutorials;

namespace Orlenby.Events.Conditions;

/// <summary>Holds once the introduction is played; it notices that only while it is told to follow the tutorials.</summary>
public sealed class InitialTutorialFinishedConditionChecker(
    TutorialIntermediary tutorialIntermediary, bool updateConditionUponTutorialFinish, Action changed) : ConditionUtilityBase(changed)
{
    public override bool Conditions => tutorialIntermediary.InitialTutorialFinished;

    protected override void OnEnable()
    {
        if (!Conditions && updateConditionUponTutorialFinish)
        {
            tutorialIntermediary.TutorialFinishedEvent += OnTutorialFinished;
        }
    }

    protected override void OnDisable() => tutorialIntermediary.TutorialFinishedEvent -= OnTutorialFinished;

    private void OnTutorialFinished(Tutorial tutorial)
    {
        // Other tutorials can finish first, so the subscription stays until the introduction
        // itself is done.
        if (Conditions)
        {
            // OnDisable may remove the handler again, which does nothing.
            tutorialIntermediary.TutorialFinishedEvent -= OnTutorialFinished;
            Reevaluate();
        }
    }
}
