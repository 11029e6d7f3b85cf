using Orlenby.Economy.Art;
using Orlenby.Milestones.Organizers;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.InfoScreen;

/// <summary>
/// The picture of one kind of step on the info popup's first page: drawn icons, and the event's currencies from its pack in
/// <see cref="EventImage"/>s, each with a stand-in until the pack has arrived.
/// </summary>
public sealed class MilestonesEventInfoPopupEventInfoContentItemContainerView(MilestonesEventInfoItemType itemType, EventImage[] eventCurrencyEventImages)
    : BoxComponent
{
    private const string CurrencyStandIn = "icons/currency/event-point";

    private readonly EventImage[] _eventCurrencyEventImages = eventCurrencyEventImages;

    public MilestonesEventInfoItemType ItemType { get; } = itemType;

    public IReadOnlyList<EventImage> EventCurrencyEventImages => _eventCurrencyEventImages;

    /// <summary>A picture of drawn icons beside a number of currency images, all in one row.</summary>
    public static Box Build(
        out MilestonesEventInfoPopupEventInfoContentItemContainerView view, MilestonesEventInfoItemType itemType, float size, int currencyImages,
        params string[] icons)
    {
        var images = new EventImage[currencyImages];
        var row = Kit.Row().Spaced(Gap.Tiny);
        foreach (var icon in icons)
        {
            row.AddChild(Kit.Icon(icon, size));
        }

        for (var i = 0; i < currencyImages; i++)
        {
            row.AddChild(Kit.EventImage(out images[i], size, size, CurrencyStandIn));
        }

        view = new MilestonesEventInfoPopupEventInfoContentItemContainerView(itemType, images);
        return row.Named("Picture_" + itemType).With(view).Hidden();
    }

    /// <summary>Every image shows the same picture of the pack.</summary>
    public void Initialize(RequestableAsset? requestableAsset, string imageKey)
    {
        foreach (var image in _eventCurrencyEventImages)
        {
            image.Initialize(requestableAsset, imageKey);
        }
    }

    /// <summary>The images take, in order, the icons of the event's currencies in these roles; images beyond them stay as they are.</summary>
    public void Initialize(IMilestonesEvent milestonesEvent, CurrencySpriteSize spriteSize, params MilestonesEventCurrencyType[] milestonesEventCurrencyTypes)
    {
        for (var i = 0; i < _eventCurrencyEventImages.Length && i < milestonesEventCurrencyTypes.Length; i++)
        {
            var name = milestonesEvent.GetCurrencyName(milestonesEventCurrencyTypes[i]);
            _eventCurrencyEventImages[i].Initialize(milestonesEvent.EventAsset, RequestableAssetEventUtilities.GetCurrencyIconKey(name, spriteSize));
        }
    }

    public void Deinitialize()
    {
        foreach (var image in _eventCurrencyEventImages)
        {
            image.Deinitialize();
        }
    }
}
