namespace Orlenby.App.Scenes;

/// <summary>The names under which the application's scenes are registered.</summary>
public static class SceneNames
{
    public const string First = "First";
    public const string Splash = "SplashTamberlune";
    public const string Welcome = "Welcome";
    public const string Loading = "Loading";
    public const string Game = "Game";
}
