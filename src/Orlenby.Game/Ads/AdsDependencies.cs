using Orlenby.Ads.Providers;
using Orlenby.App;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads;

/// <summary>What every manager of adverts needs of the session.</summary>
public sealed record AdsDependencies(
    AdProviderPool Pool, CriticalProcesses CriticalProcesses, RoutineRunner RoutineRunner, AdStats AdStats,
    PopupManager PopupManager);
