/*
 * Runs a mode in which supplies are dragged from a bar onto buildings. The derived template calls
 * `Compose` to create the buttons and the dragged copy, `Initialize` connects the button events,
 * and each opening sets the mode, loads stocks and sorts the buttons. While a drag lasts, the copy
 * follows the pointer, and each building found below it is offered to the derived `OnHandleDrag`.
 * Closing leaves the mode, releases the buttons and ends any drag. Whether a drag is running is
 * read from the copy's active state, so `SetDragging` is the one place to change it.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Shop;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Islands;
using Orlenby.Views.Structures;
using Orlenby.World.Modes;

namespace Orlenby.BuildingUi.Needs;

/// <summary>A mode in which the player drags supplies over the buildings that need them.</summary>
public abstract class NeedsPopup : Popup
{
    private List<NeedButton> _buttons = [];
    private NeedButton _draggedCopy = null!;
    private Box _touchTarget = null!;
    private IslandsManagerView _islandsView = null!;
    private GameplayModeManager _modes = null!;
    private BuildingPropertiesList _catalog = null!;
    /// <summary>
    /// The building that refused last, so that it is not asked again at each pointer move.
    /// </summary>
    private BuildingView? _lastHandledView;

    protected GameState GameState { get; private set; } = null!;
    protected abstract GamePlayMode GamePlayMode { get; }

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (GameState, _modes, _catalog) = (game.GameState, game.GameplayModeManager, game.Properties.BuildingPropertiesList);
        _islandsView = popupViewModel.IslandsManagerView;
        // These handlers are attached here and stay across openings, whereas the buttons' balance
        // subscriptions last for one opening.
        foreach (var button in _buttons)
        {
            button.DraggingChangedEvent += OnDraggingChanged;
            button.DragEvent += OnDrag;
            button.TapEvent += OnTap;
        }
    }

    /// <summary>
    /// Null when this mode has no button for the currency.
    /// </summary>
    public Box? GetNeedsButtonMaskTransform(CurrencyType currencyType) =>
        _buttons.Find(button => button.CurrencyType == currencyType)?.MaskTransform;

    /// <summary>The level from which the player can produce the supply; 0 when nothing does.</summary>
    public int GetUnlockLevelForNeed(CurrencyType currencyType) => _catalog
        .GetAllBuildingProperties(kind => IsValidBuildingForPopup(kind, currencyType))
        .Min(kind => kind.UnlockLevels.Count > 0 ? kind.UnlockLevels[0] : 0);

    protected Box Compose(string hintKey, params CurrencyType[] needs)
    {
        var bar = ModeBar.Build(hintKey, OnCloseClicked, [.. Array.ConvertAll(needs, NeedButton.Build)]);
        // Searched in the bar alone, so the dragged copy, also a `NeedButton`, does not end up in
        // the list.
        _buttons = bar.FindAllInChildren<NeedButton>();
        return Kit.FullScreen(
            new Box("TouchTarget").Stretched().Solid().Hidden().As(out _touchTarget),
            bar,
            NeedButton.BuildCopy(out _draggedCopy).Pinned(TextAnchor.MiddleCenter).Hidden());
    }

    /// <summary>Whether buildings of the kind produce the supply.</summary>
    protected abstract bool IsValidBuildingForPopup(BuildingProperties buildingProperties, CurrencyType currencyType);

    /// <returns>Whether the building took the supply.</returns>
    protected abstract bool OnHandleDrag(NeedButton needButton, Building building);

    protected override void OnPopupOpen(PopupRequest request)
    {
        _modes.SetActiveMode(GamePlayMode);
        // Must precede the sort, which reads the unlock level stored here.
        _buttons.ForEach(button => button.Initialize(GameState, GetUnlockLevelForNeed(button.CurrencyType)));

        // The close button follows them in the same row.
        var sorted = _buttons.OrderBy(button => button.UnlockLevel);
        // Goes from the highest level down, each button moving before the rest, so the lowest ends
        // up first: levels 5, 1, 3 are moved as 5, 3, 1 and stand as 1, 3, 5.
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            sorted[i].Node.MoveToBack();
        }
    }

    protected override void OnPopupClose(bool instant)
    {
        // Returns to normal only from this popup's own mode, so another mode set in the meantime
        // is kept.
        _modes.SetActiveModeIfCurrentWasMode(GamePlayMode, GamePlayMode.Normal);
        _buttons.ForEach(button => button.Release());
        // Covers a popup closed in the middle of a drag.
        SetDragging(false);
    }

    private void SetDragging(bool isDragging)
    {
        _draggedCopy.Node.SetActive(isDragging);
        _touchTarget.SetActive(isDragging);
        // Forgotten at both start and end, so a new drag may try the same building again.
        _lastHandledView = null;
    }

    private void OnDraggingChanged(NeedButton button, PointerEvent pointer, bool isDragging)
    {
        // A drag that begins while the popup closes shows no copy, and the call below then returns
        // at once. On a normal start that call places the copy under the pointer without waiting
        // for the first move.
        SetDragging(isDragging && !IsClosing);
        OnDrag(button, pointer);
    }

    private void OnDrag(NeedButton button, PointerEvent pointer)
    {
        if (!_draggedCopy.Node.ActiveSelf)
        {
            return;
        }

        var area = _draggedCopy.Box.ParentBox!;
        // The copy is pinned to the middle, so its offset counts from the centre: with the centre
        // at 500, a pointer at 700 gives 200.
        _draggedCopy.Box.Offset = area.ScreenToLocal(pointer.Position) - area.Rect.Center;
        if (FindBuildingView(pointer) is { } view && view != _lastHandledView)
        {
            // After a success the field is cleared, so the same building is offered more at the
            // next move. After a refusal it is skipped until another building has been handled;
            // crossing empty ground does not reset this.
            _lastHandledView = OnHandleDrag(button, view.Building) ? null : view;
        }

        // Comes after the hand-over so that the copy takes the button's amount as it stands then.
        _draggedCopy.SetDraggingData(button.CurrencyType, button.Amount);
    }

    private BuildingView? FindBuildingView(PointerEvent pointer)
    {
        if (_islandsView.CurrentIslandView is not { } island)
        {
            return null;
        }

        var point = island.IslandInput.WorldPositionOf(pointer);
        // The grid is asked first. If it yields nothing, or something other than a building, the
        // first collider at the point that belongs to a building decides.
        return island.IsometricGridView.FindGridObjectViewFromWorldSpace(point) as BuildingView
            ?? Collider.AllAt(point, Layers.GridObjects)
                .Select(hit => hit.Node.FindInParents<BuildingView>()).Find(view => view != null);
    }

    private void OnTap(NeedButton button)
    {
        // A tap matters only when the stock is empty; it then offers deals for that currency.
        if (button.Amount < 1)
        {
            var lack = new GetMorePopupRequest.CurrencyDealsRequestData(button.CurrencyType.ToCurrencyString());
            PopupManager.RequestInSequence(
                Request!.ParentPopupSequence, new GetMorePopupRequest(lack, GetMorePopupRequest.OpenReason.GetMoreGenericCurrency));
        }
    }
}
