/*
 * Keeps images drifting across the box in one direction and recycles them through a pool. Play
 * picks the sprites, and OnUpdate does the rest: it fills the box once layout has given it a size,
 * spawns at random intervals and moves the active images, which go to the pool past the far edge.
 * Stop destroys active and pooled images alike, because they carry the sprites of the currency
 * they were created for. Initialize must set the timing before the stream runs.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Assets;

namespace Orlenby.Views.Effects.Fluttering;

/// <summary>Fills its box with a steady stream of small pictures of one currency.</summary>
public sealed class FlutteringImageSystem : BoxComponent
{
    public const string BoostFlutteringImage = "Boost";

    private const float Speed = 100;
    private const float SpawnDelayMin = 0.1f;
    private const float SpawnDelayMax = 0.6f;

    private readonly Queue<FlutteringImage> _pool = new();
    private readonly List<FlutteringImage> _active = [];
    private Timing _timing = null!;
    private FlutteringImageType _type = FlutteringImageType.None;
    private CurrencySprites? _sprites;
    private float _secondsToNextSpawn;
    private bool _isPrewarmed;

    public enum Direction
    {
        Left,
        Right,
        Up,
        Down,
    }

    public enum FlutteringImageType
    {
        None = -1,
        Cash = 0,
        Gold = 1,
        ExploreToken = 2,
        BasicToken = 3,
        XP = 5,
        Boost = 6,
        WildToken = 7,
    }

    public Direction Travel { get; init; } = Direction.Up;

    private Vector2 Heading => Travel switch
    {
        Direction.Left => -Vector2.UnitX,
        Direction.Right => Vector2.UnitX,
        Direction.Up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    public void Initialize(Timing timing) => _timing = timing;

    /// <summary>Starts or switches the stream; naming the currency that is playing changes nothing.</summary>
    public void Play(string currency)
    {
        var type = TypeOf(currency);
        if (type == _type)
        {
            return;
        }

        // Has to precede the assignments, as Stop resets the type and the sprites.
        Stop();
        _type = type;
        _sprites = type == FlutteringImageType.None ? null
            : CurrencySpriteAssetCollection.GetAsset(type == FlutteringImageType.Boost ? CurrencyType.LevelUp : currency.ToCurrencyType());
    }

    public void Stop()
    {
        (_type, _sprites, _isPrewarmed) = (FlutteringImageType.None, null, false);
        foreach (var image in (FlutteringImage[])[.. _active, .. _pool])
        {
            image.Node.Destroy();
        }

        _active.Clear();
        _pool.Clear();
    }

    protected override void OnUpdate()
    {
        if (_sprites is null || Box.Rect.IsEmpty)
        {
            return;
        }

        // Prewarming waits for the first frame, when layout has given the box its size.
        if (!_isPrewarmed)
        {
            // This is the time it takes to drift the length of the box: 300 units at a speed of
            // 100 take 3 seconds.
            Prewarm(MathF.Abs(Vector2.Dot(Box.Size, Heading)) / Speed);
        }

        if ((_secondsToNextSpawn -= _timing.GetDeltaTime(DeltaTimeType.Animation)) <= 0)
        {
            _secondsToNextSpawn = NextDelay();
            Spawn();
        }

        // Runs backwards because Move can remove the image from _active, which then shifts only
        // entries that were already handled.
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            Move(_active[i], _timing.GetDeltaTime(DeltaTimeType.Unscaled));
        }
    }

    private static float NextDelay() => ViewRandom.Instance.Range(SpawnDelayMin, SpawnDelayMax);

    private static FlutteringImageType TypeOf(string currency)
    {
        if (Enum.TryParse<FlutteringImageType>(currency, out var type) && type != FlutteringImageType.None)
        {
            return type;
        }

        Log.Warning($"Cannot determine FlutteringImageType for currency '{currency}'");
        return FlutteringImageType.None;
    }

    private void Prewarm(float seconds)
    {
        _isPrewarmed = true;
        // Each image is moved by the age it would have by now: the first by the full time, the
        // next by that minus a random delay, until no time is left.
        for (; seconds > 0; seconds -= NextDelay())
        {
            Move(Spawn(), seconds);
        }
    }

    private FlutteringImage Spawn()
    {
        var image = _pool.TryDequeue(out var pooled) ? pooled : FlutteringImage.Create(_sprites!, Node);
        // Swapping the components of Heading gives the other axis: for Up it is (1, 0), which
        // spreads the images over the width.
        var across = new Vector2(Heading.Y, Heading.X) * ViewRandom.Instance.Range(-0.5f, 0.5f) * Box.Size;
        // Starts just outside the edge: going up in a box 300 high, with image extents of 22, that
        // is 172 below the centre.
        image.Node.LocalXY = Box.Rect.Center + across - (Heading * ((Box.Size / 2) + image.Extents));
        image.Node.SetActive(true);
        _active.Add(image);
        return image;
    }

    private void Move(FlutteringImage image, float seconds)
    {
        image.Node.LocalXY += Heading * Speed * seconds;
        var travelled = Vector2.Dot(image.Node.LocalXY - Box.Rect.Center, Heading);
        // In the same example the image has left the box at 172 past the centre. Without Abs the
        // limit for Left and Down would be negative, and images would be pooled on their first
        // move.
        if (travelled >= Vector2.Dot((Box.Size / 2) + image.Extents, Vector2.Abs(Heading)))
        {
            image.Node.SetActive(false);
            _active.Remove(image);
            _pool.Enqueue(image);
        }
    }
}
