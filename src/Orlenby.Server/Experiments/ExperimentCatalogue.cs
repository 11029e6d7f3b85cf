/*
 * Reads the test groups from configuration lines and assigns each install id to one of them by
 * weight. Parse checks every line and is the only way to build a catalogue, so GroupOf can count
 * on at least one group and on weights above 0. A group's place in the list matters: GroupOf walks
 * the groups in order, so a change of order or weights moves players.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Server.Experiments;

/// <summary>
/// The test groups, each with a weight and the balance overrides that its players get. A player's group follows from the
/// install id alone, so every server hands out the same one and none has to remember it.
/// </summary>
public sealed class ExperimentCatalogue
{
    private readonly IReadOnlyList<TestGroup> _groups;

    private ExperimentCatalogue(IReadOnlyList<TestGroup> groups) => _groups = groups;

    public IReadOnlyList<TestGroup> Groups => _groups;

    /// <summary>Reads "group.NAME.weight = N" and "group.NAME.property.KEY = VALUE" lines, in the order the groups first appear.</summary>
    public static ExperimentCatalogue Parse(IReadOnlyList<KeyValuePair<string, string>> lines)
    {
        var weights = new Dictionary<string, int>();
        var overrides = new Dictionary<string, List<KeyValuePair<string, string>>>();
        var order = new List<string>();
        foreach (var (key, value) in lines)
        {
            var parts = key.Split('.', 3);
            // The split stops at three parts, so a balance key may hold dots itself:
            // "group.a.property.x.y" leaves "property.x.y" as the rest.
            if (parts is not ["group", var name, var rest] || name.Length == 0)
            {
                throw new FormatException($"'{key}' is not a line of a test group.");
            }

            if (!order.Contains(name))
            {
                order.Add(name);
                overrides[name] = [];
            }

            if (rest == "weight")
            {
                // NumberStyles.None lets in digits only, without sign or spaces. A repeated weight
                // line replaces the earlier one.
                weights[name] = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var weight) && weight > 0
                    ? weight
                    : throw new FormatException($"The weight of '{name}' must be a whole number above 0.");
            }
            else if (rest.StartsWith("property.", StringComparison.Ordinal) && rest.Length > "property.".Length)
            {
                overrides[name].Add(KeyValuePair.Create(rest["property.".Length..], value));
            }
            else
            {
                throw new FormatException($"'{key}' is neither a weight nor a property of '{name}'.");
            }
        }

        // A group with properties but no weight line gets 0 here, which the check below refuses.
        var groups = order.Select(name => new TestGroup(name, weights.GetValueOrDefault(name), overrides[name])).ToList();
        return groups.Count > 0 && groups.All(group => group.Weight > 0)
            ? new ExperimentCatalogue(groups)
            : throw new FormatException("Every test group needs a weight, and there must be at least one.");
    }

    public TestGroup GroupOf(string installId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(installId));
        // Summed as long, since several int weights together can exceed an int.
        var total = _groups.Sum(group => (long)group.Weight);
        var ticket = (long)(BitConverter.ToUInt64(hash, 0) % (ulong)total);
        foreach (var group in _groups)
        {
            // With weights 70 and 30 the ticket runs from 0 to 99: 69 falls below zero at the
            // first group, 70 only at the second.
            ticket -= group.Weight;
            if (ticket < 0)
            {
                return group;
            }
        }

        return _groups[^1];
    }
}

public sealed record TestGroup(string Name, int Weight, IReadOnlyList<KeyValuePair<string, string>> Overrides);
