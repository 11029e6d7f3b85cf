using System.Diagnostics.CodeAnalysis;

namespace Orlenby.App.Configuration;

/// <summary>One group of the balance file. Its reads are also its schema: see <c>BalanceAudit</c>.</summary>
public interface IPropertyDictionary
{
    /// <summary>The dotted path of the group; empty for the root.</summary>
    string FullBaseKey { get; }

    string BaseKey { get; }

    string? Type { get; }

    bool TryGetNestedPropertyDictionary(string baseKey, [NotNullWhen(true)] out IPropertyDictionary? propertyDictionary);

    IPropertyDictionary GetNestedPropertyDictionary(string baseKey);

    T GetNestedPropertyDictionary<T>(string baseKey, Func<IPropertyDictionary, T> converter);

    bool HasNestedPropertyDictionary(string baseKey);

    /// <summary>Converts every direct child of the given type, in file order.</summary>
    List<T> GetAllNestedPropertyDictionariesWithType<T>(string type, Func<IPropertyDictionary, T> converter);

    /// <summary>The file's own text, ignoring overrides.</summary>
    string GetProperty(string key);

    T GetProperty<T>(string key);

    T GetOptionalProperty<T>(string key, T defaultValue);

    T? GetOptionalProperty<T>(string key) where T : struct;

    IReadOnlyList<T> GetPropertyList<T>(string key);

    IReadOnlyList<T> GetOptionalPropertyList<T>(string key);

    bool HasProperty(string key);

    /// <summary>States a rule that the group's values must keep. Only an audit checks it; the running game does not.</summary>
    void Declare(BalanceRule rule);
}
