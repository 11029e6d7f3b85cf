using Orlenby.Texts.Packs;

namespace Orlenby.Ui.EventArt;

/// <summary>Shows a picture from a content pack as soon as the pack is on the device.</summary>
public sealed class EventImage(Image image) : BoxComponent
{
    private RequestableAsset? _asset;
    private string _imageKey = "";

    /// <summary>Keeps the built-in sprite and never reads the pack.</summary>
    public bool UseLocalImage { get; set; }

    public bool UseNativeSize { get; set; }

    /// <summary>
    /// The box is active only while there is a picture. Without this, the image's own sprite stands in until then.
    /// </summary>
    public bool AutoToggleImage { get; set; } = true;

    public bool IsShowing => Node.ActiveSelf;

    /// <summary>The key of the pack's picture that it shows.</summary>
    public string ImageKey => _imageKey;

    public void Initialize(RequestableAsset? asset, string imageKey)
    {
        Deinitialize();
        (_asset, _imageKey) = (asset, imageKey);
        _asset?.AssetDownloadedEvent += UpdateImage;
        UpdateImage(asset);
    }

    public void Deinitialize()
    {
        Toggle(false);
        _asset?.AssetDownloadedEvent -= UpdateImage;
        _asset = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    private void UpdateImage(RequestableAsset? asset) => Toggle(UseLocalImage || TryShow(asset?.LoadAsset(null)));

    private bool TryShow(LoadedAsset? pack)
    {
        if (pack is null)
        {
            return false;
        }

        image.Sprite = pack.GetImage(_imageKey);
        if (UseNativeSize && image.Sprite is { } sprite)
        {
            image.Box.Sized(sprite.Size.X, sprite.Size.Y);
        }

        return image.Sprite is not null;
    }

    private void Toggle(bool isAvailable)
    {
        if (AutoToggleImage && !IsDestroyed)
        {
            Node.SetActive(isAvailable);
        }
    }
}
