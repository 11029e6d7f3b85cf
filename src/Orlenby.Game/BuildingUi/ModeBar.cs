using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi;

/// <summary>The bar at the foot of the screen while the player works on the island itself.</summary>
internal static class ModeBar
{
    /// <summary>A hint over a framed row. Without <paramref name="onClose"/> it has no close button.</summary>
    public static Box Build(string hintKey, Action? onClose, params ReadOnlySpan<Node?> children) => Kit.Column(
            Kit.Row(Kit.Text(hintKey, TextLook.Outlined)).On(Surface.Pill),
            Kit.Row(children).Spaced(10).On(Surface.Window with { Padding = new(34, 28, 34, 36) }).Solid().Named("Window")
                .WithChildren(onClose == null ? null : Kit.CloseButton(onClose).Pinned(TextAnchor.UpperRight, -8, -22)))
        .Docked(TextAnchor.LowerCenter);
}
