namespace Orlenby.Content.Rigs;

/// <summary>How one part moves about its joint: degrees clockwise, a shift in figure heights, and a stretch.</summary>
public readonly record struct Motion(float Turn = 0, float Right = 0, float Up = 0, float Wider = 0, float Taller = 0)
{
    public Matrix3x2 About(Vector2 joint, float figureHeight) =>
        Matrix3x2.CreateScale(1 + Wider, 1 + Taller, joint)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Turn), joint)
        * Matrix3x2.CreateTranslation(Right * figureHeight, -Up * figureHeight);
}

/// <summary>One frame of a figure: the motion of each part that moves, by its id.</summary>
public sealed class Pose(Dictionary<string, Motion>? start = null) : Dictionary<string, Motion>(start ?? []);
