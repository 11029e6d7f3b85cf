using Orlenby.Economy;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>What one tab of the aquarium's shop shows.</summary>
public interface IContentView
{
    ContentTabSettings? CurrentSettings { get; }

    int TotalHighlightedAmount { get; }

    void Initialize(ContentDependencies dependencies, Action onPurchaseSuccess);

    /// <summary>Takes the settings when they are of its own kind.</summary>
    bool TrySetContent(ContentTabSettings settings);

    /// <summary>Where a currency flying while the content is shown should land; none sends it on to the next finder.</summary>
    CurrencyAnimationTarget? GetAnimationTarget(CurrencyType currencyType);

    void Show();

    void Hide();
}
