/*
 * Builds the title screen's look for a season from sprites in that season's folder and from casts
 * fixed in code. Load gives winter its own animals and a snowfall, while the other seasons share
 * the summer cast and have no particle effect.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Texts.Assets;

namespace Orlenby.App.Welcome;

/// <summary>The title screen's art by season.</summary>
public sealed class SeasonAssetCollection : EnumAssetCollection<Season, SeasonAssetData, SeasonAssetCollection>
{
    /// <summary>
    /// The order is the drawing order, so the giraffe stands behind all that follow. Its feet are
    /// 490 left of and 185 below the middle, and its picture is 400 wide.
    /// </summary>
    private static readonly SeasonAssetData.Poser[] SummerCast =
    [
        new("masai-giraffe/male", -490, -185, 400),
        new("african-elephant/male", 350, -200, 290),
        new("zebra/male", -310, -200, 225),
        new("african-lion/male", -400, -300, 220),
        new("african-lion/young-male", -245, -300, 125),
        new("flamingo/male", 510, -318, 200),
        new("meerkat/male", 215, -262, 118),
        new("red-panda/male", 320, -312, 135),
    ];

    private static readonly SeasonAssetData.Poser[] WinterCast =
    [
        new("moose/male", -470, -185, 340),
        new("polar-bear/male", 350, -205, 280),
        new("bighorn-sheep/male", -280, -200, 205),
        new("red-fox/male", -405, -300, 175),
        new("snowshoe-hare/male", -245, -300, 120),
        new("walrus/male", 490, -322, 185),
        new("king-penguin/male", 228, -270, 150),
        new("king-penguin/young-male", 318, -305, 100),
    ];

    protected override SeasonAssetData Load(Season key)
    {
        var folder = $"welcome/{key.ToAssetName()}/";
        // Loaded once and used twice: as the season's large drifting things and, in winter, as the
        // flakes of the snowfall. The logo sprites below may be missing, in which case GameLogo
        // hides that word.
        var particles = Sprites.Frames(folder + "particles");
        return new SeasonAssetData
        {
            WelcomeBackgroundSprite = Sprites.Get(folder + "background"),
            FirstLogoSprite = Sprites.Find(folder + "logo-first"),
            SecondLogoSprite = Sprites.Find(folder + "logo-second"),
            ParticleSprites = particles,
            ParticleEffect = key == Season.Winter ? Snowfall(particles) : null,
            Cast = key == Season.Winter ? WinterCast : SummerCast,
        };
    }

    /// <summary>
    /// At 30 flakes a second living 3 to 6 seconds, between 90 and 180 are in the air once it has
    /// settled. The alpha curve runs over each flake's life: one of 4 seconds fades in for 0.6 and
    /// starts to fade out at 3.2.
    /// </summary>
    private static ParticleEffect Snowfall(IReadOnlyList<Sprite> flakes) => new()
    {
        Sprites = flakes,
        Loops = true,
        PerSecond = 30,
        Area = new(1720, 1000),
        Lifetime = (3, 6),
        Direction = (250, 275),
        Speed = (35, 80),
        Size = (7, 20),
        Spin = (-60, 60),
        AlphaOverLife = Curve.Through((0, 0), (0.15f, 0.9f), (0.8f, 0.9f), (1, 0)),
    };
}
