/*
 * Lays out the title scenery on a stage of fixed size and gives it its idle motion. The template
 * stacks its children from the background to the particle box and sets the fields that ApplyStyle
 * fills later. The cast box starts empty: ApplyStyle calls Animal for each cast member of the
 * season, and also gives the flutterers their sprites.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.App.Welcome;

// Everything is placed by hand, because it stands in a painted landscape.
partial class WelcomeSceneStyleChanger
{
    /// <summary>
    /// Two below the HUD leaves the order between them for the particle emitter, which uses
    /// SortingOrder + 1.
    /// </summary>
    private const int SortingOrder = CanvasOrder.Hud - 2;

    /// <summary>Entrances wait until the splash has faded.</summary>
    private const float CurtainSeconds = 0.6f;

    private static readonly Vector2 StageSize = new(1720, 1000);

    public static Template<WelcomeSceneStyleChanger> Template { get; } = new(view => Kit.Screen("Scenery", SortingOrder,
        new Box("Stage").Sized(StageSize.X, StageSize.Y).Pinned(TextAnchor.MiddleCenter).As(out view._stage).WithChildren(
            Kit.Image(out view._background).Stretched(),
            Cloud(-560, 200, 170), Cloud(480, 280, 230), Cloud(-250, 330, 130), Cloud(620, 150, 120), Cloud(120, 430, 190),
            Standing("buildings/circus-tent", -385, -48, 135),
            Standing("buildings/ferris-wheel", 535, -30, 215),
            new Box("Cast").Stretched().As(out view._castParent),
            Quillo(),
            view.Flutterer(-580, -90, 0), view.Flutterer(-170, -40, 1), view.Flutterer(190, -70, 2), view.Flutterer(590, -130, 3),
            view.Logo(),
            new Box("Particles").Pinned(TextAnchor.MiddleCenter).As(out view._particleParent))));

    private static Box Standing(string spriteKey, float x, float y, float size, float feet = 0.1f) =>
        Kit.Icon(spriteKey, size).Pinned(new Vector2(0.5f), new Vector2(0.5f, feet), new Vector2(x, y));

    private static Box Cloud(float x, float y, float width)
    {
        var cloud = Kit.Icon("welcome/cloud", width).Pinned(TextAnchor.MiddleCenter, x, y);
        // Distance and time both follow the width, so clouds share one average speed: a width of
        // 170 drifts 85 units in 34 seconds.
        cloud.AddTweener(Tween.Offset(cloud, Axis.Horizontal, x, x + (width / 2)).Over(width / 5, Tween.Swing)).Forever();
        return cloud;
    }

    private static Box Quillo()
    {
        var quillo = Standing("characters/quillo-large", 0, -215, 240);
        quillo.AddTweener(Tween.Rotation(quillo, -2, 2).Over(2.6f, Tween.Swing)).Forever();
        return quillo;
    }

    private static Box Animal(SeasonAssetData.Poser poser, int entrance)
    {
        var picture = Standing($"animals/{poser.Animal}/large", 0, 0, poser.Size);
        picture.LocalScale = new Vector3(poser.X > 0 ? -1 : 1, 1, 1);
        picture.AddTweener(Tween.Scale(picture, Coordinate.Y, 1, 1.025f).Over(2 + (poser.Size / 150), Tween.Swing)).Forever();

        // The entrance scales this outer box, while mirroring and breathing scale the picture
        // inside, so the tweens do not overwrite each other.
        var spot = new Box(poser.Animal).Pinned(TextAnchor.MiddleCenter, poser.X, poser.Y).WithChildren(picture);
        spot.SetScale(0);
        // Entrances are staggered by 0.09 seconds: entrance 0 starts at 0.6 seconds, entrance 2 at
        // 0.78.
        spot.AddTweener(Tween.Scale(spot, 0, 1).Over(0.45f, Curve.Overshoot).After(CurtainSeconds + (entrance * 0.09f))).PlayOnStart = true;
        return spot;
    }

    private Box Flutterer(float x, float y, int number)
    {
        var box = Kit.Icon(out var image, 30).Pinned(TextAnchor.MiddleCenter, x, y);
        // The number changes all three durations, which keeps the flutterers out of step: number 0
        // takes 7, 2.3 and 0.5 seconds, number 3 takes 10, 3.5 and 0.68.
        box.AddTweener(Tween.Offset(box, Axis.Horizontal, x, x + 70).Over(7 + number, Tween.Swing)).Forever();
        box.AddTweener(Tween.Offset(box, Axis.Vertical, y, y + 36).Over(2.3f + (number * 0.4f), Tween.Swing)).Forever();
        box.AddTweener(Tween.Scale(box, Coordinate.X, 1, 0.45f).Over(0.5f + (number * 0.06f), Tween.Swing)).Forever();
        // ApplyStyle deals out the season's sprites by the position in this list.
        _particleSpriteRenderers.Add(image);
        return box;
    }

    private Box Logo()
    {
        const float height = 205;
        var box = GameLogo.Create(out _logo).Pinned(TextAnchor.MiddleCenter, y: height);
        box.AddTweener(Tween.Offset(box, Axis.Vertical, height, height - 8).Over(4, Tween.Swing)).Forever();
        return box;
    }
}
