namespace Orlenby.App.Configuration;

/// <summary>A source of balance values that replace the file's, by full dotted key.</summary>
public interface IPropertyOverrideProvider
{
    IReadOnlyDictionary<string, string>? GetPropertyOverrides();
}
