namespace Orlenby.Ui.Amounts;

/// <summary>Swaps the parts of a price for a "Free" marker while it is zero.</summary>
public sealed class FreeState(Node? freeMarker, params Node[] currencyObjects)
{
    public void Show(bool isFree)
    {
        freeMarker?.SetActive(isFree);
        foreach (var node in currencyObjects)
        {
            node.SetActive(!isFree);
        }
    }
}
