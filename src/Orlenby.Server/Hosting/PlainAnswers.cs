using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Server.Hosting;

/// <summary>The answers of the services outside the backend, which the game reads as plain text.</summary>
internal static class PlainAnswers
{
    public static Task WriteAsync(HttpContext context, string text)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "text/plain; charset=utf-8";
        context.Response.Headers.CacheControl = "no-store";
        return context.Response.WriteAsync(text, context.RequestAborted);
    }

    /// <summary>How a player's key is kept: its SHA-256, so that the stored rows can be joined but the key not read back.</summary>
    public static string HashOfKey(string key) => key.Length == 0 ? "" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
}
