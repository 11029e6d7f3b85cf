using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events;

/// <summary>
/// The parts of the session that running events work with. They exist only after the saved events have been read.
/// </summary>
public sealed record EventDependencies(
    RoutineRunner RoutineRunner,
    RequestableAssets RequestableAssets,
    PopupManager PopupManager,
    Properties Properties,
    IExpansionProgress? Expansions);
