using Orlenby.World.Expansions;

namespace Orlenby.Views.Expansions;

/// <summary>A popup during which a tap on other land for sale changes what it offers.</summary>
public interface IExpansionSelector
{
    void SetSelectedExpansion(ExpansionBlock block);
}
