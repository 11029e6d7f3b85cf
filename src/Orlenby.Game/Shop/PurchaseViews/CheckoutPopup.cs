/*
 * Asks the player to confirm a purchase and reports the answer to the Checkout carried by the
 * popup request. OnPopupOpen fills the sheet from the product. Pay, Cancel and the window's close
 * control go through Answer, which closes the sheet and then settles the checkout, while
 * OnPopupClose posts a cancellation for closings that came another way. The two may overlap,
 * because Checkout counts only its first settlement.
 */
using Orlenby.Animals;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.PurchaseViews;

/// <summary>The local store's sheet: it asks whether to buy, and says that no money is charged.</summary>
[Shows<CheckoutPopupRequest>]
public sealed class CheckoutPopup : Popup
{
    private const string GoldPassPicture = "ui/milestones/gold-pass/ticket";

    private readonly ObjectPool<CurrencyView> _contents = new(CurrencyView.Template);
    /// <summary>
    /// The template assigns this and the image and text fields below through out parameters, so
    /// they are null until it has built the popup.
    /// </summary>
    private Box _contentsRow = null!;
    private Image _picture = null!;
    private TRVText _name = null!;
    private TRVText _price = null!;
    private TRVText _title = null!;
    private CardPackManager _cardPacks = null!;

    public static Template<CheckoutPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title, Accent.Blue),
            Kit.Row(
                Kit.Picture(Kit.Icon(out popup._picture, 130)).Sized(170),
                Kit.Column(
                    Kit.Text(out popup._name, TextLook.Heading),
                    Kit.Row().Spaced(Gap.Large).As(out popup._contentsRow),
                    Kit.Text(out popup._price, TextLook.Heading),
                    Kit.Panel(Kit.Text("checkout.no_charge"))).Share()).FillWidth(),
            Kit.Row(
                Kit.Button("Cancel", ButtonLook.Red, "cancel", popup.OnCloseClicked),
                Kit.Button("Pay", ButtonLook.Green, "checkout.pay", popup.OnPayClicked))));

    public override string AnalyticsScreenName => "checkout";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _cardPacks = model.Game!.CardPackManager;
    }

    public override void OnCloseClicked() => Answer(checkout => checkout.Fail(PurchaseFailureReason.UserCancelled));

    protected override void OnPopupOpen(PopupRequest request)
    {
        var product = GetRequest<CheckoutPopupRequest>().Checkout.Product;
        _price.LocalizedString = Localization.FormatKey("checkout.question", product.PriceText);
        // Finds the card pack sold as this very product object; the product type defines no
        // equality of its own. Without a match pack is null, and name and picture come from the
        // product itself.
        var pack = Enum.GetValues<CardPackType>().Select(_cardPacks.GetCardPack).Find(pack => pack?.StoreProduct == product);
        var name = pack?.Name ?? NameOf(product);
        _title.LocalizedString = name == null ? Localization.Key("checkout.title") : Localization.FormatKey("checkout.title_named", name);
        _name.ShowOrHide(name);
        _picture.Sprite = pack != null ? Sprites.Get("icons/packs/" + pack.CardPackType.ToAssetName())
            : product.Category == StoreProductCategory.GoldPass ? Sprites.Get(GoldPassPicture)
            : PictureOf(product.Currencies);
        // Takes back the views of an earlier opening, or the row would still show that product's
        // currencies.
        _contents.PushAll();
        foreach (var currency in product.Currencies)
        {
            _contents.Pop(_contentsRow).Initialize(currency);
        }
    }

    // Whatever else closes the sheet must not leave the buyer waiting; a frame later the queue is at rest again.
    protected override void OnPopupClose(bool instant)
    {
        // Read now and not inside the callback, which runs when the popup may already hold another
        // request. After Pay or Cancel the posted failure has no effect, as the checkout is
        // settled by then.
        var request = GetRequest<CheckoutPopupRequest>();
        Runtime.Post(() => request.Checkout.Fail(PurchaseFailureReason.UserCancelled));
    }

    /// <summary>What the buyer gets, by name, where the contents alone do not say it: a pass holds no currencies.</summary>
    private static ILocalizedString? NameOf(TRVStoreProduct product) =>
        product.Category == StoreProductCategory.GoldPass ? Localization.Key("gold_pass") : null;

    /// <summary>
    /// A single currency shows its own large sprite; none or several show the gift box, or no
    /// picture when that asset is missing.
    /// </summary>
    private static Sprite? PictureOf(Currencies contents) => contents.KeyCount == 1
        ? CurrencySpriteAssetCollection.GetCurrencySprite(contents[0], CurrencySpriteSize.Large)
        : GiftBoxSettingsAssetCollection.GetAsset(GiftBoxType.PurpleYellow)?.MediumSprite;

    private void OnPayClicked() => Answer(checkout => checkout.Pay());

    private void Answer(Action<Checkout> answer)
    {
        // Ignores a second click while the sheet is already closing.
        if (IsOpen && !IsClosing)
        {
            var checkout = GetRequest<CheckoutPopupRequest>().Checkout;
            // Goes to the base because the override leads back into Answer. The checkout is
            // fetched before closing and answered after it.
            base.OnCloseClicked();
            answer(checkout);
        }
    }
}
