using Orlenby.Engine.Input;

namespace Orlenby.Engine.Widgets;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control, IClickHandler
{
    private bool _isOn;

    /// <summary>The player switched it; raised before the change.</summary>
    public event Action? Clicked;

    public event Action<bool>? Changed;

    /// <summary>Raised for every change, silent ones too: for what draws the toggle.</summary>
    public event Action<bool>? LookChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                SetSilently(value);
                Changed?.Invoke(value);
            }
        }
    }

    /// <summary>Shows a value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(bool isOn)
    {
        _isOn = isOn;
        LookChanged?.Invoke(isOn);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (AcceptsInput)
        {
            Clicked?.Invoke();
            IsOn = !IsOn;
        }
    }
}
