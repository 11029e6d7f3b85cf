namespace Orlenby.App.Configuration;

public enum WelcomeSceneSocialButtonType
{
    YouTube = 0,
    Instagram = 1,
    Facebook = 2,
    Discord = 3,
}

/// <summary>Which social pages the title screen links to, in display order.</summary>
public sealed class WelcomeSceneSocialButtonsProperties(IPropertyDictionaryRoot root)
{
    public IReadOnlyList<WelcomeSceneSocialButtonType> Buttons { get; } =
        root.GetPropertyDictionary("socialButtons").GetPropertyList<WelcomeSceneSocialButtonType>("buttons");
}
