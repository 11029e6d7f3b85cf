/*
 * Carries the settings of a name prompt, which is not enqueued and asks for a modal background.
 * The allowCancel argument decides both whether the request is dismissable and what AllowCancel
 * reports, so the two agree.
 */
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Profiles;

/// <summary>Asks the player to type a name.</summary>
public sealed class NameInputPopupRequest(
    string? currentName,
    Action<string>? setNameCallback,
    int maxInputCharacters,
    ILocalizedString headerText,
    bool allowCancel,
    Func<string>? getRandomName = null)
    : PopupRequest(enqueue: false, dismissable: allowCancel, showModalBackground: true)
{
    /// <summary>
    /// A null name becomes empty text, so readers need no null check.
    /// </summary>
    public string CurrentName { get; } = currentName ?? "";

    public Action<string>? SetNameCallback { get; } = setNameCallback;

    public int MaxInputCharacters { get; } = maxInputCharacters;

    public ILocalizedString HeaderText { get; } = headerText;

    public bool AllowCancel { get; } = allowCancel;

    /// <summary>
    /// Null when the caller offers no random names, so check it before calling.
    /// </summary>
    public Func<string>? GetRandomName { get; } = getRandomName;
}
