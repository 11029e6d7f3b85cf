namespace Orlenby.App.Sharing;

/// <summary>A platform's share sheet; a platform that has one lists it among its services.</summary>
public interface INativeSharing
{
    IEnumerator CreateAndShareScreenshotFromScreenRoutine(string header, string body);
}
