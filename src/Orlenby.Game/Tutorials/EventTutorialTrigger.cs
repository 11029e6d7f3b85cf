using Orlenby.Events;

namespace Orlenby.Tutorials;

/// <summary>Tries the tutorials whenever the director adds an event, while an event of this class runs.</summary>
public sealed class EventTutorialTrigger<TEvent>(TutorialDependencies dependencies, EventDirector eventDirector, Action tryStartTutorial)
    : TutorialTrigger(dependencies, tryStartTutorial)
    where TEvent : EventBase
{
    public override bool CanStart => eventDirector.HasActiveEvent<TEvent>();

    protected override void EnableImpl() => eventDirector.EventAddedEvent += OnEventAdded;

    protected override void DisableImpl() => eventDirector.EventAddedEvent -= OnEventAdded;

    private void OnEventAdded(EventBase added) => TryStartTutorial();
}
