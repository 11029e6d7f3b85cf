using Orlenby.Engine.Input;

namespace Orlenby.Ui.Buttons;

/// <summary>Presses a button for a key, exactly where a click on its middle would reach it and not otherwise.</summary>
public static class ButtonPresses
{
    /// <summary>
    /// The shallowest button under the root that shows and has one of the names, in the order of the names. The shallowest,
    /// since a window's own close button sits on its frame, above any that its content holds.
    /// </summary>
    public static Box? FindShown(Node root, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            var level = new List<Node> { root };
            while (level.Count > 0)
            {
                var next = new List<Node>();
                foreach (var node in level)
                {
                    foreach (var child in node.Children)
                    {
                        if (!child.ActiveInHierarchy)
                        {
                            continue;
                        }

                        if (child.Name == name && child is Box box && Handlers.Has<Button>(box))
                        {
                            return box;
                        }

                        next.Add(child);
                    }
                }

                level = next;
            }
        }

        return null;
    }

    /// <summary>
    /// Clicks the button when a click on its middle would: it shows, takes input, and nothing lies over it, neither another
    /// window nor a tutorial's mask.
    /// </summary>
    public static bool TryPress(Box? button)
    {
        if (!CanPress(button))
        {
            return false;
        }

        button!.Get<Button>().Click();
        return true;
    }

    public static bool CanPress(Box? button) =>
        button is { ActiveInHierarchy: true } && button.Find<Button>() is { AcceptsInput: true }
        && Pointers.HitTest(button.ScreenRect.Center)?.IsWithin(button) == true;
}
