namespace Orlenby.Foundation;

/// <summary>Names the method behind a callback, for logs.</summary>
public static class MethodExtensions
{
    public static string GetMethodName(this Delegate callback) => callback.Method.Name;

    public static string GetFullMethodName(this Delegate callback) =>
        $"{callback.Method.DeclaringType?.GetFriendlyName()}.{callback.Method.Name}";
}
