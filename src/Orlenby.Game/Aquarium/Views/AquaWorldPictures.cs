using Orlenby.App.Scenes;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Decorations;

namespace Orlenby.Aquarium.Views;

/// <summary>The pictures that the shown tank needs for its first frame, read ahead while the cover rises over the zoo.</summary>
public static class AquaWorldPictures
{
    public static void PrepareCurrentTank()
    {
        var model = Loader.LastSceneRequest switch
        {
            GameSceneRequest request => request.Model,
            SessionRestartSceneRequest request => request.Model,
            _ => null,
        };
        if (model?.Game?.AquaWorldGiG.CurrentAquarium is { } aquarium)
        {
            Prepare(aquarium);
        }
    }

    public static void Prepare(AquaWorldAquarium aquarium)
    {
        // The tank's view is as many units high as the screen has pixels at 720 lines.
        var pixelsPerUnit = Display.Size.Y / (2 * AquaWorldBootstrapper.ViewHalfHeight);
        var setup = aquarium.AquariumSetup;
        Add(setup.BackgroundSprite, pixelsPerUnit);
        foreach (var piece in setup.Scenery)
        {
            Add(AquaWorldArt.SceneryKey(piece.BaseKey), pixelsPerUnit);
        }

        foreach (var fish in aquarium.Fishes.CastedObjects)
        {
            Add(AquaWorldArt.FishKey(fish.Properties.BaseKey) + "/swim/0", pixelsPerUnit);
        }

        foreach (var decoration in aquarium.Decorations.CastedObjects)
        {
            Add(AquaWorldArt.DecorationKey(decoration.Properties.BaseKey), pixelsPerUnit);
        }

        Add(AquaWorldWaterBagView.BagKey, pixelsPerUnit);
        Add(AquaWorldBubbles.BubbleKey, pixelsPerUnit);
    }

    private static void Add(string key, float pixelsPerUnit)
    {
        if (Sprites.Find(key) is { } sprite)
        {
            FrameComposer.Prepare(sprite, pixelsPerUnit);
        }
    }
}
