namespace Orlenby.App.Configuration;

/// <summary>How long the game may be in the background before it starts a fresh session.</summary>
public sealed class SessionRestarterProperties(IPropertyDictionaryRoot root)
{
    public float RestartAfterReturnFromBackgroundSeconds { get; } =
        root.GetPropertyDictionary("sessionRestarter").GetProperty<float>("restartAfterReturnFromBackgroundSeconds");
}
