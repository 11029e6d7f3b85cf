namespace Orlenby.Aquarium.ShopScreen;

/// <summary>What one tab of the aquarium's shop shows.</summary>
public interface IContentView
{
    ContentTabSettings? CurrentSettings { get; }

    int TotalHighlightedAmount { get; }

    void Initialize(ContentDependencies dependencies, Action onPurchaseSuccess);

    /// <summary>Takes the settings when they are of its own kind.</summary>
    bool TrySetContent(ContentTabSettings settings);

    void Show();

    void Hide();
}
