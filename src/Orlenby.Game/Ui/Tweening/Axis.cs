/*
 * Names the direction along which a box's offset or size changes.
 */
namespace Orlenby.Ui.Tweening;

public enum Axis
{
    X,
    Y,
    Z,
}
