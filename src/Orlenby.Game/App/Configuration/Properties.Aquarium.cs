/*
 * Builds the AquaWorldGiG and currency conversion groups from the root, the former through its own
 * factory method.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Economy.Conversion;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public AquaWorldGiGProperties AquaWorldGiGProperties { get; } = AquaWorldGiGProperties.Create(root);

    public CurrencyConversionManagerProperties CurrencyConversionManagerProperties { get; } = new(root);
}
