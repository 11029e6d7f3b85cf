/*
 * Switches a sprite animation on with a definition, or off when given null.
 */
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Ui.Images;

namespace Orlenby.Views.Images;

/// <summary>What interface pictures and world sprites of buildings share.</summary>
public static class BuildingImageUtilities
{
    public static void InitializeAnimatedSprite(AnimatedSpriteBase target, AnimatedSpriteDefinition? animation)
    {
        target.Enabled = animation != null;
        // Without an animation the old definition stays except for its frames, which are emptied.
        target.Definition = animation ?? target.Definition with { Sprites = [] };
        // A target that is already playing is not started again.
        if (animation != null && !target.IsPlaying)
        {
            target.Play();
        }
    }
}
