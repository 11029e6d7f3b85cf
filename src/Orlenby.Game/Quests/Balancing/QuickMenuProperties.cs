/*
 * Reads the thresholds of the quick menu from the "quickMenu" group once, in the constructor, and
 * holds them unchanged.
 */
namespace Orlenby.Quests.Balancing;

/// <summary>When the quick menu and its entries appear.</summary>
public sealed class QuickMenuProperties
{
    public QuickMenuProperties(IPropertyDictionaryRoot root)
    {
        var group = root.GetPropertyDictionary("quickMenu");
        UnlockLevel = group.GetProperty<int>("unlockLevel");
        AquaWorldFeedingThreshold = group.GetProperty<float>("aquaWorldFeedingThreshold");
        // The key here is "easyCollectLevel", which differs from the property's name.
        EasyCollectUnlockLevel = group.GetProperty<int>("easyCollectLevel");
    }

    public int UnlockLevel { get; }

    public float AquaWorldFeedingThreshold { get; }

    public int EasyCollectUnlockLevel { get; }
}
