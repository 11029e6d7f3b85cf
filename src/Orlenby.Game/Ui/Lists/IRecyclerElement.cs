namespace Orlenby.Ui.Lists;

/// <summary>An entry of a recycler list, which knows how much room its view will take before it has one.</summary>
public interface IRecyclerElement
{
    Vector2 Size { get; }
}
