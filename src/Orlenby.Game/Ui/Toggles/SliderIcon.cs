namespace Orlenby.Ui.Toggles;

/// <summary>Shows one of two icons, by whether a slider stands above zero.</summary>
public sealed class SliderIcon(Slider slider, Node enabledIcon, Node disabledIcon) : Component
{
    protected override void OnEnabled()
    {
        slider.Changed += Show;
        Show(slider.Value);
    }

    protected override void OnDisabled() => slider.Changed -= Show;

    private void Show(float value)
    {
        enabledIcon.SetActive(value > 0);
        disabledIcon.SetActive(value <= 0);
    }
}
