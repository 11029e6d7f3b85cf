using Orlenby.Engine.Input;
using Orlenby.Ui.Popups;
using Orlenby.Views.Islands;

namespace Orlenby.Driver.Monkeys;

/// <summary>Picks something to press, favouring the kinds of target that it has picked least and those that lead to them.</summary>
internal sealed class TargetChooser
{
    /// <summary>How much less a kind tempts for each window that lies between it and a neglected one.</summary>
    private const double DetourFactor = 1.5;

    /// <summary>How much less a way out of a window tempts while the monkey is exploring.</summary>
    private const double ExitFactor = 5;

    private const string Hud = nameof(Hud);
    private const string Island = nameof(Island);

    private static readonly char[] Digits = [.. "0123456789"];
    /// <summary>What closes a window, or asks first whether it may.</summary>
    public static readonly string[] Exits = ["Close", "Cancel", "Back", "Backdrop", "ModalBackground", "Quit", "TutorialQuit"];

    /// <summary>The answers that a question offers, each of which closes it, such as "Yes" to throwing a drawn path away.</summary>
    public static readonly string[] Answers = ["Green", "Red", "Gold"];

    private readonly Dictionary<string, Kind> _kinds = [];
    private Kind? _last;
    private Kind? _opener;

    public int KindsPressed => _kinds.Count;

    /// <param name="isLeaving">All kinds tempt alike, so that the way out is found however often it was taken before.</param>
    public (string Kind, Vector2 Point)? Choose(Random random, bool isIslandCovered, bool isLeaving)
    {
        // A weighted shuffle of the kinds, so that only the first few need the costly test whether a press reaches them.
        var groups = Targets.Listening().Where(node => !isIslandCovered || node.FindInParents<IslandView>() is null).GroupBy(KindOf)
            .OrderBy(group => -Math.Log(1 - random.NextDouble()) * (isLeaving ? 1 : Boredom(group.Key)));
        foreach (var group in groups)
        {
            var nodes = group.ToArray();
            random.Shuffle(nodes);
            if (Targets.Reachable(nodes).FirstOrDefault() is { Node: not null } target)
            {
                Count(group.Key);
                return (group.Key, target.Point);
            }
        }

        return null;
    }

    public string Describe() =>
        string.Join(Environment.NewLine, _kinds.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value.Presses,6} {pair.Key}"));

    /// <summary>Things on the island count by class and the rows of a list as one, lest they crowd out all else.</summary>
    private static string KindOf(Node node)
    {
        if (node.FindInParents<IslandView>() is not null)
        {
            return $"{Island}/{node.Components.First(component => component is IClickHandler or IPressHandler).GetType().Name}";
        }

        var name = char.IsLower(node.Name.FirstOrDefault()) ? "(item)" : node.Name.TrimEnd(Digits);
        return $"{node.FindInParents<Popup>()?.Node.Name ?? Hud}/{name}";
    }

    private double Boredom(string name) =>
        (_kinds.GetValueOrDefault(name)?.Boredom ?? 1) * (Exits.Contains(name[(name.IndexOf('/') + 1)..]) ? ExitFactor : 1);

    private void Count(string name)
    {
        var window = name[..name.IndexOf('/')];
        _opener = _last?.Window == window ? _opener : _last;
        if (!_kinds.TryGetValue(name, out _last))
        {
            _last = _kinds[name] = new Kind(window);
            if (window is not (Hud or Island))
            {
                _opener?.Discoveries.Add(_last);
            }
        }

        _last.Presses++;
    }

    private sealed class Kind(string window)
    {
        public string Window => window;

        public int Presses { get; set; }

        /// <summary>The kinds that were first found in a window that this one opened.</summary>
        public List<Kind> Discoveries { get; } = [];

        public double Boredom => Discoveries.Select(found => found.Boredom * DetourFactor).Append(Math.Sqrt(1 + Presses)).Min();
    }
}
