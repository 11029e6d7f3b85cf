/*
 * Sends a like for the user last given to UpdateUser and reports the outcome through the callbacks
 * that came with that user. Until UpdateUser has run, a press does nothing. _isWaiting spans the
 * time from the press to the answer, and keeps UpdateUser from enabling the button in between.
 */
using Orlenby.Backend.Api;
using Orlenby.Social.Visiting;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Visiting;

/// <summary>Likes the visited zoo, once; a press while the like is on its way does nothing, and a refused like says why.</summary>
public sealed class HUDLikeButton : BoxComponent
{
    private TRVButton _button = null!;
    private string? _userId;
    private LikeRegistrar? _likeRegistrar;
    private Action? _onLikeAdded;
    private Action<KestrowErrorResponse>? _onLikeRefused;
    private bool _isWaiting;

    public static Box Build(out HUDLikeButton view)
    {
        view = new HUDLikeButton();
        var button = Kit.SmallButton("LikeButton", ButtonLook.Red, view.OnButtonClicked, Kit.Icon("icons/misc/heart", 32), Kit.ButtonText(out _).Saying("like"));
        view._button = button.Get<TRVButton>();
        return button.With(view);
    }

    public void UpdateUser(string userId, LikeRegistrar likeRegistrar, Action onLikeAdded, Action<KestrowErrorResponse>? onLikeRefused = null)
    {
        (_userId, _likeRegistrar, _onLikeAdded, _onLikeRefused) = (userId, likeRegistrar, onLikeAdded, onLikeRefused);
        _button.Interactable = !_isWaiting;
    }

    public void OnButtonClicked()
    {
        if (_isWaiting || _userId is null || _likeRegistrar is null)
        {
            return;
        }

        _isWaiting = true;
        _button.Interactable = false;
        _likeRegistrar.UserAddedLike(
            _userId,
            () =>
            {
                // Cleared before the callback, which may call UpdateUser and so read it. Success
                // does not enable the button here; the next UpdateUser does.
                _isWaiting = false;
                _onLikeAdded?.Invoke();
            },
            refusal =>
            {
                _isWaiting = false;
                _button.Interactable = true;
                // A refusal can come without a response; the button is then freed, but nothing is
                // reported.
                if (refusal is not null)
                {
                    _onLikeRefused?.Invoke(refusal);
                }
            });
    }
}
