/*
 * Gives subclasses a switch that pairs each EnableImpl with one DisableImpl, and a guarded way to
 * ask for a tutorial.
 */
namespace Orlenby.Tutorials;

/// <summary>Follows one thing in the game and, whenever it changes, asks the tutorials whether one can begin.</summary>
public abstract class TutorialTrigger(TutorialDependencies dependencies, Action tryStartTutorial)
{
    private bool _enabled;

    public virtual bool CanStart => true;

    protected TutorialDependencies Dependencies => dependencies;

    public void Enable() => Toggle(true);

    public void Disable() => Toggle(false);

    public void Toggle(bool enabled)
    {
        // Repeated calls must not reach the subclass, which could otherwise subscribe twice.
        if (enabled == _enabled)
        {
            return;
        }

        _enabled = enabled;
        if (enabled)
        {
            EnableImpl();
        }
        else
        {
            DisableImpl();
        }
    }

    protected abstract void EnableImpl();

    protected abstract void DisableImpl();

    protected void TryStartTutorial()
    {
        // CanStart is read at each change, so an override can hold back single requests while
        // staying enabled.
        if (CanStart)
        {
            tryStartTutorial();
        }
    }
}
