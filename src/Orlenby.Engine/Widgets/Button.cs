using Orlenby.Engine.Input;

namespace Orlenby.Engine.Widgets;

/// <summary>A control that does something when it is clicked.</summary>
public class Button : Control, IClickHandler
{
    public event Action? Clicked;

    public void OnClick(PointerEvent pointer) => Click();

    /// <summary>Acts as a click does, which is not at all while the button takes no input.</summary>
    public virtual void Click()
    {
        if (AcceptsInput)
        {
            Clicked?.Invoke();
        }
    }
}
