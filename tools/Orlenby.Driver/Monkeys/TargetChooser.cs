using Orlenby.Engine.Input;
using Orlenby.Ui.Popups;
using Orlenby.Views.Islands;

namespace Orlenby.Driver.Monkeys;

/// <summary>Picks something to press, favouring the kinds of target that it has picked least.</summary>
internal sealed class TargetChooser
{
    private readonly Dictionary<string, int> _presses = [];

    public int KindsPressed => _presses.Count;

    public (string Kind, Vector2 Point)? Choose(Random random, bool isIslandCovered)
    {
        // A weighted shuffle of the kinds, so that only the first few need the costly test whether a press reaches them.
        var kinds = Targets.Listening().Where(node => !isIslandCovered || node.FindInParents<IslandView>() is null).GroupBy(KindOf)
            .OrderBy(kind => -Math.Log(1 - random.NextDouble()) * Math.Sqrt(3 + _presses.GetValueOrDefault(kind.Key)));
        foreach (var kind in kinds)
        {
            var nodes = kind.ToArray();
            random.Shuffle(nodes);
            if (Targets.Reachable(nodes).FirstOrDefault() is { Node: not null } target)
            {
                _presses[kind.Key] = _presses.GetValueOrDefault(kind.Key) + 1;
                return (kind.Key, target.Point);
            }
        }

        return null;
    }

    public string Describe() => string.Join(Environment.NewLine, _presses.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value,6} {pair.Key}"));

    /// <summary>Things on the island count by their class and the rows of a list as one, or their number would crowd out all else.</summary>
    private static string KindOf(Node node)
    {
        if (node is not Box)
        {
            return node.Components.First(component => component is IClickHandler or IPressHandler).GetType().Name;
        }

        var name = char.IsLower(node.Name.FirstOrDefault()) ? "(item)" : node.Name;
        return $"{node.FindInParents<Popup>()?.Node.Name}/{name}";
    }
}
