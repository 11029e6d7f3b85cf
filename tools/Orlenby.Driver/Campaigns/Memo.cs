namespace Orlenby.Driver.Campaigns;

/// <summary>Keeps the answers to a slow question until the zoo changes.</summary>
internal sealed class Memo<TKey, TAnswer>(Visit visit) where TKey : notnull
{
    private readonly Dictionary<TKey, (int Revision, TAnswer Answer)> _answers = [];

    public TAnswer Get(TKey key, Func<TAnswer> ask)
    {
        if (!_answers.TryGetValue(key, out var known) || known.Revision != visit.Revision)
        {
            _answers[key] = known = (visit.Revision, ask());
        }

        return known.Answer;
    }
}
