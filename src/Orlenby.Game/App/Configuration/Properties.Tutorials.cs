/*
 * Builds the settings of the tutorials from the root during construction.
 */
using Orlenby.Tutorials;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public AllTutorialsProperties AllTutorialsProperties { get; } = new(root);
}
