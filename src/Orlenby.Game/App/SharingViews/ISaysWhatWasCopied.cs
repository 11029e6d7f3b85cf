namespace Orlenby.App.SharingViews;

/// <summary>A window that says by itself, where its share button is, that its text went to the clipboard.</summary>
public interface ISaysWhatWasCopied
{
    void SayCopied();
}
