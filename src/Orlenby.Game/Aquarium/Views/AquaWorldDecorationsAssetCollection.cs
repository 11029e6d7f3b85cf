using Orlenby.Aquarium.Views.Decorations;

namespace Orlenby.Aquarium.Views;

/// <summary>The decoration view templates by the kinds' balance keys, made from the art of each kind when it is first asked for.</summary>
public static class AquaWorldDecorationsAssetCollection
{
    private static readonly Dictionary<string, ITemplate<AquaWorldDecorationView>?> Templates = [];

    static AquaWorldDecorationsAssetCollection() => ProcessState.OnReset(Templates.Clear);

    /// <summary>A kind without art has no template, and so no view in the tank.</summary>
    public static bool TryGetTemplate(string baseKey, out ITemplate<AquaWorldDecorationView> template)
    {
        if (!Templates.TryGetValue(baseKey, out var found))
        {
            var artKey = AquaWorldArt.DecorationKey(baseKey);
            Templates[baseKey] = found = Sprites.Find(artKey) is null
                ? null
                : new Template<AquaWorldDecorationView>(() => AquaWorldDecorationView.Create(artKey));
        }

        template = found!;
        return found != null;
    }

    /// <summary>The sprite of the decoration's view, which popups show; the tank's own icon for a kind without art.</summary>
    public static Sprite GetSprite(string baseKey) =>
        TryGetTemplate(baseKey, out var template) && template.Prototype.SpriteRenderer.Sprite is { } sprite
            ? sprite
            : Sprites.Get("icons/hud/aquariums");
}
