namespace Orlenby.Ui.Styles;

/// <summary>The engine's material for each key. Clipping needs no material of its own, so several keys share one.</summary>
public static class MaterialAssetCollection
{
    public static Material GetAsset(MaterialType type) => type switch
    {
        MaterialType.UIClipGreyscale or MaterialType.UITransparentGreyscale or MaterialType.SpriteGreyScale => Material.Grey,
        MaterialType.SpriteGreyscaleTint => Material.GreyTinted,
        MaterialType.SpriteAddColor => Material.AddColor,
        MaterialType.SpriteTransparentTintLighten => Material.Lighten,
        _ => Material.Normal,
    };
}
