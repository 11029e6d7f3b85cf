namespace Orlenby.App.Configuration;

/// <summary>How long the game must have been in the background for the splash to greet the player.</summary>
public sealed class SplashScreenTriggerProperties(IPropertyDictionaryRoot root)
{
    public float ShowAfterReturnFromBackgroundSeconds { get; } =
        root.GetPropertyDictionary("splashScreen").GetProperty<float>("showAfterReturnFromBackgroundSeconds");
}
