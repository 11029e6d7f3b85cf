using Orlenby.Content.Art;

namespace Orlenby.Content.Pipeline;

/// <summary>What every step of a build works with.</summary>
public sealed record BuildContext(SourceTree Sources, BakeCache Cache, Problems Problems)
{
    public IReadOnlyList<Type> Painters { get; init; } =
        [.. typeof(IPainter).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IPainter)))];

    /// <summary>
    /// Runs one piece of work; a mistake in its source is reported and gives null, so that one build names them all.
    /// </summary>
    public T? Try<T>(string file, Func<T> work) where T : class
    {
        try
        {
            return work();
        }
        catch (SourceException mistake)
        {
            Problems.Error(file, mistake.Line, mistake.Message);
            return null;
        }
    }
}
