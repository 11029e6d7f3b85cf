using Orlenby.Economy.Boosts;
using Orlenby.Milestones.Requests;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud.Boosts;

/// <summary>A running boost of an event, with the icon of the event's pack; pressed, it shows the boost and its time left.</summary>
public sealed class EventBoostButtonView : BoostButtonView
{
    private EventImage _image = null!;

    public static Box Build(out EventBoostButtonView view)
    {
        view = new EventBoostButtonView();
        var box = Build(view, "icons/currency/event-point");
        view._image = view.Icon.Box.Add(new EventImage(view.Icon) { AutoToggleImage = false });
        return box;
    }

    public override void Initialize(PopupManager popupManager, IBoost boost)
    {
        _image.Initialize((boost as IEventBoost)?.EventAsset, RequestableAssetEventUtilities.GetBoostIcon(boost.BoostType));
        base.Initialize(popupManager, boost);
    }

    protected override void OnClicked()
    {
        if (Boost is IEventBoost { EventOrganizer.Event: not null } eventBoost)
        {
            PopupManager?.RequestInActiveSequence(new EventBoostActivePopupRequest(eventBoost));
        }
    }
}
