using Orlenby.Desktop.Sdl;
using Orlenby.Engine.Assets;

namespace Orlenby.Desktop.Start;

/// <summary>What a start looks at before the game runs, and where it tells the player why it stops; tests hand in their own.</summary>
/// <param name="ContentFolder">Where the program's content should be.</param>
internal sealed record StartSurroundings(IStartScreen Screen, TextWriter Errors, string ContentFolder)
{
    public static StartSurroundings Desktop => new(new SdlStartScreen(), Console.Error, BuiltIn.Folder);
}
