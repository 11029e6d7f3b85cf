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
    All = ~0,
}
