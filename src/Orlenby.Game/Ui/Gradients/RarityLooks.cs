/*
 * Copies the parts of a RaritySettings onto the views of a caller, which may have a frame gradient
 * alone, a frame image too, or a whole preview with texts. The overloads share ShowBorder, which
 * hides the border of a rarity that has none.
 */
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Gradients;

/// <summary>Puts a rarity's frame, border and lettering on the views that show it.</summary>
public static class RarityLooks
{
    extension(RaritySettings settings)
    {
        public void ApplySettings(FrameGradient frameGradient, Image? borderImage)
        {
            ShowBorder(settings, borderImage);
            // A rarity without a known frame switches the gradient off, since a reused view would
            // otherwise keep the colours of the rarity shown before.
            frameGradient.Enabled = FrameGradientAssetCollection.ContainsAsset(settings.FrameGradientType);
            if (frameGradient.Enabled)
            {
                frameGradient.ApplyStyle(settings.FrameGradientType);
            }
        }

        public void ApplySettings(Image frameImage, FrameGradient frameGradient, Image? borderImage)
        {
            frameImage.Sprite = settings.FrameSprite;
            settings.ApplySettings(frameGradient, borderImage);
        }

        public void ApplySettings(
            Image frameImage, Image borderImage, FrameGradient previewContainerGradient, IEnumerable<TRVText> texts)
        {
            frameImage.Sprite = settings.FrameSprite;
            ShowBorder(settings, borderImage);
            // The border's place depends on the rarity, so the margins must change along with the
            // sprite.
            borderImage.Box.Margins = settings.BorderPosition;
            previewContainerGradient.ApplyStyle(settings.FrameGradientType);
            foreach (var text in texts)
            {
                text.ApplyStyle(settings.TextStyleType);
            }
        }
    }

    private static void ShowBorder(RaritySettings settings, Image? borderImage)
    {
        borderImage?.Sprite = settings.BorderSprite;
        borderImage?.Node.SetActive(settings.BorderSprite is not null);
    }
}
