namespace Orlenby.Aquarium.Views.Fish;

/// <summary>
/// The drawn fish: it plays its swim frames, cross-fades into its flourish and back, and turns by squashing across its facing,
/// since a flat figure seen from the side narrows as it turns in depth.
/// </summary>
public sealed class AquaWorldFishFigure : Component
{
    public const float SwimFramesPerSecond = 10;
    public const float SpecialFramesPerSecond = 10;

    /// <summary>How fast the figure's width follows its facing, in widths a second: a turn through nothing takes a few frames.</summary>
    private const float TurnSpeed = 6;
    private const float NarrowestSide = 0.35f;
    private const float NarrowestFront = 0.8f;

    private Sprite[] _swim = [];
    private Sprite[] _special = [];
    private float _swimTime;
    private float _specialTime = -1;
    private float _fade;
    private float _width = 1;

    public ShapedSpriteRenderer Renderer { get; private set; } = null!;

    /// <summary>Frames a second of the swim, relative to its own rate; it follows the fish's speed.</summary>
    public float SwimSpeed { get; set; } = 1;

    public float SpecialSeconds => _special.Length / SpecialFramesPerSecond;

    public bool IsDoingSpecial => _specialTime >= 0;

    public void Show(string artKey, ShapedSpriteRenderer renderer)
    {
        Renderer = renderer;
        _swim = Sprites.Frames(artKey + "/swim");
        _special = Sprites.Frames(artKey + "/special");
        Renderer.Sprite = _swim.Length > 0 ? _swim[0] : Sprites.Get(artKey);
    }

    /// <summary>Plays the flourish once, cross-fading in and out over the given share of its length.</summary>
    public void PlaySpecial(float fadeShare)
    {
        if (_special.Length > 0)
        {
            (_specialTime, _fade) = (0, Math.Clamp(fadeShare, 0.01f, 0.5f) * SpecialSeconds);
        }
    }

    /// <summary>Faces the figure along a direction of the tank: x across the screen, y up, z away from the viewer.</summary>
    public void Face(Vector3 facing)
    {
        var least = Scalar.Lerp(NarrowestSide, NarrowestFront, -facing.Z);
        var target = MathF.Abs(facing.X) >= least ? facing.X : MathF.CopySign(least, _width);
        _width = Scalar.MoveTowards(_width, target, TurnSpeed * FrameTime.Delta);
        var pitch = MathF.Asin(Math.Clamp(facing.Y, -1, 1)) * MathF.Sign(_width);
        Renderer.Shape = Matrix3x2.CreateScale(_width, 1) * Matrix3x2.CreateRotation(pitch);
    }

    protected override void OnUpdate()
    {
        if (_swim.Length == 0)
        {
            return;
        }

        _swimTime += FrameTime.Delta * SwimFramesPerSecond * SwimSpeed;
        var swimFrame = _swim[(int)Scalar.Repeat(_swimTime, _swim.Length) % _swim.Length];
        if (!IsDoingSpecial)
        {
            (Renderer.Sprite, Renderer.Next, Renderer.Blend) = (swimFrame, null, 0);
            return;
        }

        _specialTime += FrameTime.Delta;
        var length = SpecialSeconds;
        if (_specialTime >= length)
        {
            (_specialTime, Renderer.Sprite, Renderer.Next, Renderer.Blend) = (-1, swimFrame, null, 0);
            return;
        }

        var specialFrame = _special[Math.Min((int)(_specialTime * SpecialFramesPerSecond), _special.Length - 1)];
        var blend = Math.Min(_specialTime, length - _specialTime) / _fade;
        (Renderer.Sprite, Renderer.Next, Renderer.Blend) = (swimFrame, specialFrame, Scalar.Clamp01(blend));
    }
}
