namespace Orlenby.Engine.Particles;

/// <summary>One living particle, as it looks in this frame.</summary>
public struct Particle
{
    public Sprite Sprite;

    /// <summary>Relative to the emitter's node, or in the world for an effect in world space.</summary>
    public Vector2 Position;
    public Vector2 Velocity;
    public float Angle;
    public float Size;
    public Color Color;

    internal float Age;
    internal float Lifetime;
    internal float Spin;
    internal float BirthSize;
    internal float BirthAlpha;

    /// <summary>Takes the sprite to the particle's size, angle and place.</summary>
    public readonly Matrix3x2 Transform =>
        Matrix3x2.CreateScale(Size / Sprite.Size.X) * Matrix3x2.CreateRotation(Angle * Scalar.RadiansPerDegree) * Matrix3x2.CreateTranslation(Position);
}
