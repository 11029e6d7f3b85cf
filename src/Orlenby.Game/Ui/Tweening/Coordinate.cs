namespace Orlenby.Ui.Tweening;

/// <summary>One of the three numbers of a position, rotation or scale.</summary>
public enum Coordinate
{
    X,
    Y,
    Z,
}
