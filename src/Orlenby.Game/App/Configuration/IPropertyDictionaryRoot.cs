using System.Diagnostics.CodeAnalysis;

namespace Orlenby.App.Configuration;

/// <summary>The top of the balance tree, from which configuration classes pick their groups.</summary>
public interface IPropertyDictionaryRoot
{
    bool HasPropertyDictionary(string baseKey);

    bool TryGetPropertyDictionary(string baseKey, [NotNullWhen(true)] out IPropertyDictionary? propertyDictionary);

    IPropertyDictionary GetPropertyDictionary(string baseKey);

    List<T> GetPropertyDictionariesWithType<T>(string type, Func<IPropertyDictionary, T> converter);
}
