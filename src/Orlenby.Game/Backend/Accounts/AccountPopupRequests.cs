using Orlenby.Backend.Api;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Backend.Accounts;

/// <summary>Signs in with a user name and password; the close action is told whether such a sign-in now holds.</summary>
public sealed class KestrowLoginPopupRequest(Action<bool>? closeAction) : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public Action<bool>? CloseAction { get; set; } = closeAction;
}

/// <summary>Makes a user name and password account, and then signs in with it.</summary>
public sealed class KestrowRegisterPopupRequest(
    Action? loggedInAction, Action? closeButtonAction, bool requireAcceptingTos, string displayName, bool dismissable)
    : PopupRequest(enqueue: false, dismissable, showModalBackground: true)
{
    public Action? LoggedInAction { get; } = loggedInAction;

    public Action? CloseButtonAction { get; } = closeButtonAction;

    public bool RequireAcceptingTOS { get; } = requireAcceptingTos;

    public string DisplayName { get; } = displayName;
}

/// <summary>The terms of use and the privacy policy.</summary>
public sealed class AboutTamberlunePopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

/// <summary>Takes this zoo to another device, or brings another device's zoo here.</summary>
public sealed class LinkDevicePopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

public sealed class LinkCodeGetPopupRequest(AccountLinkingCode linkCode) : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public AccountLinkingCode LinkCode { get; } = linkCode;
}

public sealed class LinkCodeUsePopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

public sealed class LinkConfirmPopupRequest(string linkCode, AccountLinkingMetadata metaData)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public string LinkCode { get; } = linkCode;

    public AccountLinkingMetadata MetaData { get; } = metaData;
}
