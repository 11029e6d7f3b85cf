using Orlenby.Content.Art;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Atlases;

/// <summary>Where a sprite's padded pixels lie on a page.</summary>
public readonly record struct Placement(BakedSprite Sprite, int X, int Y);

/// <summary>One texture's worth of sprites, no larger than they need.</summary>
public sealed class AtlasPage(string group, IReadOnlyList<Placement> placements)
{
    public IReadOnlyList<Placement> Placements => placements;

    public int Width { get; } = placements.Max(placed => placed.X + placed.Sprite.PaddedWidth);

    public int Height { get; } = placements.Max(placed => placed.Y + placed.Sprite.PaddedHeight);

    /// <summary>Named after its content, so a page that did not change is not written again.</summary>
    public string FileName { get; } =
        $"atlases/{group}-{Hash.Of(placements.Select(placed => $"{placed.Sprite.PixelHash} {placed.X} {placed.Y}"))[..12]}.page";

    /// <summary>Blocks of x, y, width, height, byte count and deflated pixels, which the game inflates in parallel.</summary>
    public byte[] ToBytes()
    {
        using var memory = new MemoryStream();
        using var writer = new BinaryWriter(memory);
        writer.Write(placements.Count);
        foreach (var (sprite, x, y) in placements)
        {
            Array.ForEach([x, y, sprite.PaddedWidth, sprite.PaddedHeight, sprite.Compressed.Count], writer.Write);
            writer.Write(sprite.Compressed.AsSpan());
        }

        return memory.ToArray();
    }
}
