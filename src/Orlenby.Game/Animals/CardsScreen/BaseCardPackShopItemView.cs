/*
 * Gives the shop's pack items their common frame, entrance and refresh. A subclass calls
 * BuildFrame to create the nodes, Initialize binds the pack, and Show and Hide bracket each stay
 * on screen. In between, the item listens to the CardPackManager and redraws when its own pack
 * type is reported. Subclasses add their part through OnShown, OnHidden and OnItemClicked.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Animals.CardsScreen;

/// <summary>A pack in the shop: its name, its picture and, below, the ways to get it.</summary>
public abstract class BaseCardPackShopItemView : BoxComponent
{
    /// <summary>Seconds between one item's entrance and the next one's.</summary>
    private const float TweenOffset = 0.07f;

    private TRVText _title = null!;
    private Image _packImage = null!;
    private FrameGradient _gradient = null!;
    private Box _rays = null!;
    private Box _pictureButton = null!;
    private Tweener _open = null!;
    /// <summary>
    /// Tells Hide whether there is a subscription to remove, so that it may be called twice or
    /// before Show.
    /// </summary>
    private bool _isShown;

    /// <summary>The picture alone, so that a tutorial does not light up the store's price.</summary>
    public Box ContentMaskTransform => _pictureButton;

    /// <summary>The buttons under the pack that open or buy it.</summary>
    public Box BuyArea { get; private set; } = null!;

    protected Game Game { get; private set; } = null!;

    protected PopupViewModel PopupViewModel { get; private set; } = null!;

    protected CardPack CardPack { get; private set; } = null!;

    protected Box PackPicture => _packImage.Box;

    /// <summary>
    /// Unless a subclass overrides this, the pack is drawn in full colour.
    /// </summary>
    protected virtual bool IsCardPackOpenable => true;

    public void Initialize(Game game, PopupViewModel popupViewModel, CardPack cardPack)
    {
        (Game, PopupViewModel, CardPack) = (game, popupViewModel, cardPack);
        Node.Name = $"{cardPack.CardPackType}Pack";
        _title.LocalizedString = cardPack.Name;
        _packImage.Sprite = UISpriteAssetCollection.GetCardPackSprite(cardPack.CardPackType);
    }

    /// <summary>
    /// Each call subscribes anew, so a Hide must come before the next Show. The index staggers the
    /// entrances: item 3 starts after 0.21 seconds.
    /// </summary>
    public void Show(int index)
    {
        _isShown = true;
        Game.CardPackManager.CardPackOpenableChangedEvent += OnOpenableChanged;
        // Runs before UpdateVisuals, so that whatever a subclass sets up here is in place for the
        // first drawing.
        OnShown();
        UpdateVisuals();
        _open.StopAndReset();
        StartRoutine(OpenAfter(TweenOffset * index));
    }

    public void Hide()
    {
        if (_isShown)
        {
            _isShown = false;
            Game.CardPackManager.CardPackOpenableChangedEvent -= OnOpenableChanged;
            OnHidden();
        }
    }

    /// <summary>
    /// The node overPack lies inside the picture's frame and corner on the pressable around it;
    /// either may be null. Title, picture and bottom area take 44 + 284 + 122 = 450 of the height
    /// of 492.
    /// </summary>
    protected Box BuildFrame(Node? overPack, Node? corner, Box bottomArea)
    {
        var picture = Kit.Inset(
            out _gradient,
            FrameGradientType.CardPackAvailable,
            Kit.Rays(228).As(out _rays),
            Kit.Image(out _packImage, mode: ImageMode.Fit).Sized(170, 238),
            overPack);
        var frame = Kit.Card(
            Kit.Text(out _title, TextLook.Heading).Sized(226, 44),
            Kit.Pressable("Picture", OnItemClicked, picture.Sized(230, 284)).WithChildren(corner).As(out _pictureButton),
            bottomArea.Sized(226, 122)).Sized(260, 492);
        BuyArea = bottomArea;
        _open = frame.AddTweener(Tween.Scale(frame, 0.8f, 1).Over(0.3f, Curve.Overshoot), Tween.Fade(frame, 0, 1).Over(0.15f));
        return frame;
    }

    protected abstract void OnItemClicked();

    protected abstract void OnShown();

    protected abstract void OnHidden();

    protected virtual void UpdateVisuals()
    {
        _packImage.Material = IsCardPackOpenable ? Material.Normal : Material.Grey;
        _gradient.ApplyStyle(IsCardPackOpenable ? FrameGradientType.CardPackAvailable : FrameGradientType.CardPackUnavailable);
        // The rays follow CanOpenCardPack rather than IsCardPackOpenable, so a pack in full colour
        // can still be without rays.
        _rays.SetActive(Game.CardPackManager.CanOpenCardPack(CardPack.CardPackType));
    }

    /// <summary>
    /// An item destroyed while shown must also take its handler off the CardPackManager, which
    /// would otherwise go on calling it.
    /// </summary>
    protected override void OnDestroyed() => Hide();

    private IEnumerator OpenAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _open.PlayFromStart();
    }

    private void OnOpenableChanged(CardPackType type)
    {
        if (type == CardPack.CardPackType)
        {
            UpdateVisuals();
        }
    }
}
