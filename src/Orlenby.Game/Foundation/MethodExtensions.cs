namespace Orlenby.Foundation;

/// <summary>Names the method behind a callback, for logs.</summary>
public static class MethodExtensions
{
    public static string GetMethodName(this Delegate callback) => callback.Method.Name;
}
