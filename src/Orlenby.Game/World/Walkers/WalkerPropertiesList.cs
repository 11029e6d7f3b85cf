namespace Orlenby.World.Walkers;

/// <summary>All kinds of walker, in the order of the balance file.</summary>
public sealed class WalkerPropertiesList(IPropertyDictionaryRoot root)
{
    private readonly List<WalkerProperties> _all = WalkerProperties.CreateAll(root);

    public List<WalkerProperties> GetWalkerPropertiesList(Predicate<WalkerProperties> predicate) => _all.FindAll(predicate);

    public WalkerProperties? GetWalkerProperties(Predicate<WalkerProperties> predicate) => _all.Find(predicate);
}
