namespace Orlenby.Foundation.SpriteAnimation;

/// <summary>The order in which an animation shows its frames.</summary>
public enum AnimationMode
{
    Loop = 0,

    /// <summary>There and back, resting at both ends.</summary>
    PingEndPong = 1,

    Random = 2,

    Single = 3,

    /// <summary>Once in every sync interval, in step with all others of its kind.</summary>
    SyncedLoop = 4,

    /// <summary>There and back, resting only at the first frame.</summary>
    PingPongEnd = 5,
}
