/*
 * Caches each face in its property; asking for Regular or Bold loads Heavy too.
 */
using Orlenby.Engine.Assets;

namespace Orlenby.Engine.Typography;

/// <summary>The built-in faces, loaded on first use.</summary>
public static class Fonts
{
    public static Font Regular => field ??= Load("SemiBold", Heavy);

    public static Font Bold => field ??= Load("Bold", Heavy);

    /// <summary>
    /// Given null, Font takes itself as its Bolder.
    /// </summary>
    public static Font Heavy => field ??= Load("ExtraBold", null);

    private static Font Load(string weight, Font? bolder) => new(BuiltIn.ReadBytes($"fonts/OpenSans-{weight}.ttf"), bolder);
}
