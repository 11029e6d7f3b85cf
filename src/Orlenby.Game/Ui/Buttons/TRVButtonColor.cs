/*
 * Sets the image to one of two fixed colours whenever the base class reports the button's state.
 */
namespace Orlenby.Ui.Buttons;

/// <summary>Tints a picture by a button's state.</summary>
public sealed class TRVButtonColor(TRVButton button, Image image, Color interactableColor, Color nonInteractableColor)
    : TRVButtonComponent(button)
{
    protected override void OnInteractable() => image.Color = interactableColor;

    protected override void OnNonInteractable() => image.Color = nonInteractableColor;
}
