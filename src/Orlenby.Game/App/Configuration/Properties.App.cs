using Orlenby.App.AbTests;
using Orlenby.App.Performance;
using Orlenby.App.Scenes;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public PerformanceMonitorProperties PerformanceMonitorProperties { get; } = new(root);

    public SessionRestarterProperties SessionRestarterProperties { get; } = new(root);

    public StartingCranesAbTestProperties StartingCranesAbTestProperties { get; } = new(root);

    public SeasonsProperties SeasonsProperties { get; } = new(root);
}
