using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Canvases;

/// <summary>Fades, disables or makes untouchable its box and everything below it.</summary>
public sealed class ViewGroup : BoxComponent
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls below still catch pointers but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, pointers pass through to what lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The alpha that the groups on and above a node leave it.</summary>
    public static float AlphaOf(Node? node) => node == null ? 1 : (On(node)?.Alpha ?? 1) * AlphaOf(node.Parent);

    public static bool AllowsInteraction(Node? node) =>
        node == null || (On(node)?.Interactable != false && AllowsInteraction(node.Parent));

    internal static bool LetsPointerIn(Node? node) =>
        node == null || (On(node)?.BlocksPointer != false && LetsPointerIn(node.Parent));

    private protected override void OnRunningChanged() => Box.ViewGroup = Occupy(Box.ViewGroup, this);

    private static ViewGroup? On(Node node) => (node as Box)?.ViewGroup;
}
