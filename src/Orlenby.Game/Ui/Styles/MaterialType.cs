namespace Orlenby.Ui.Styles;

/// <summary>The ways a picture or text can be shaded.</summary>
public enum MaterialType
{
    None = -1,
    UITransparent,
    UIClip,
    UIClipGreyscale,
    SpriteTransparent,
    SpriteGreyScale,
    SpriteAddColor,
    SpriteGreyscaleTint,
    UITransparentGreyscale,
    SpriteTransparentTintLighten,
}
