namespace Orlenby.Saves;

/// <summary>
/// What the tries of one start-up learn of the generation files: the one that the last store took, and those from which no game could
/// be built. Each try passes those over for an older one, and the store sets them aside once a game runs, so that no save writes over
/// them.
/// </summary>
public sealed class GenerationChoice
{
    private readonly List<string> _passedOver = [];

    /// <summary>The file that the last store read its tree from; none when it began a new one.</summary>
    public string? Taken { get; internal set; }

    /// <summary>The taken file gave no game. False when no file was taken, since then the fault lies elsewhere.</summary>
    public bool PassOverTaken(Exception error)
    {
        if (Taken is not { } file)
        {
            return false;
        }

        Log.Error($"Unable to load dictionary to {file}: {error}");
        _passedOver.Add(file);
        Taken = null;
        return true;
    }

    internal List<string> TakePassedOver()
    {
        var files = new List<string>(_passedOver);
        _passedOver.Clear();
        return files;
    }

    internal bool IsPassedOver(string file) => _passedOver.Contains(file);
}
