using System.Text.RegularExpressions;

namespace Orlenby.Driver.Checks;

/// <summary>No two animals or buildings share a picture; the builder stores equal pixels once, so twins share a texture.</summary>
internal sealed partial class TwinPictureCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run) => Sprites.Keys
        .Where(key => MainPicture().IsMatch(key))
        .Select(Sprites.Get)
        .GroupBy(sprite => sprite.Texture)
        .Where(twins => twins.Count() > 1)
        .Select(twins => $"{string.Join(" and ", twins)} are the same picture.");

    [GeneratedRegex("^(animals/[^/]+/[^/]+|habitats/[^/]+/(back|shed|toy|decoration)|entrance/[^/]+/gate|(buildings|scenery)/[^/]+)$")]
    private static partial Regex MainPicture();
}
