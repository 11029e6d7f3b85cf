namespace Orlenby.Engine.Graphics;

/// <summary>The coarse drawing order within one camera, back to front; the sorting order refines it.</summary>
public enum SortingLayer
{
    Background = -3,
    Ground = -2,
    Floor = -1,
    Default = 0,
    Effects = 1,
    Overlay = 2,
}
