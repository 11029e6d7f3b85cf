namespace Orlenby.Ui.Lists;

/// <summary>What can be asked of a recycler list without knowing what it lists.</summary>
public interface IRecyclerScrollRect
{
    /// <summary>Adds to the list's own padding, in place of what was added before.</summary>
    void UpdateDynamicPadding(Insets dynamicPadding);
}
