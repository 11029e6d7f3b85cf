/*
 * Applies one of two text styles as the button's state changes, after the button has applied its
 * own.
 */
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Buttons;

/// <summary>Restyles a text by a button's state.</summary>
public sealed class TRVButtonText(TRVButton button, TRVText text, TextStyleType enabledStyle, TextStyleType disabledStyle)
    : TRVButtonComponent(button)
{
    public void SetTextStyles(TextStyleType enabled, TextStyleType disabled)
    {
        (enabledStyle, disabledStyle) = (enabled, disabled);
        // Restyles now; otherwise the old style would stay until the next change.
        UpdateComponent();
    }

    protected override void OnInteractable() => text.ApplyStyle(enabledStyle);

    protected override void OnNonInteractable() => text.ApplyStyle(disabledStyle);
}
