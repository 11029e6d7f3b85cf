/*
 * Holds a version as three numbers that can be parsed, compared, saved and printed. Equality comes
 * from the record and compares the three numbers, while order comes from CompareTo, which the
 * operators reach through GreaterThan and LessThan. Version 0.0.0 stands for an invalid one, and
 * GetCurrentVersion falls back to it when the version constant cannot be parsed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Orlenby.Economy;

/// <summary>An application version: major.minor.revision.</summary>
public sealed record TRVGameVersion(int Major, int Minor, int Revision) : IStorable, IComparable<TRVGameVersion>, IComparable
{
    /// <summary>
    /// A missing part is read as 0, so storage without any of the three keys gives a version equal
    /// to Invalid.
    /// </summary>
    public TRVGameVersion(StorageDictionary storage)
        : this(storage.Get("Major", 0), storage.Get("Minor", 0), storage.Get("Revision", 0))
    {
    }

    public static TRVGameVersion Invalid { get; } = new(0, 0, 0);

    public bool IsInvalid => this == Invalid;

    public static bool operator >(TRVGameVersion? left, TRVGameVersion? right) => left is not null && left.GreaterThan(right);

    public static bool operator <(TRVGameVersion? left, TRVGameVersion? right) => left is not null && left.LessThan(right);

    /// <summary>
    /// With one side null all four operators give false; with both null, this one and &lt;= give
    /// true through the equality check.
    /// </summary>
    public static bool operator >=(TRVGameVersion? left, TRVGameVersion? right) => left == right || left > right;

    public static bool operator <=(TRVGameVersion? left, TRVGameVersion? right) => left == right || left < right;

    public static TRVGameVersion GetCurrentVersion() => TryParse(TRVGameConstants.Version, out var version) ? version : Invalid;

    public static bool TryParse(string? gameVersionString, [NotNullWhen(true)] out TRVGameVersion? version)
    {
        version = gameVersionString?.Split('.') is [var first, var second, var third]
            && int.TryParse(first, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(second, CultureInfo.InvariantCulture, out var minor)
            && int.TryParse(third, CultureInfo.InvariantCulture, out var revision)
                ? new TRVGameVersion(major, minor, revision)
                : null;
        return version is not null;
    }

    public TRVGameVersion WithoutRevision() => this with { Revision = 0 };

    /// <summary>
    /// Parts are compared as numbers, major first, so 1.10.0 is greater than 1.9.5.
    /// </summary>
    public bool GreaterThan(TRVGameVersion? other) => CompareTo(other) > 0;

    public bool LessThan(TRVGameVersion? other) => CompareTo(other) < 0;

    /// <summary>Ascending order; a missing version is neither greater nor smaller.</summary>
    public int CompareTo(TRVGameVersion? other) =>
        other is null ? 0 : (Major, Minor, Revision).CompareTo((other.Major, other.Minor, other.Revision));

    /// <summary>
    /// Null does not match the type pattern, so it throws here, unlike in the typed overload.
    /// </summary>
    public int CompareTo(object? obj) =>
        obj is TRVGameVersion other ? CompareTo(other) : throw new ArgumentException($"{obj} is not of type {GetType()}");

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("Major", Major);
        storage.Set("Minor", Minor);
        storage.Set("Revision", Revision);
        return storage;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor}.{Revision}");
}
