using Orlenby.Aquarium.Balancing;

namespace Orlenby.Aquarium.Purchases;

/// <summary>
/// A kind as the aquarium's shop lists it: open at the current bubble level, or locked until its first unlock level.
/// </summary>
public sealed record AquaWorldShopEntry(AquaWorldObjectProperties Properties, int? UnlockLevel)
{
    public bool IsLocked => UnlockLevel != null;

    /// <summary>
    /// The kinds on sale in the order the shop shows them: open ones first, then by first unlock level, then by name. Kinds that
    /// open only above the top level are left out.
    /// </summary>
    public static List<AquaWorldShopEntry> Build(
        IEnumerable<AquaWorldObjectProperties> kinds, int level, int maxLevel, Func<AquaWorldObjectProperties, string> nameOf)
    {
        List<AquaWorldShopEntry> entries = [];
        foreach (var kind in kinds)
        {
            if (FirstUnlockLevel(kind) <= maxLevel)
            {
                entries.Add(new(kind, kind.IsUnlocked(level) ? null : kind.GetNextUnlockLevel(level)));
            }
        }

        return entries.OrderBy(entry => (entry.IsLocked, FirstUnlockLevel(entry.Properties), nameOf(entry.Properties)));
    }

    /// <summary>
    /// How many copies of a kind may be bought at a level. A kind without unlock levels may be bought once, which its count
    /// says too, rather than "0 of 0".
    /// </summary>
    public static int PurchaseLimit(AquaWorldObjectProperties kind, int level) => kind.GetUnlockLimit(level);

    /// <summary>The first entry, or 0 for a kind that is open from the start.</summary>
    private static int FirstUnlockLevel(AquaWorldObjectProperties kind) => kind.UnlockLevels.Count == 0 ? 0 : kind.UnlockLevels[0];
}
