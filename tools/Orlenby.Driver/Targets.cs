using System.Text;
using System.Text.RegularExpressions;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Views.Overlays;

namespace Orlenby.Driver;

/// <summary>
/// Finds what a script names: "X,Y" in pixels from the top left, as in a picture; a visible text in quotes;
/// or a node's name, which may follow the names of some of its parents ("Shop/Close") and end in "#2" for a later match.
/// </summary>
internal static partial class Targets
{
    /// <summary>The places tried within a rectangle, as something may cover its middle.</summary>
    private static readonly Vector2[] Probes =
        [new(0.5f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.1f), new(0.5f, 0.9f)];

    public static Vector2? Find(string target)
    {
        if (target.Split(',') is [var across, var down] && float.TryParse(across, out var x) && float.TryParse(down, out var y))
        {
            return new(x, Display.Height - y);
        }

        var numbered = Numbered().Match(target);
        var matches = Matching(numbered.Success ? numbered.Groups[1].Value : target)
            .Select(PointOf).OfType<Vector2>().ToList();
        var index = numbered.Success ? int.Parse(numbered.Groups[2].Value) - 1 : 0;
        return index < matches.Count ? matches[index] : null;
    }

    /// <summary>Each node that would answer a press, with a point at which the press reaches it.</summary>
    public static IEnumerable<(Node Node, Vector2 Point)> Pressable() => Reachable(Listening());

    /// <summary>The nodes that wait for a press, whether or not one can reach them.</summary>
    public static IEnumerable<Node> Listening() =>
        Stage.Roots.SelectMany(ActiveNodes)
            .Where(node => Handlers.Has<IClickHandler>(node) || Handlers.Has<IPressHandler>(node))
            .Where(node => node.Find<Control>() is not { AcceptsInput: false });

    public static IEnumerable<(Node Node, Vector2 Point)> Reachable(IEnumerable<Node> nodes) =>
        nodes.Where(IsVisible).SelectMany(node =>
            ProbesOf(node).Where(point => Pointers.HitTest(point)?.IsWithin(node) == true).Take(1).Select(point => (node, point)));

    public static IEnumerable<Label> VisibleLabels() =>
        Stage.FindAll<Label>().Where(label => label is { IsRunning: true, Text.Length: > 0, Color.A: > 0 } && IsVisible(label.Node));

    /// <summary>What is pressable and what can be read, with rectangles in picture coordinates.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        var labels = VisibleLabels().Where(label => PointOf(label.Node) is not null).ToList();
        foreach (var (node, _) in Pressable())
        {
            var captions = labels.FindAll(label => Handlers.Find<IPressHandler>(label.Node) == node);
            labels.RemoveAll(captions.Contains);
            text.AppendLine($"  [{node.Parent?.Name}/{node.Name}] {Place(node)} {string.Join(' ', captions.Select(Quote))}".TrimEnd());
        }

        labels.ForEach(label => text.AppendLine($"  {Quote(label)} {Place(label.Node)}"));
        return text.ToString().TrimEnd();
    }

    public static string Quote(Label label) => $"\"{Tags().Replace(label.Text, "").ReplaceLineEndings(" ")}\"";

    [GeneratedRegex(@"^(.*)#([1-9]\d*)$")]
    private static partial Regex Numbered();

    [GeneratedRegex(@"</?(b|i|size|color)\b[^>]*>")]
    private static partial Regex Tags();

    private static IEnumerable<Node> Matching(string target) => target.StartsWith('"')
        ? VisibleLabels().Where(label => Quote(label).Equals(target, StringComparison.OrdinalIgnoreCase)).Select(label => label.Node)
        : Stage.Roots.SelectMany(ActiveNodes).Where(node => HasPath(node, target.Split('/')) && IsVisible(node));

    private static List<Node> ActiveNodes(Node root)
    {
        List<Node> nodes = [];
        Visit(root);
        return nodes;

        void Visit(Node node)
        {
            if (node.ActiveInHierarchy)
            {
                nodes.Add(node);
                for (var index = 0; index < node.Children.Count; index++)
                {
                    Visit(node.Children[index]);
                }
            }
        }
    }

    private static bool HasPath(Node node, string[] names)
    {
        var left = names.Length;
        for (var step = node.Name == names[^1] ? node : null; step is not null && left > 0; step = step.Parent)
        {
            left -= step.Name == names[left - 1] ? 1 : 0;
        }

        return left == 0;
    }

    private static bool IsVisible(Node node) => ViewGroup.AlphaOf(node) > 0.05f && !VisibleRect(node).IsEmpty;

    /// <summary>Where a press reaches the node, else where it at least shows; null when a window or a mask is in the way.</summary>
    private static Vector2? PointOf(Node node)
    {
        var points = ProbesOf(node).Select(point => (Point: (Vector2?)point, Hit: Pointers.HitTest(point))).ToList();
        return points.Find(probe => probe.Hit?.IsWithin(node) == true).Point
            ?? points.Find(probe => probe.Hit is not Box || node.IsWithin(probe.Hit) || IsBehind(probe.Hit, node)).Point;
    }

    private static bool IsBehind(Node hit, Node node) =>
        hit.FindInParents<Canvas>() is { } theirs && node.FindInParents<Canvas>() is { } mine
        && (mine.Space != theirs.Space ? mine.Space == CanvasSpace.Screen
            : mine == theirs ? ActiveNodes(mine.Node).First(first => first == hit || first == node) == hit
            : theirs.CompareDrawOrder(mine) < 0);

    private static IEnumerable<Vector2> ProbesOf(Node node) => Probes.Select(VisibleRect(node).PointAt);

    private static Rect VisibleRect(Node node)
    {
        var world = node is Box box ? RectOf(box)
            : node.FindInChildren<Collider>()?.WorldBounds ?? node.FindInChildren<SpriteRenderer>()?.WorldBounds ?? default;
        for (var parent = node; parent is not null; parent = parent.Parent)
        {
            world = parent.Find<ClipArea>() is { IsRunning: true } clip ? world.Intersect(clip.WorldRect) : world;
        }

        return Camera.Showing(node)?.WorldToScreen(world).Intersect(Display.SafeArea) ?? default;
    }

    /// <summary>A balloon's own box is only the point that it hangs from.</summary>
    private static Rect RectOf(Box box) =>
        box.WorldRect.IsEmpty && box.Find<Overlay>() is not null
            ? ActiveNodes(box).OfType<Box>().Select(part => part.WorldRect).FirstOrDefault(rect => !rect.IsEmpty)
            : box.WorldRect;

    private static string Place(Node node)
    {
        var rect = VisibleRect(node);
        return $"{rect.Center.X:0},{Display.Height - rect.Center.Y:0} {rect.Width:0}x{rect.Height:0}";
    }
}
