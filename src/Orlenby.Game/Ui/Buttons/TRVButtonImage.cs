/*
 * Gives an image one of two sprites, as the base class reports the button's state.
 */
namespace Orlenby.Ui.Buttons;

/// <summary>Swaps a picture by a button's state.</summary>
public sealed class TRVButtonImage(TRVButton button, Image image, Sprite? enabledImage, Sprite? disabledImage)
    : TRVButtonComponent(button)
{
    public void SetSprites(Sprite? enabled, Sprite? disabled)
    {
        (enabledImage, disabledImage) = (enabled, disabled);
        // Applies the new pair at once, without waiting for a state change.
        UpdateComponent();
    }

    protected override void OnInteractable() => image.Sprite = enabledImage;

    protected override void OnNonInteractable() => image.Sprite = disabledImage;
}
