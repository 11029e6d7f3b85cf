/*
 * Restores a sequence from its storage dictionary, lets callers add steps and set its age, and
 * writes everything back into that same dictionary on Serialize.
 */
namespace Orlenby.Services.Sequences;

/// <summary>The steps of a few minutes of play.</summary>
public sealed class GameEventSequence(StorageDictionary storage) : IStorable
{
    private long _timestampUTC = storage.Get("EndTimeStampUTC", 0L);
    private double _timestampGameTime = storage.Get("EndTimeGameTime", 0d);

    public List<GameEventSequenceStep> Steps { get; } = storage.GetModels("SequenceSteps", GameEventSequenceStep.Read);

    public int AgeInMinutes { get; set; } = storage.Get("GameTimeAgeInMinutes", 0);

    /// <summary>
    /// Both end times stay zero until this is called. ToBinary also encodes the DateTime's kind, so
    /// the stored number has to be read with DateTime.FromBinary.
    /// </summary>
    public void Close(DateTime utcNow, double gameTime) => (_timestampUTC, _timestampGameTime) = (utcNow.ToBinary(), gameTime);

    public StorageDictionary Serialize()
    {
        storage.Set("SequenceSteps", Steps);
        storage.Set("GameTimeAgeInMinutes", AgeInMinutes);
        storage.Set("EndTimeStampUTC", _timestampUTC);
        storage.Set("EndTimeGameTime", _timestampGameTime);
        return storage;
    }
}
