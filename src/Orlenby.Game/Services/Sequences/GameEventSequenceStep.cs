/*
 * Holds one recorded step with its parameters and two clocks, and converts it to and from storage;
 * Read and Serialize must keep using the same keys.
 */
namespace Orlenby.Services.Sequences;

/// <summary>One thing that the player did, and when.</summary>
public sealed record GameEventSequenceStep(
    string EventName, IReadOnlyList<GameEventSequenceParameter> Parameters, DateTime EventUTCTime, double EventGameTime) : IStorable
{
    public static GameEventSequenceStep Read(StorageDictionary storage) => new(
        storage.Get("EventName", ""),
        storage.GetModels("EventParameters", node => new GameEventSequenceParameter(node)),
        storage.GetDateTime("EventUTCTime", DateTime.MinValue),
        storage.Get("EventGameTime", 0d));

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("EventName", EventName);
        storage.Set("EventParameters", Parameters);
        storage.Set("EventUTCTime", EventUTCTime);
        storage.Set("EventGameTime", EventGameTime);
        return storage;
    }

    /// <summary>
    /// Parameters appear as bare values, because their own ToString leaves out the name. A game
    /// time of 12.34 prints as 12.3, and the parameter line is left out when there are none.
    /// </summary>
    public override string ToString() =>
        FormattableString.Invariant($"{EventGameTime:0.0} {EventUTCTime:HH:mm:ss dd-MM-yyyy} {EventName}")
        + (Parameters.Count > 0 ? $"\nParameters: {string.Join(", ", Parameters)}" : "");
}
