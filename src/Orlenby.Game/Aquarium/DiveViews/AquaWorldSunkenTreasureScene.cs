/*
 * Builds the dive's scene as a node tree in code. Register hands Build to the stage, and Build
 * creates the camera, the course with the diver and finish line, the pools, the spawner, the
 * bubbles and the sounds, then passes them to the view and the renderer on the root. The templates
 * are given to the pools and make the obstacles and collectables. Nodes under Course are placed in
 * rows, while those directly under the root use world units. Trigger groups decide what the
 * diver's two circles can find.
 */
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Engine.Audio;
using Orlenby.Engine.Particles;
using Orlenby.Engine.Physics;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Aquarium.DiveViews;

/// <summary>
/// The dive's scene, loaded over the aquarium for each opening of the dive's screen and drawn only into that screen's picture.
/// The course is measured in rows: it is drawn a hundred world units to a row, so that the game's plings keep their size.
/// </summary>
public static class AquaWorldSunkenTreasureScene
{
    /// <summary>
    /// Shares the request's constant, so that the name registered with the stage and the name the
    /// request carries cannot drift apart.
    /// </summary>
    public const string SceneName = AquaWorldSunkenTreasurePopupRequest.SceneName;

    /// <summary>World units to a row of the course.</summary>
    public const float RowScale = 100;

    /// <summary>Half the height of the view, in world units: the five rows and some water above and below.</summary>
    public const float ViewHalfHeight = 3.6f * RowScale;

    /// <summary>Where the diver swims, in rows from the middle of the view.</summary>
    public const float DiverX = -4;

    /// <summary>
    /// The groups are bit flags. A collectable carries 2 | 4 = 6, so both the collect circle, which
    /// detects 2, and the magnet, which detects 4, find it. An obstacle carries only 2, so the
    /// magnet passes it by.
    /// </summary>
    private const int ObjectGroup = 2;
    private const int CollectableGroup = 4;
    private const int DiverGroup = 1;

    private static readonly Color Water = Color.Hex(0x0E5C86);

    public static Template<AquaWorldSunkenTreasureObstacle> ObstacleTemplate { get; } = new(obstacle =>
    {
        var rock = Sprites.Get("aquarium/dive/rock");
        // VerticalSize works as half a height: 1.5 draws the rock 3 rows high. It is read here, so
        // it must be set before the template runs. The trigger box is smaller than the picture, at
        // 70% of its width and 97% of its height, and only lets itself be detected.
        var node = new Node("Obstacle") { LocalScale = Fit(rock, 2 * obstacle.VerticalSize) }
            .With(new SpriteRenderer { Sprite = rock, SortingOrder = 10 }, out var renderer)
            .With(new VisibilityNotifier())
            .With(new BoxTrigger2D { Size = rock.Size * new Vector2(0.7f, 0.97f), Group = ObjectGroup, Detects = 0 });
        obstacle.SpriteRenderer = renderer;
        return node;
    });

    public static Template<AquaWorldSunkenTreasureCollectablePoint> PointTemplate { get; } = new(point =>
    {
        var node = Collectable("Point", out var bubble, out var pop);
        (point.PopAnimation, point.Bubble) = (pop, bubble.Node);
        var values = new List<Node>();
        var icons = new List<SpriteRenderer>();
        // One, two or three shells, placed in rows from the bubble's middle. The value nodes are
        // listed in that order and the six icons follow in one flat list: index 0, then 1 and 2,
        // then 3 to 5. Groups of two and three use smaller shells to fit the bubble.
        Vector2[][] layouts = [[new(0, 0)], [new(-0.13f, -0.06f), new(0.13f, 0.06f)], [new(-0.15f, -0.1f), new(0.15f, -0.1f), new(0, 0.13f)]];
        foreach (var layout in layouts)
        {
            var value = node.AddChild(new Node("Value" + layout.Length));
            foreach (var place in layout)
            {
                value.AddChild(new Node("Shell") { LocalPosition = new(place, 0), LocalScale = new(layout.Length == 1 ? 0.0052f : 0.0038f) })
                    .With(new SpriteRenderer { SortingOrder = 21 }, out var icon);
                icons.Add(icon);
            }

            values.Add(value);
        }

        (point.PointsActivationObjects, point.SpriteRenderers) = (values, icons);
        // The node itself has no renderer, so the notifier has to be told to watch the bubble's.
        node.Get<VisibilityNotifier>().Watched = bubble;
        return node;
    });

    public static Template<AquaWorldSunkenTreasureCollectableCurrency> CurrencyTemplate { get; } = new(currency =>
    {
        var node = Collectable("Currency", out var bubble, out var pop);
        (currency.PopAnimation, currency.Bubble) = (pop, bubble.Node);
        // Order 21 puts the icon between the bubble at 20 and the pop at 22.
        node.AddChild(new Node("Icon") { LocalScale = new(0.0055f) }).With(new SpriteRenderer { SortingOrder = 21 }, out var icon);
        currency.SpriteRenderer = icon;
        node.Get<VisibilityNotifier>().Watched = bubble;
        return node;
    });

    public static Template<AquaWorldSunkenTreasureCollectablePowerUp> PowerUpTemplate { get; } = new(powerUp =>
    {
        var node = Collectable("PowerUp", out var bubble, out var pop);
        (powerUp.PopAnimation, powerUp.Bubble) = (pop, bubble.Node);
        node.AddChild(new Node("Icon") { LocalScale = new(0.0058f) }).With(new SpriteRenderer { SortingOrder = 21 }, out var icon);
        powerUp.SpriteRenderer = icon;
        powerUp.VisualSettings = [.. new[] { CurrencyType.Helmet, CurrencyType.SlowMotion, CurrencyType.Magnet }
            .Select(type => (type, CurrencySpriteAssetCollection.GetCurrencySprite(type, CurrencySpriteSize.Medium)!))];
        node.Get<VisibilityNotifier>().Watched = bubble;
        return node;
    });

    /// <summary>Registers the scene with the stage, which builds it whenever a dive's screen opens.</summary>
    public static void Register() => Stage.Register(SceneName, Build);

    /// <summary>The scale that draws a picture a given number of rows high.</summary>
    public static Vector3 Fit(Sprite sprite, float rows) => new(rows / Math.Max(sprite.Size.Y, 1e-3f));

    private static Node Build()
    {
        // The camera below draws only the Inset layer, so the two settings must change together.
        var root = new Node(SceneName) { Layer = Layers.Inset };
        var camera = root.AddChild(new Node("DiveCamera") { LocalPosition = new(0, 0, -10) })
            .Add(new Camera { Depth = -20, HalfHeight = ViewHalfHeight, Layers = Layers.Inset, Background = Water });
        // Turns rows into world units for what hangs below it: the diver's X of -4 becomes -400. Z
        // keeps a scale of 1, so depths stay as written.
        var course = root.AddChild(new Node("Course") { LocalScale = new(RowScale, RowScale, 1) });

        var backgroundSprite = Sprites.Find("aquarium/dive/background");
        var background = course.AddChild(new Node("Background") { LocalPosition = new(0, 0, 5) })
            .Add(new SpriteRenderer { Sprite = backgroundSprite, SortingLayer = SortingLayer.Background });
        // Without a background picture the camera's water colour is what remains. With one, it is
        // scaled to the full view height, 2 * 360 / 100 = 7.2 rows.
        if (backgroundSprite != null)
        {
            background.Node.LocalScale = Fit(backgroundSprite, 2 * ViewHalfHeight / RowScale);
        }

        var objects = course.AddChild(new Node("Objects"));
        var diver = BuildDiver(course);
        var loop = course.AddChild(new Node("LoopCentre") { LocalPosition = new(0.3f, -1, 0) });
        // Set here because the centre is created after the diver's view; the outro needs it. The
        // diver reaches the loop at (0, -2), about 1.04 rows from this centre at (0.3, -1).
        diver.LoopingCenterTransform = loop;

        var finish = BuildFinishLine(objects, camera);
        var plings = root.AddChild(new Node("Plings"));
        var pools = root.AddChild(new Node("Pools"));
        // The spawner takes the objects container, the finish line, the diver and the plings, so
        // those are built before it. Each pool gets a holder node and a template of its own.
        var spawner = root.AddChild(new Node("Spawner")).Add(new AquaWorldSunkenTreasureObjectSpawner
        {
            ObstaclePool = pools.AddChild(new Node("Obstacles")).Add(new AquaWorldSunkenTreasureObstaclePool(ObstacleTemplate)),
            PointPool = pools.AddChild(new Node("Points")).Add(new AquaWorldSunkenTreasureCollectablePointPool(PointTemplate)),
            CurrencyPool = pools.AddChild(new Node("Currencies")).Add(new AquaWorldSunkenTreasureCollectableCurrencyPool(CurrencyTemplate)),
            PowerUpPool = pools.AddChild(new Node("PowerUps")).Add(new AquaWorldSunkenTreasureCollectablePowerUpPool(PowerUpTemplate)),
            ObjectsContainer = objects,
            FinishLine = finish,
            PlayerView = diver.Node,

            // Rare at the start and sure at the end, so that the extras spread over the course and none is left over.
            ExtraRewardSpreadCurve = Curve.Through((0, 0.12f), (0.7f, 0.3f), (1, 1)),
            PlingManager = plings.Add(new AquaWorldSunkenTreasurePlingManager()),
            PlingParentContainer = plings,
        });

        // Sits on the lower edge of the view, outside Course, so its sizes are world units. The
        // strip is 2 * 360 * 2.4 = 1728 wide to cover wide screens. It does not start by itself;
        // the view gets it as BubbleParticles.
        var bubbles = root.AddChild(new Node("Bubbles") { LocalPosition = new(0, -ViewHalfHeight, 0) })
            .Add(new ParticleEmitter(new ParticleEffect
            {
                Sprites = [Sprites.Get("aquarium/dive/pop/0")],
                Loops = true,
                PerSecond = 6,
                Area = new(2 * ViewHalfHeight * 2.4f, 10),
                Lifetime = (3, 5),
                Direction = (80, 100),
                Speed = (60, 120),
                Size = (8, 22),
                AlphaOverLife = Curve.Through((0, 0.7f), (0.8f, 0.5f), (1, 0)),
            })
            { PlaysOnEnable = false, SortingOrder = 5 });

        // Music and effects go through separate groups, so their volumes can be set apart.
        var musicGroup = Mixer.Group("MinigameMusicVolume");
        var effectsGroup = Mixer.Group("MinigameSFXVolume");
        var audio = root.AddChild(new Node("Audio"));
        var view = root.Add(new AquaWorldSunkenTreasureView
        {
            BackgroundImage = background,
            PlayerView = diver,
            ObjectSpawner = spawner,
            ObjectsContainer = objects,
            BubbleParticles = bubbles,
            Camera = camera,
            MusicAudioSource = audio.AddChild(new Node("Music")).Add(new MusicAudioSource(Sounds.Find("music/dive"), musicGroup)),
            FinishAudioSource = OneShot(audio, "Finish", "aqua-world-dive-finish", effectsGroup),
            ClashAudioSource = OneShot(audio, "Clash", "aqua-world-dive-clash", effectsGroup),
            BubblePopSfxAudioSource = audio.AddChild(new Node("Pop"))
                .Add(new SoundSource { Clip = Sounds.Find("aqua-world-dive-pop"), Group = effectsGroup }),
        });
        // Comes after the view because it takes a reference to it.
        root.Add(new AquaWorldSunkenTreasureRenderer { Camera = camera, View = view });
        return root;
    }

    /// <summary>
    /// Looping is switched off, so the clip ends by itself after one play.
    /// </summary>
    private static MusicAudioSource OneShot(Node audio, string name, string clip, MixerGroup group)
    {
        var source = audio.AddChild(new Node(name)).Add(new MusicAudioSource(Sounds.Find(clip), group));
        source.Source.Loops = false;
        return source;
    }

    /// <summary>
    /// The Diver node carries position and triggers, and Look below it carries body, helmet and
    /// sparks. Float and the outro move or turn only Look, so the triggers do not sway with the
    /// picture. The first frame sets the scale for the whole animation, so at least one must exist.
    /// </summary>
    private static AquaWorldSunkenTreasurePlayerView BuildDiver(Node course)
    {
        var frames = Sprites.Frames("aquarium/dive/diver");
        var node = course.AddChild(new Node("Diver") { LocalPosition = new(DiverX, 0, -1) });
        var look = node.AddChild(new Node("Look"));
        var body = look.AddChild(new Node("Body") { LocalScale = Fit(frames[0], 0.9f) })
            .With(new SpriteRenderer { Sprite = frames[0], SortingOrder = 30 }, out var renderer)
            .With(new FrameAnimation { Frames = frames, FramesPerSecond = 8, Loops = true }, out var swim);
        var helmetSprite = Sprites.Get("aquarium/dive/helmet");
        // The rigid body is what makes the helmet fly: LoseHelmet starts the flight and its timer
        // only if it finds one.
        var helmet = look.AddChild(new Node("Helmet") { LocalPosition = new(0.12f, 0.2f, 0), LocalScale = Fit(helmetSprite, 0.55f) })
            .With(new SpriteRenderer { Sprite = helmetSprite, SortingOrder = 31 })
            .With(new RigidBody2D { GravityScale = 1 });
        var magnetGlow = look.AddChild(new Node("MagnetGlow")).Add(new ParticleEmitter(new ParticleEffect
        {
            Sprites = [Sprites.Get("aquarium/dive/spark")],
            Loops = true,
            PerSecond = 14,
            Area = new(0.9f, 0.9f),
            Lifetime = (0.4f, 0.8f),
            Speed = (0.1f, 0.3f),
            Size = (0.08f, 0.16f),
            Colors = [Color.Hex(0xFFE066), Color.Hex(0x9BE7FF)],
        })
        { PlaysOnEnable = false, SortingOrder = 32 });
        // With the collectables' radius of 0.36, contact begins at 0.3 + 0.36 = 0.66 rows between
        // centres, so a bubble a full row away is not taken.
        var collect = node.AddChild(new Node("Collect"))
            .With(new CircleTrigger2D { Radius = 0.3f, Group = DiverGroup, Detects = ObjectGroup })
            .Add(new Trigger2DView());
        var magnet = node.AddChild(new Node("Magnet"))
            .With(new CircleTrigger2D { Radius = 2, Group = DiverGroup, Detects = CollectableGroup })
            .Add(new MagnetTriggerView());
        // The magnet stays off until UpdateTrigger switches it on, which also replaces the radius
        // of 2 set above.
        magnet.Node.SetActive(false);
        _ = body;
        // Both outro positions are set with a Z of -1, the depth the diver is built at; the
        // property defaults have 0 and would shift it in depth.
        return node.Add(new AquaWorldSunkenTreasurePlayerView
        {
            AnimationRoot = look,
            SpriteRenderer = renderer,
            SwimAnimation = swim,
            Helmet = helmet,
            MagnetParticles = magnetGlow,
            CollectTriggerView = collect,
            MagnetTriggerView = magnet,
            FinalPosition = new(16, 2, -1),
            MoveToOutroPosition = new(0, -2, -1),
        });
    }

    private static AquaWorldSunkenTreasureFinishLine BuildFinishLine(Node objects, Camera camera)
    {
        var node = objects.AddChild(new Node("FinishLine"));
        var ropeSprite = Sprites.Get("aquarium/dive/finish-rope");
        // Scales the rope to 0.3 rows wide whatever the picture's width: a sprite 0.6 wide gets a
        // factor of 0.5. The lower limit avoids dividing by zero.
        var rope = node.AddChild(new Node("Rope") { LocalScale = new(0.3f / Math.Max(ropeSprite.Size.X, 1e-3f), 1, 1) })
            .Add(new SpriteRenderer { Sprite = ropeSprite, SortingOrder = 8 });
        var buoy = Sprites.Get("aquarium/dive/finish-flag");
        node.AddChild(new Node("Flag") { LocalPosition = new(0, -0.45f, 0), LocalScale = Fit(buoy, 0.8f) })
            .Add(new SpriteRenderer { Sprite = buoy, SortingOrder = 9 });
        node.SetActive(false);
        return node.Add(new AquaWorldSunkenTreasureFinishLine { Camera = camera, TopAnchor = node, RopeSpriteRenderer = rope });
    }

    /// <summary>
    /// Common body of the three collectables. The caller adds the icon, points the notifier at the
    /// returned bubble and hands bubble and pop to its component. The trigger's radius of 0.36 lies
    /// just inside the bubble, which is 0.8 rows high. The pop starts hidden.
    /// </summary>
    private static Node Collectable(string name, out SpriteRenderer bubble, out FrameAnimation pop)
    {
        var bubbleSprite = Sprites.Get("aquarium/dive/bubble");
        var popFrames = Sprites.Frames("aquarium/dive/pop");
        var node = new Node(name)
            .With(new CircleTrigger2D { Radius = 0.36f, Group = ObjectGroup | CollectableGroup, Detects = 0 })
            .With(new VisibilityNotifier());
        node.AddChild(new Node("Bubble") { LocalScale = Fit(bubbleSprite, 0.8f) })
            .With(new SpriteRenderer { Sprite = bubbleSprite, SortingOrder = 20 }, out bubble);
        var popNode = node.AddChild(new Node("Pop") { LocalScale = Fit(popFrames[0], 1f) })
            .With(new SpriteRenderer { SortingOrder = 22 })
            .With(new FrameAnimation { Frames = popFrames, FramesPerSecond = 18 }, out pop);
        popNode.SetActive(false);
        return node;
    }
}
