using Orlenby.Engine.Particles;
using Orlenby.Foundation.SpriteAnimation;

namespace Orlenby.Views.ParkLife;

/// <summary>One thing that an agent does for a while: its frames by heading, and its speed in tiles a second.</summary>
public sealed record RoadAgentAnimationDefinition(DirectionalSprites DirectionalSprites, float Speed, Spread Duration);

/// <summary>The states of a kind of agent. It begins in the first, and returns to that one after each of the others.</summary>
public sealed record RoadAgentAssetSettings(IReadOnlyList<RoadAgentAnimationDefinition> States)
{
    public RoadAgentAnimationDefinition GetNextState(RoadAgentAnimationDefinition from, Random random) =>
        from == States[0] ? States[random.Next(1, States.Count)] : States[0];
}

/// <summary>The art of each kind of walker, which is the figure "visitors/key" with its back view.</summary>
public static class RoadAgentsAssetCollection
{
    private const float WalkingSpeed = 0.42f;

    public static RoadAgentAssetSettings? GetAsset(string baseKey)
    {
        var (front, back) = ($"visitors/{baseKey}", $"visitors/{baseKey}-back");
        if (Sprites.Find(front) is null)
        {
            Log.Error($"Missing RoadAgentAnimationDefinition for key '{baseKey}'");
            return null;
        }

        // Each kind has a pace of its own, so that people overtake each other.
        var pace = WalkingSpeed * (0.85f + (baseKey.Sum(letter => letter) % 7 * 0.05f));
        return new(
        [
            new(Facing($"{front}/walk", $"{back}/walk", 10), pace, (6, 18)),
            new(Facing($"{front}/idle", $"{back}/idle", 8), 0, (1.5f, 4)),
            new(Facing($"{front}/wave", $"{front}/wave", 10), 0, (1.2f, 2)),
        ]);
    }

    /// <summary>The figures are drawn facing right; the sectors are south-west, north-west, north-east and south-east.</summary>
    private static DirectionalSprites Facing(string frontKey, string backKey, float framesPerSecond)
    {
        var front = new AnimatedSpriteDefinition(Sprites.Frames(frontKey)) { FPS = framesPerSecond };
        var back = new AnimatedSpriteDefinition(Sprites.Frames(backKey)) { FPS = framesPerSecond };
        return new(new(front, IsFlipped: true), new(back, IsFlipped: true), new DirectionalSprite(back), new DirectionalSprite(front));
    }
}
