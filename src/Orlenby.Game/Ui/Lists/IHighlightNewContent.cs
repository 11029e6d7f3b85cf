namespace Orlenby.Ui.Lists;

/// <summary>A list that can lead to its unseen entries. Ascending means towards its end.</summary>
public interface IHighlightNewContent
{
    event Action? OnElementSeenEvent;

    int GetNewElementsUntil(bool ascending);

    void ScrollToNearestNewElement(bool ascending);
}
