namespace Orlenby.Driver;

/// <summary>Finds the driver's galleries, checks and benchmarks, so that each is registered just by being written.</summary>
internal static class Catalogue
{
    public static IEnumerable<T> Of<T>() =>
        typeof(Catalogue).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}
