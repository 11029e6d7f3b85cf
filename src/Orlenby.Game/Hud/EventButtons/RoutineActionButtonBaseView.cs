using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.EventButtons;

/// <summary>A button with the countdown of a timed action under it.</summary>
public abstract class RoutineActionButtonBaseView : BoxComponent
{
    protected RoutineActionView RoutineActionView { get; set; } = null!;

    public void Initialize(IRoutineAction? action) => RoutineActionView.Show(action);

    public virtual void Deinitialize() => RoutineActionView.Hide();

    /// <summary>The button itself plays the click.</summary>
    public void OnPointerClick() => OnClicked();

    protected abstract void OnClicked();
}
