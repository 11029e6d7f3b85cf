/*
 * Turns two names in an island's setup into child nodes of the sky: one runs the weather, the
 * other emits ambient particles. StatesOf and AmbienceOf look the names up and give null for a
 * missing or unknown one, and then that child is not made. The weather states get their weights,
 * durations and parts here, but WeatherManagerView decides which of them shows. Initialize adds
 * nodes each time it runs, so it is meant to be called once.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Foundation.Time;
using Orlenby.World.Setups;
using Orlenby.World.Weather;

namespace Orlenby.Views.Weather;

/// <summary>Carries the weather and the ambient particles along with the camera, in a frame of 720 units' height at any zoom.</summary>
public sealed class SkyView(Camera camera) : Component
{
    private static readonly Vector2 WholeView = new(2000, 900);

    public void Initialize(IslandSetup setup, WeatherManager weather, Timing timing)
    {
        if (StatesOf(setup.WeatherView) is { } states)
        {
            Node.AddChild("Weather").Add(new WeatherManagerView(states)).Initialize(weather, timing);
        }

        if (AmbienceOf(setup.Particles) is { } effect)
        {
            // The copy with InWorldSpace set leaves the effect from the table as it is; the
            // weather's own falling particles do not get this flag.
            Node.AddChild("Ambience").Add(new ParticleEmitter(effect with { InWorldSpace = true }) { SortingLayer = SortingLayer.Effects });
        }
    }

    /// <summary>
    /// Half of the 720 units is 360, so a HalfHeight of 720 gives a scale of 2 and the frame still
    /// fills the view.
    /// </summary>
    protected override void OnLateUpdate() => Node.SetScale(camera.HalfHeight / 360);

    /// <summary>
    /// Order counts as well as weight: a running state is known by its index, and an island without
    /// weather so far starts at index 0, here the clear state without parts. For "rain" the weights
    /// 7, 2 and 1 make seven draws in ten clear and one rainy.
    /// </summary>
    private static WeatherStateView[]? StatesOf(string? weather) => weather switch
    {
        "rain" => [State(7, (240, 480)), Overcast(), State(1, (35, 70), WeatherStateComponentView.Tint(Color.Hex(0x1E3A66, 0.2f)), Rain())],
        "snow" => [State(3, (180, 360)), Overcast(), State(3, (60, 150), WeatherStateComponentView.Tint(Color.Hex(0x9DB8DC, 0.14f)), Snow())],
        _ => null,
    };

    /// <summary>
    /// The node has no parent yet; WeatherManagerView.Initialize hangs it under its own.
    /// </summary>
    private static WeatherStateView State(float weight, Spread seconds, params WeatherStateComponentView[] parts) =>
        new Node("State").Add(new WeatherStateView(weight, seconds, parts));

    private static WeatherStateView Overcast() => State(2, (50, 110), WeatherStateComponentView.Tint(Color.Hex(0x2C4466, 0.09f)));

    /// <summary>
    /// The direction of 258 is 12 short of 270, and the sprite is turned by the same 12, so that
    /// the streaks lie along their fall.
    /// </summary>
    private static WeatherStateComponentView Rain() => WeatherStateComponentView.Falling(Drifting("raindrop", 320) with
    {
        Lifetime = (0.3f, 0.5f),
        Direction = 258,
        Speed = (700, 900),
        Size = (3, 4.5f),
        Angle = -12,
    });

    /// <summary>
    /// At 70 a second and 3 to 5 seconds of life, about 280 flakes are in the air at full strength.
    /// </summary>
    private static WeatherStateComponentView Snow() => WeatherStateComponentView.Falling(Drifting("mote", 70) with
    {
        Lifetime = (3, 5),
        Direction = (240, 285),
        Speed = (45, 95),
        Size = (7, 15),
    });

    private static ParticleEffect? AmbienceOf(string? name) => name switch
    {
        "butterflies" => Drifting("butterfly", 0.7f) with
        {
            Colors = [Color.Hex(0xFFE066), Color.Hex(0xFF9EC7), Color.Hex(0x9EDBFF), Color.White],
            Speed = (20, 45),
            Size = (15, 20),
            Angle = (-30, 30),
            SizeOverLife = new([new(0, 1), new(0.025f, 0.6f)]) { Wrap = CurveWrap.PingPong },
        },
        "gulls" => Drifting("gull", 0.4f) with { Direction = (5, 25), Speed = (90, 130), Size = (36, 50) },
        "leaves" => Drifting("leaf", 2.5f) with
        {
            Colors = [Color.Hex(0xFF9A3C), Color.Hex(0xFFC94A)],
            Direction = (295, 325),
            Speed = (40, 80),
            Size = (12, 18),
            Spin = (-120, 120),
        },
        "sand" => Drifting("puff", 1.2f) with { Colors = [Color.Hex(0xFFE9B5, 0.3f)], Direction = (-12, 0), Speed = (90, 150), Size = (70, 150) },
        "snowflakes" => Drifting("mote", 5) with { Direction = (250, 290), Speed = (20, 45), Size = (7, 12) },
        "fireflies" => Drifting("mote", 4) with { Colors = [Color.Hex(0xE4FF7A)], Material = Material.Glow, Speed = (8, 26), Size = (10, 17) },
        "embers" => Drifting("mote", 3) with { Colors = [Color.Hex(0xFF8A3C)], Material = Material.Glow, Direction = (60, 100), Speed = (25, 55), Size = (7, 13) },
        _ => null,
    };

    /// <summary>
    /// The base of the falling and ambient effects, whose callers override what differs. Particles
    /// may start anywhere in the view, so they fade in over the first 15% of their life and out
    /// over the last 20% instead of popping.
    /// </summary>
    private static ParticleEffect Drifting(string sprite, float perSecond) => new()
    {
        Sprites = [Sprites.Get($"particles/{sprite}")],
        Loops = true,
        PerSecond = perSecond,
        Area = WholeView,
        Lifetime = (5, 9),
        AlphaOverLife = Curve.Through((0, 0), (0.15f, 1), (0.8f, 1), (1, 0)),
    };
}
