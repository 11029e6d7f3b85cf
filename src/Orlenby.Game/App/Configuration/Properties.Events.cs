/*
 * Builds the event settings from one group, whose key AllEventsProperties itself defines.
 */
using Orlenby.Events;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public AllEventsProperties AllEventsProperties { get; } = new(root.GetPropertyDictionary(AllEventsProperties.PropertiesBaseKey));
}
