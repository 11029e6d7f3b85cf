namespace Orlenby.Foundation.Components;

/// <summary>The node's part on which a routine runner's routines run.</summary>
internal sealed class RoutineRunnerComponent : Component;
