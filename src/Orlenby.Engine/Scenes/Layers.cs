namespace Orlenby.Engine.Scenes;

/// <summary>Sets of nodes that cameras and point queries tell apart; a node lies in one of them.</summary>
[Flags]
public enum Layers
{
    None = 0,
    World = 1,
    Interface = 2,

    /// <summary>Scenes that are drawn to a texture and shown inside a popup.</summary>
    Inset = 4,

    /// <summary>Things in the world that pointers can be kept from hitting.</summary>
    GridObjects = 8,
    All = ~0,
}
