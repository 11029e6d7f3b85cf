using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>
/// What the windows that sell a content pack share: the managers that price and hand over a pack, the title ribbon, the subtitle
/// that fades from one text to the next, and the row of rewards that scrolls back to its start to show what is in it.
/// </summary>
public abstract class ContentPackOfferPopup : Popup
{
    private const float TextAlphaPauseDuration = 2;
    private static readonly Curve ScrollCurve = Curve.EaseInOut;

    private TRVText _eventSubTitle = null!;
    private Tweener _textAlphaTweener = null!;
    private Routine? _textSwapRoutine;

    /// <summary>The running sale of the pack shown.</summary>
    public ContentPackEvent? ActiveEvent => ContentPackSale.ActiveEvent(EventDirector, ContentPackProperties);

    /// <summary>The subtitle shown now.</summary>
    public ILocalizedString? Subtitle => _eventSubTitle.LocalizedString;

    protected CardsManager CardsManager { get; private set; } = null!;

    protected Properties GameProperties { get; private set; } = null!;

    protected ContentPacksProperties ContentPacksProperties { get; private set; } = null!;

    protected EventDirector EventDirector { get; private set; } = null!;

    protected PurchaseHandler PurchaseHandler { get; private set; } = null!;

    protected ContentPackProductConsumer ContentPackProductConsumer { get; private set; } = null!;

    protected IAPStore IAPStore { get; private set; } = null!;

    /// <summary>The pack shown, from its request.</summary>
    protected ContentPackProperties? ContentPackProperties { get; set; }

    protected TRVText EventTitle { get; private set; } = null!;

    protected BannerGradient BannerGradient { get; private set; } = null!;

    /// <summary>The row that holds the rewards.</summary>
    protected ScrollView ScrollRect { get; private set; } = null!;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (CardsManager, GameProperties, EventDirector) = (game.CardsManager, game.Properties, game.EventDirector);
        (ContentPacksProperties, ContentPackProductConsumer) = (game.Properties.ContentPacksProperties, game.ContentPackProductConsumer);
        (PurchaseHandler, IAPStore) = (popupViewModel.PurchaseHandler, model.Forever.GameServer.IAPStore);
    }

    /// <summary>The art of the pack shown, or null for a pack of a kind that has none.</summary>
    protected static ContentPackAssetData? ArtOf(ContentPackProperties pack) =>
        ContentPackAssetCollection.ContainsAsset(pack.ContentPackEventType)
            ? ContentPackAssetCollection.GetAsset(pack.ContentPackEventType)
            : null;

    protected Box TitleRibbon(Accent accent)
    {
        var ribbon = Kit.Ribbon(out var title, accent);
        EventTitle = title;
        return ribbon;
    }

    /// <summary>The banner under the title, which holds the changing subtitle.</summary>
    protected Box SubtitleBanner(BannerGradientType look, float height)
    {
        var subtitle = Kit.Text(out _eventSubTitle, TextLook.Outlined);
        _textAlphaTweener = subtitle.AddTweener(Tween.Fade(subtitle, 1, 0).Over(0.3f));
        var banner = Kit.Banner(out var gradient, look, subtitle).High(height);
        BannerGradient = gradient;
        return banner;
    }

    protected Box RewardsShelf(params ReadOnlySpan<Node?> rows)
    {
        var shelf = Kit.Shelf(out var row, rows);
        ScrollRect = row;
        return shelf;
    }

    /// <summary>Shows the first of the texts, and then each in turn, fading between them; a single text stays without fading.</summary>
    protected void StartSubtitles(IEnumerable<ILocalizedString> texts)
    {
        _textSwapRoutine?.Stop();
        _textSwapRoutine = StartRoutine(TextSwapRoutine(new Queue<ILocalizedString>(texts)));
    }

    protected void StopSubtitles()
    {
        _textSwapRoutine?.Stop();
        _textSwapRoutine = null;
        _textAlphaTweener.StopAndReset();
    }

    /// <summary>Puts the row at its right end once it is laid out, waits, and then eases it back to its left end.</summary>
    protected IEnumerator ScrollBack(float waitTime, float scrollTime)
    {
        ScrollRect.HorizontalPosition = 1;
        yield return Wait.While(() => ScrollRect.Content.Width == 0);
        ScrollRect.HorizontalPosition = 1;
        yield return Wait.Seconds(waitTime);
        for (var elapsed = 0f; elapsed < scrollTime; elapsed += FrameTime.Delta)
        {
            ScrollRect.HorizontalPosition = Math.Clamp(1 - ScrollCurve.Evaluate(Math.Clamp(elapsed / scrollTime, 0, 1)), 0, 1);
            yield return null;
        }

        ScrollRect.HorizontalPosition = 0;
    }

    private IEnumerator TextSwapRoutine(Queue<ILocalizedString> texts)
    {
        _textAlphaTweener.StopAndReset();
        ShowNextText(texts);
        if (texts.Count == 1)
        {
            yield break;
        }

        while (true)
        {
            yield return Wait.Seconds(TextAlphaPauseDuration);
            _textAlphaTweener.PlayFromStart();
            yield return Wait.While(() => _textAlphaTweener.IsPlaying);
            ShowNextText(texts);
            _textAlphaTweener.PlayReverseFromEnd();
            yield return Wait.While(() => _textAlphaTweener.IsPlaying);
        }
    }

    private void ShowNextText(Queue<ILocalizedString> texts)
    {
        var text = texts.Dequeue();
        _eventSubTitle.LocalizedString = text;
        texts.Enqueue(text);
    }
}
