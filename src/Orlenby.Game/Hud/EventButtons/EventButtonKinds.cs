/*
 * Adds to the common event button what particular kinds show: a count of things to claim, a
 * preview of a pack's reward, or a picture of their own. The base class drives them: it sets Event
 * while the organizer is active, then calls UpdateButton, and does both again when the organizer
 * changes state. So subscriptions belong in the Event setter, painting in UpdateButton and release
 * in Deinitialize, each passing on to the base. Build makes the decorations first, then hands them
 * to the base Build.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Milestones;
using Orlenby.Shop.ContentPacks;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Hud.EventButtons;

/// <summary>The tournament's button: its picture and its countdown.</summary>
public sealed class LeaderboardEventButtonView : EventButtonBaseView
{
    public static Box Build(out LeaderboardEventButtonView view) => Build(view = new LeaderboardEventButtonView());
}

/// <summary>A milestones event's button, whose badge counts the rewards and tasks to claim, and a mine that can be dug.</summary>
public sealed class MilestonesEventButtonView : EventButtonBaseView
{
    private BadgeView _badgeView = null!;
    private IMilestonesEvent? _milestonesEvent;

    public override EventBase? Event
    {
        get => base.Event;
        set
        {
            // Runs before the field is replaced, because Unfollow needs the old event to
            // unsubscribe from.
            Unfollow();
            base.Event = value;
            // Becomes null for no event or one without milestones; HighlightedAmount is then 0.
            _milestonesEvent = value as IMilestonesEvent;
            if (_milestonesEvent is { } milestones)
            {
                milestones.MilestoneStateChangedEvent += OnMilestoneStateChanged;
                milestones.MilestoneStateRefreshedEvent += UpdateBadge;
                milestones.GoldPassPurchasedEvent += UpdateBadge;
                milestones.TasksModule?.TaskStateChangedEvent += OnTaskStateChanged;
            }

            UpdateBadge();
        }
    }

    /// <summary>Rewards to claim on every milestone, tasks to claim, and one more while the mine has something to dig with.</summary>
    public int HighlightedAmount => _milestonesEvent is not { } milestones ? 0
        : milestones.Milestones.Sum(milestone => milestone.UnclaimedRewards) + (milestones.TasksModule?.UnclaimedTasks ?? 0)
            + (milestones.MiningModule?.HasMiningCurrencies == true ? 1 : 0);

    public static Box Build(out MilestonesEventButtonView view)
    {
        view = new MilestonesEventButtonView();
        var badge = Kit.Badge(out view._badgeView).Pinned(TextAnchor.UpperRight, -4, -6);
        return Build(view, badge);
    }

    public override void UpdateButton()
    {
        base.UpdateButton();
        UpdateBadge();
    }

    public override void Deinitialize()
    {
        // The base sets Event to null, which enters the setter and calls Unfollow a second time;
        // the cleared field makes that call do nothing.
        Unfollow();
        base.Deinitialize();
    }

    private void Unfollow()
    {
        if (_milestonesEvent is { } milestones)
        {
            milestones.MilestoneStateChangedEvent -= OnMilestoneStateChanged;
            milestones.MilestoneStateRefreshedEvent -= UpdateBadge;
            milestones.GoldPassPurchasedEvent -= UpdateBadge;
            // TasksModule is read afresh, so this relies on the event still holding the module it
            // had when the setter subscribed.
            milestones.TasksModule?.TaskStateChangedEvent -= OnTaskStateChanged;
        }

        _milestonesEvent = null;
    }

    private void OnMilestoneStateChanged(IMilestonesEvent milestones, Milestones.Track.MilestonesEventMilestone milestone) => UpdateBadge();

    private void OnTaskStateChanged(IMilestonesEvent milestones, Milestones.Tasks.IMilestonesEventTask task) => UpdateBadge();

    /// <summary>
    /// For example, milestones with 2 and 1 unclaimed rewards, 3 unclaimed tasks and a currency to
    /// mine with give 2 + 1 + 3 + 1 = 7. A missing module adds 0, and the mine adds 1 however much
    /// there is to dig with.
    /// </summary>
    private void UpdateBadge() => _badgeView?.SetAmount(HighlightedAmount);
}

/// <summary>
/// A content pack's button: the pack's own picture, with a preview of what the first way to buy it brings: an animal's card, else
/// a building, else a currency.
/// </summary>
public sealed class ContentPackEventButtonView : EventButtonBaseView
{
    private const float PreviewSize = 46;

    private Image _currencyImage = null!;
    private BuildingImage _buildingImage = null!;
    private AnimalCardPreviewView _animalCardPreview = null!;
    private Box[] _previewObjects = [];
    private ContentPackProperties? _contentPackProperties;
    private ContentPackVariantProperties? _contentPackVariantProperties;

    public ContentPackProperties? ContentPackProperties => _contentPackProperties;

    /// <summary>Which of the previews shows: 0 an animal's card, 1 a building, 2 a currency, or -1 none.</summary>
    public int ShownPreview { get; private set; } = -1;

    public static Box Build(out ContentPackEventButtonView view)
    {
        view = new ContentPackEventButtonView();
        // The order is fixed by ShownPreview, which ShowPreview compares with the index in this
        // array: card 0, building 1, currency 2.
        Box[] previews =
        [
            AnimalCardPreviewView.Build(out view._animalCardPreview, PreviewSize).Named("CardPreview"),
            BuildingImage.Build(out view._buildingImage, PreviewSize, PreviewSize).Named("BuildingPreview"),
            Kit.Icon(out view._currencyImage, PreviewSize).Named("CurrencyPreview"),
        ];
        view._previewObjects = previews;
        var corner = Kit.Layers(previews).Sized(PreviewSize).Pinned(TextAnchor.LowerRight, -4, 32);
        return Build(view, corner);
    }

    public override void UpdateButton()
    {
        base.UpdateButton();
        // Clears the last preview first, so that the early returns below leave none showing.
        ShowPreview(null);
        // Event is set only while the organizer is active, so before the start the button keeps
        // the picture and countdown from the base.
        if (Event is not ContentPackEvent { EventProperties: { } pack })
        {
            return;
        }

        _contentPackProperties = pack;
        // A pack without variants is still exposed through ContentPackProperties, but gets neither
        // its own picture nor a preview.
        if (pack.ContentPackVariants.Count == 0)
        {
            return;
        }

        _contentPackVariantProperties = pack.ContentPackVariants[0];
        if (ContentPackAssetCollection.ContainsAsset(pack.ContentPackEventType)
            && ContentPackAssetCollection.GetAsset(pack.ContentPackEventType) is { HUDButtonSprite: { } sprite })
        {
            // Comes after base.UpdateButton, which starts the event's image; ShowOwnPicture stops
            // that image before setting the sprite.
            ShowOwnPicture(sprite);
        }

        if (_contentPackVariantProperties.Reward is { IsEmpty: false } reward)
        {
            ShowPreview(reward);
        }
    }

    public override void Deinitialize()
    {
        (_contentPackProperties, _contentPackVariantProperties) = (null, null);
        base.Deinitialize();
    }

    /// <summary>
    /// Picks at most one preview, in the order card, building, currency, and hides the others. A
    /// null reward yields no candidates and so hides all three.
    /// </summary>
    private void ShowPreview(Reward? reward)
    {
        Currency? first = null;
        Currency? card = null;
        foreach (var currency in reward?.Currencies ?? new Currencies())
        {
            if (!currency.IsValid)
            {
                continue;
            }

            // Invalid entries are skipped. From an invalid entry, a coin and a card, first is the
            // coin and card the card; if the card is the only valid entry, both hold it.
            first ??= currency;
            if (card == null && currency.ToCurrencyType() == CurrencyType.Card)
            {
                card = currency;
            }
        }

        ShownPreview = -1;
        // Without Properties, or when the card view's Initialize returns false, the choice falls
        // through to the building and then to the currency.
        if (card is { } cardCurrency && Properties is { } properties
            && _animalCardPreview.Initialize(properties.AllCardProperties, properties.AllAnimalProperties, cardCurrency))
        {
            ShownPreview = 0;
        }
        else if (reward?.Buildings is [{ } building, ..])
        {
            // Only the first building counts; an empty list or a null first entry moves on to the
            // currency.
            _buildingImage.Initialize(building, MaterialType.UITransparent);
            ShownPreview = 1;
        }
        else if (first is { } currency && CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Medium) is { } sprite)
        {
            _currencyImage.Sprite = sprite;
            ShownPreview = 2;
        }

        // At -1 no index matches, so every preview is switched off.
        for (var i = 0; i < _previewObjects.Length; i++)
        {
            _previewObjects[i].SetActive(i == ShownPreview);
        }
    }
}

/// <summary>The budget bazaar's button, in the place of a special deal: the bazaar's own picture and the time it has left.</summary>
public sealed class BudgetBazaarEventButtonView : EventButtonBaseView
{
    /// <summary>
    /// Keeps base.UpdateButton from starting the event's image, while the countdown is still set
    /// there.
    /// </summary>
    protected override bool ShowsEventImage => false;

    public static Box Build(out BudgetBazaarEventButtonView view) => Build(view = new BudgetBazaarEventButtonView());

    public override void UpdateButton()
    {
        base.UpdateButton();
        // A missing asset or sprite gives null, for which ShowOwnPicture puts back the default
        // icon.
        ShowOwnPicture(ContentPackAssetCollection.ContainsAsset(ContentPackType.BudgetBazaar)
            ? ContentPackAssetCollection.GetAsset(ContentPackType.BudgetBazaar)?.HUDButtonSprite
            : null);
    }
}
