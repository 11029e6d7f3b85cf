namespace Orlenby.Tutorials;

/// <summary>Tutorials that have to be completed one after the other.</summary>
public sealed class TutorialSequence(TutorialManager manager, TutorialSequenceType sequenceType, params TutorialType[] members)
{
    public TutorialSequenceType SequenceType => sequenceType;

    /// <summary>Counted from 0; -1 for a tutorial of another sequence.</summary>
    public int GetTutorialNumberInSequence(TutorialType type) => Array.IndexOf(members, type);

    public bool Contains(TutorialType type) => GetTutorialNumberInSequence(type) >= 0;

    public bool IsPreviousTutorialFinished(TutorialType type) => GetTutorialNumberInSequence(type) switch
    {
        < 0 => false,
        0 => true,
        var number => manager.IsTutorialFinished(members[number - 1]),
    };
}
