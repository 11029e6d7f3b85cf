/*
 * Ties the built parts of one shop content to the time it is shown. Initialize comes first and
 * leaves the content hidden; TrySetContent stores the settings, Show then builds through
 * CreateContent, and Hide tears down through ClearContent.
 */
using Orlenby.Economy;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>The base of a content of the aquarium's shop: it takes the tab settings of its own kind, and builds itself while shown.</summary>
public abstract class ContentView<TAquaWorldShopPopupContentTabSettings> : BoxComponent, IContentView
    where TAquaWorldShopPopupContentTabSettings : ContentTabSettings
{
    private ContentDependencies? _dependencies;
    private Action _onPurchaseSuccess = null!;
    private TAquaWorldShopPopupContentTabSettings? _castedCurrentSettings;

    public virtual ContentTabSettings? CurrentSettings => _castedCurrentSettings;

    public virtual int TotalHighlightedAmount =>
        _castedCurrentSettings is { } settings && _dependencies is { } dependencies ? settings.GetHighlightedAmount(dependencies) : 0;

    protected ContentDependencies Dependencies => _dependencies!;

    /// <summary>What a purchase from the content calls: the shop closes.</summary>
    protected Action OnPurchaseSuccess => _onPurchaseSuccess;

    public virtual void Initialize(ContentDependencies dependencies, Action onPurchaseSuccess)
    {
        (_dependencies, _onPurchaseSuccess) = (dependencies, onPurchaseSuccess);
        // The dependencies are already set here, so a derived class can use them in OnInitialize.
        // Hide then calls ClearContent before anything has been built, so ClearContent has to cope
        // with empty content.
        OnInitialize();
        Hide();
    }

    public virtual bool TrySetContent(ContentTabSettings settings)
    {
        // Settings of another kind leave the earlier ones in place. Settings that fit are only
        // stored: content already on show is not rebuilt before the next Show.
        if (settings is not TAquaWorldShopPopupContentTabSettings own)
        {
            return false;
        }

        _castedCurrentSettings = own;
        return true;
    }

    public abstract CurrencyAnimationTarget? GetAnimationTarget(CurrencyType currencyType);

    public virtual void Show()
    {
        Node.SetActive(true);
        CreateContent();
    }

    public virtual void Hide()
    {
        ClearContent();
        Node.SetActive(false);
    }

    public void Deinitialize()
    {
        ClearContent();
        OnDeinitialize();
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnDeinitialize()
    {
    }

    protected abstract void CreateContent();

    protected abstract void ClearContent();

    /// <summary>
    /// This may follow a Hide or Deinitialize that has already cleared the content, so ClearContent
    /// must bear repeated calls.
    /// </summary>
    protected override void OnDestroyed() => ClearContent();
}
