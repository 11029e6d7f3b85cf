namespace Orlenby.App;

/// <summary>The part of the game that time in the foreground is counted for.</summary>
public enum TrackedGameMode
{
    MainGame = 0,
    AquaWorld = 1,
}
