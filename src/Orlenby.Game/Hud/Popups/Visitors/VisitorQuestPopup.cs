/*
 * Runs the search for a lost visitor's building while the player keeps using the island. Opening
 * switches the gameplay mode and takes the quest from the request; each update then closes the
 * popup if the quest has ended, or else redraws the time left and reads the raw pointer events. A
 * press and release that count as a click are turned into a building, which goes to the quest as
 * the answer. Closing leaves the mode and aborts the quest.
 */
using Orlenby.App;
using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.Views.Islands;
using Orlenby.World.Modes;
using Orlenby.World.VisitorQuests;

namespace Orlenby.Hud.Popups.Visitors;

/// <summary>What a lost visitor is looking for, and the time left; the player answers by clicking a building on the island.</summary>
[Shows<VisitorQuestPopupRequest>]
public sealed class VisitorQuestPopup : Popup
{
    /// <summary>
    /// Exclusive limit for each axis on its own: a slide of (9, 9) is still a click, one of (10, 0)
    /// is a drag.
    /// </summary>
    private const float DragThreshold = 10;

    private BuildingImage _buildingImage = null!;
    private TRVText _wish = null!;
    private Image _visitor = null!;
    private FillBar _timer = null!;
    private GameplayModeManager _gameplayModeManager = null!;
    private IslandsManagerView _islandsManagerView = null!;
    private VisitorQuest? _quest;
    /// <summary>
    /// Where the last press began, or null if there was none or it landed on the interface; a
    /// release then counts for nothing.
    /// </summary>
    private Vector2? _pressPosition;

    public static Template<VisitorQuestPopup> Template { get; } = new(popup =>
        Kit.Sheet(TextAnchor.LowerCenter, WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Row(
                Kit.Icon(out popup._visitor, 110),
                Kit.Column(Kit.Text(out popup._wish, TextLook.Strong with { Wraps = true }), Kit.Text("visitor_quest_hint", TextLook.Hint),
                    Kit.Bar(out popup._timer, Accent.Green)).Share(),
                Kit.Meadow(BuildingImage.Build(out popup._buildingImage, 150, 104)).Sized(180, 124))));

    public override string AnalyticsScreenName => "visitor_quest";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_gameplayModeManager, _islandsManagerView) = (model.Game!.GameplayModeManager, popupViewModel.IslandsManagerView);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _gameplayModeManager.SetActiveMode(GamePlayMode.VisitorQuestMode);
        (_quest, _pressPosition) = (GetRequest<VisitorQuestPopupRequest>().Quest, null);
        _visitor.Sprite = Sprites.Get($"visitors/{_quest.Walker.WalkerProperties.BaseKey}/portrait");
        _wish.LocalizedString = Localization.FormatKey("visitor_quest_wish", _quest.Building.BuildingProperties.LocalizedTypeName());
        _buildingImage.Initialize(_quest.Building, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
    }

    protected override void OnPopupClose(bool instant)
    {
        _gameplayModeManager.SetActiveModeIfCurrentWasMode(GamePlayMode.VisitorQuestMode, GamePlayMode.Normal);
        var quest = _quest;
        // Cleared before the abort, so that anything the abort sets off, and every later update,
        // finds no quest here and cannot abort it a second time.
        _quest = null;
        quest?.AbortQuest();
    }

    protected override void OnUpdate()
    {
        if (_quest is null)
        {
            return;
        }

        // The end of a quest is noticed by asking each update, since the popup subscribes to no
        // event of the quest.
        if (!_quest.IsActive)
        {
            OnCloseClicked();
            return;
        }

        _timer.Fraction = _quest.TimeLeftProgress;
        // Both limits are exclusive: 0.6 is green, exactly 0.5 is already gold, and exactly 0.25
        // is red.
        _timer.SetAccent(_timer.Fraction > 0.5f ? Accent.Green : _timer.Fraction > 0.25f ? Accent.Gold : Accent.Red);
        foreach (var input in RawInput.Events)
        {
            Watch(input);
        }
    }

    private void Watch(InputEvent input)
    {
        if (input.Kind == InputKind.PointerDown)
        {
            // A press on a box of the interface layer stores null, so using the popup's own
            // controls never picks the building behind them.
            _pressPosition = Pointers.HitTest(input.Position) is Box { Layer: Layers.Interface } ? null : input.Position;
        }
        else if (input.Kind == InputKind.PointerUp && _pressPosition is { } pressed && IsClick(input.Position - pressed))
        {
            OnClick(input.Position);
        }
    }

    /// <summary>A press that slid this little along both axes of the screen was meant as a click, not a look around.</summary>
    private static bool IsClick(Vector2 slide) => Math.Abs(slide.X) < DragThreshold && Math.Abs(slide.Y) < DragThreshold;

    /// <summary>Where buildings overlap on screen, the player gets the benefit of the doubt.</summary>
    private void OnClick(Vector2 screenPosition)
    {
        // Without a current island view there is no camera to turn the screen point into a world
        // point, so the click is dropped.
        if (_islandsManagerView.CurrentIslandView?.CameraOperatorView.CameraToOperate is not { } camera)
        {
            return;
        }

        // Colliders that belong to no building are left out, so scenery under the pointer neither
        // answers nor hides a building.
        var hit = Collider.AllAt(camera.ScreenToWorld(screenPosition))
            .Select(collider => collider.Node.FindInParents<GridObjectView>()?.GridObject as Building).Where(building => building is not null);
        // A building of the wished kind wins wherever it lies among the hits, and otherwise the
        // last hit is the answer. Kinds are compared by BaseKey, so another building of the same
        // kind also matches.
        if ((hit.Find(building => building!.BaseKey == _quest!.Building.BaseKey) ?? hit.Last()) is { } answer)
        {
            _quest!.SelectBuilding(answer);
        }
    }
}
