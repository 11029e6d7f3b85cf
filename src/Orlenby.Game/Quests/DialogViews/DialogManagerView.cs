using Orlenby.Foundation.Scheduling;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Quests.Dialogs;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Input;

namespace Orlenby.Quests.DialogViews;

/// <summary>Draws the active dialog over the game and keeps the island still meanwhile.</summary>
public sealed partial class DialogManagerView : Component, IBackButtonLayer
{
    // Long enough for the hide animations to finish.
    private const float DisableViewSeconds = 0.5f;

    private readonly InputDisableRequest _inputRequest = new(InputDisableRequestSource.Dialog, InputHandlerFlags.Island);
    private readonly HUDRegionHideRequest _hudRequest = new(HUDRegionHideRequestSource.Dialog, HUDRegionFlags.All);
    private DialogManager? _dialogManager;
    private InputDisableRequestHandler _input = null!;
    private IReadOnlyList<HUDRegionUpdater> _hudRegionUpdaters = [];
    private PopupManagerView? _popupManagerView;
    private Dialog? _dialog;
    private DialogLineSettings? _line;
    private BaseDialogView? _layout;
    private Tweener? _frame;

    /// <summary>The back key goes on with the story as the line's button does.</summary>
    public bool TakesBackButton => _layout is { CanContinue: true };

    public bool IsShown => _layout != null;

    public void OnBackButtonPressed() => _layout?.Continue();

    public void Initialize(
        DialogManager dialogManager,
        InputDisableRequestHandler input,
        IReadOnlyList<HUDRegionUpdater> hudRegionUpdaters,
        PopupManagerView popupManagerView)
    {
        (_dialogManager, _input, _hudRegionUpdaters, _popupManagerView) = (dialogManager, input, hudRegionUpdaters, popupManagerView);
        _fullView.Hide(instant: true);
        _ringView.Hide(instant: true);
        _overlay.StopAndReset();
        _bars.StopAndReset();
        Disable();

        dialogManager.DialogChangedEvent += OnDialogChanged;
        popupManagerView.PopupHiddenEvent += OnPopupHidden;
        OnDialogChanged();
    }

    protected override void OnDestroyed()
    {
        _dialogManager?.DialogChangedEvent -= OnDialogChanged;
        _popupManagerView?.PopupHiddenEvent -= OnPopupHidden;
        _dialog?.DialogUpdatedEvent -= OnDialogUpdated;
    }

    private void OnDialogChanged()
    {
        var next = _dialogManager!.ActiveDialog;
        if (next == _dialog)
        {
            return;
        }

        _dialog?.DialogUpdatedEvent -= OnDialogUpdated;
        UpdateHud(_dialog?.DialogCinematicMode == DialogCinematicModeType.Bars, next?.DialogCinematicMode == DialogCinematicModeType.Bars);
        (_dialog, _line) = (next, null);
        if (next == null)
        {
            Withdraw();
            this.Invoke(Disable, DisableViewSeconds);
            return;
        }

        this.CancelInvoke(Disable);
        Node.SetActive(true);
        next.DialogUpdatedEvent += OnDialogUpdated;
        UpdateVisuals();
    }

    private void UpdateHud(bool wasHidden, bool hide)
    {
        if (hide != wasHidden)
        {
            _hudRegionUpdaters.ForEach(hide ? updater => updater.RequestHide(_hudRequest) : updater =>
                updater.RequestShow(_hudRequest));
        }
    }

    private void OnDialogUpdated(Dialog dialog) => UpdateVisuals();

    private void OnPopupHidden(Popup popup) => UpdateVisuals();

    private void UpdateVisuals()
    {
        if (_dialog is { IsPaused: true })
        {
            Withdraw();
            return;
        }

        // A line that comes up behind a popup is drawn when that popup is hidden.
        if (_dialog?.CurrentDialogLine is not { } line || line == _line || _popupManagerView!.IsShowingPopup)
        {
            return;
        }

        if (_layout == null)
        {
            _input.RequestDisableInput(_inputRequest);
        }

        SetFrame(_dialog.DialogCinematicMode);
        SetLayout(line.VisualisationType == DialogVisualisationType.Ring ? _ringView : _fullView);
        _layout!.Initialize(_dialog, line);
        _layout.Show();
        _line = line;
    }

    private void Withdraw()
    {
        if (_layout != null)
        {
            _input.RequestEnableInput(_inputRequest);
        }

        SetFrame(DialogCinematicModeType.None);
        SetLayout(null);
    }

    private void SetFrame(DialogCinematicModeType mode)
    {
        var frame = mode switch
        {
            DialogCinematicModeType.BlackOverlay => _overlay,
            DialogCinematicModeType.Bars => _bars,
            _ => null,
        };
        _clickBlocker.SetActive(frame != null);
        if (frame != _frame)
        {
            _frame?.PlayTowards(end: false);
            _frame = frame;
            _frame?.PlayTowards(end: true);
        }
    }

    private void SetLayout(BaseDialogView? layout)
    {
        if (layout != _layout)
        {
            _layout?.Hide(instant: false);
            _layout = layout;
        }
    }

    private void Disable() => Node.SetActive(false);
}
