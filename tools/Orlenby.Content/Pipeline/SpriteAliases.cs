using Orlenby.Content.Art;

namespace Orlenby.Content.Pipeline;

/// <summary>Second keys for sprites, from the lines "new key = existing key" of any aliases.txt under art/.</summary>
public static class SpriteAliases
{
    /// <param name="reportMistakes">False when only a part of the art is baked, so that a target may well be absent.</param>
    public static void AddTo(IDictionary<string, BakedSprite> sprites, BuildContext context, bool reportMistakes)
    {
        foreach (var file in context.Sources.Under("art/", "/aliases.txt"))
        {
            foreach (var (index, line) in file.ReadLines().Index().Where(line => line.Item.Trim() is not ("" or ['#', ..])))
            {
                var added = line.Split('=', StringSplitOptions.TrimEntries) is [var alias, var target]
                    && sprites.TryGetValue(target, out var sprite)
                    && sprites.TryAdd(alias, sprite with { Key = alias });
                if (!added && reportMistakes)
                {
                    context.Problems.Error(file.FullPath, index + 1, "Expected \"new key = existing key\".");
                }
            }
        }
    }
}
