/*
 * Shows a message with up to three buttons and runs the chosen action once closing has begun.
 * OnPopupOpen fills the window from the request and subscribes to the expansions event, whose
 * changes refill the buttons while the window is up. The button handlers and OnCloseClicked all go
 * through CloseThen, which does nothing once closing has started. Release undoes the subscription
 * and clears the picture when the window has closed or is destroyed.
 */
using Orlenby.App;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Queries;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Popups.Generic;

/// <summary>The game's message box.</summary>
[Shows<GenericPopupRequest>]
public sealed partial class GenericPopup : Popup
{
    private IEventQuery<EmergencyExpansionsEvent> _expansionsEvent = null!;
    /// <summary>
    /// Runs when the window is dismissed by its close button, the back key or the background, but
    /// not when a coloured button is pressed.
    /// </summary>
    private Action? _closeAction;

    public override string AnalyticsScreenName => GetRequest<GenericPopupRequest>().AnalyticsScreenName;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _expansionsEvent = model.Game!.EventQuerier.GetActiveEventQuery<EmergencyExpansionsEvent>();
        _goldBar.Initialize(PopupManager, model.Game.GameState);
    }

    public override void OnCloseClicked()
    {
        // The field is emptied before closing, so a second click finds no action left to run.
        var action = _closeAction;
        _closeAction = null;
        CloseThen(action);
    }

    public void OnGreenButtonClicked() => CloseThen(_greenButton.TakeAction());

    public void OnRedButtonClicked() => CloseThen(_redButton.TakeAction());

    public void OnGoldButtonClicked() => CloseThen(_goldButton.TakeAction());

    /// <summary>
    /// Runs on opening and again when the expansions event changes, because each badge is worked
    /// out only while its button is being filled. Refilling also gives each button its action anew.
    /// </summary>
    public void UpdateButtons()
    {
        var request = GetRequest<GenericPopupRequest>();
        _greenButton.SetButton(request.GreenButton);
        _redButton.SetButton(request.RedButton);
        _goldButton.SetButton(request.GoldButton);
        _buttons.SetActive((request.GreenButton ?? request.RedButton ?? request.GoldButton) != null);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var message = GetRequest<GenericPopupRequest>();
        _closeAction = message.CloseAction;
        _title.LocalizedString = message.Title;

        // A message without a title has no ribbon, rather than an empty one.
        _title.Node.Parent!.SetActive(message.Title?.Translate() is { Length: > 0 });
        _subtitle.ShowOrHide(message.Subtitle);
        _body.ShowOrHide(message.Body);
        _warning.ShowOrHide(message.Warning);
        UpdateButtons();
        Arrange(message, hasPicture: _picture.Initialize(message.IconSettings));
        Frame.CloseButton!.Node.SetActive(message.Dismissable);
        // Release removes this handler when the window has closed. Refresh closes instantly before
        // it reopens, so the handler is not added twice.
        _expansionsEvent.ActiveEventChangedEvent += OnExpansionsEventChanged;
        _goldBar.Node.SetActive(message.ShowGoldCurrencyBar);
        if (message.ShowGoldCurrencyBar)
        {
            _goldBar.Setup();
        }
    }

    protected override void OnPopupClosed()
    {
        Release();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    // The action runs last, so that a popup it requests queues behind this one.
    private void CloseThen(Action? action)
    {
        if (IsOpen && !IsClosing)
        {
            // The base method is called because this class's override would lead straight back
            // into CloseThen.
            base.OnCloseClicked();
            action?.Invoke();
        }
    }

    private void OnExpansionsEventChanged(EventBase? previous) => UpdateButtons();

    /// <summary>
    /// Runs after the close animation rather than at its start, so the picture stays while the
    /// window fades. It can run again on destruction, so its steps have to bear repeating.
    /// </summary>
    private void Release()
    {
        _picture.Deinitialize();
        _goldBar.Release();
        _expansionsEvent.ActiveEventChangedEvent -= OnExpansionsEventChanged;
    }
}
