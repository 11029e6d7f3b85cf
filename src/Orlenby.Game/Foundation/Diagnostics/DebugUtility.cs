namespace Orlenby.Foundation.Diagnostics;

/// <summary>A logger that puts the name of its package before every message.</summary>
public sealed class DebugUtility(string packageName)
{
    public void Log(string message) => Engine.Log.Info(Tagged(message));

    public void LogWarning(string message) => Engine.Log.Warning(Tagged(message));

    public void LogError(string message) => Engine.Log.Error(Tagged(message));

    private string Tagged(string message) => $"[{packageName}] {message}";
}
