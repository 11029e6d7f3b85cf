using Orlenby.Texts.Packs;

namespace Orlenby.Ui.EventArt;

/// <summary>
/// Shows a picture of an event's content pack on a sprite in the world, and hides it while the pack is not on the device or has
/// no such picture.
/// </summary>
public sealed class EventSpriteRenderer(SpriteRenderer spriteRenderer) : Component
{
    private RequestableAsset? _requestableAsset;
    private string _spriteKey = "";

    public bool IsShowing => Node.ActiveSelf;

    public RequestableAsset? RequestableAsset => _requestableAsset;

    public void Initialize(RequestableAsset? requestableAsset, string spriteKey)
    {
        Deinitialize();
        (_requestableAsset, _spriteKey) = (requestableAsset, spriteKey);
        _requestableAsset?.AssetDownloadedEvent += OnAssetDownloaded;
        UpdateImage();
    }

    /// <summary>Shows the sprite when the pack has it; a pack without it clears the sprite, and with no pack it stays as it was.</summary>
    public void UpdateImage()
    {
        if (_requestableAsset?.LoadAsset(null) is not { } pack)
        {
            Show(false);
            return;
        }

        spriteRenderer.Sprite = pack.TryGetImage(_spriteKey, out var sprite, out _) ? sprite : null;
        Show(sprite != null);
    }

    public void Deinitialize()
    {
        Show(false);
        _spriteKey = "";
        _requestableAsset?.AssetDownloadedEvent -= OnAssetDownloaded;
        _requestableAsset = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    private void OnAssetDownloaded(RequestableAsset asset) => UpdateImage();

    private void Show(bool shown)
    {
        if (!IsDestroyed)
        {
            Node.SetActive(shown);
        }
    }
}
