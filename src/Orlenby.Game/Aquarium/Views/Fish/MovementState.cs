namespace Orlenby.Aquarium.Views.Fish;

/// <summary>What a fish is doing: its steering follows it.</summary>
public enum MovementState
{
    Wandering = 0,
    Focussed = 1,
    Feeding = 2,
    SpecialAnimation = 3,
}
