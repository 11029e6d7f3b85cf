using Orlenby.App.Devices;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Welcome;

/// <summary>Opens a mail to the support that already names the player; hidden while no support address is set.</summary>
public sealed class SupportButtonView : BoxComponent
{
    private const string Unknown = "Unknown";

    private User? _user;

    public static Template<SupportButtonView> Template { get; } =
        new(view => Kit.Button("Support", ButtonLook.Blue, "welcome.support", view.OnClicked));

    public void Initialize(Model? model)
    {
        _user = model?.Device.User;
        Node.SetActive(TRVGameConstants.SupportEmailAddress.Length > 0);
    }

    private void OnClicked() => Host.OpenAddress(TRVGameConstants.GetSupportEmailString(User.GetUserKey(_user) ?? "", Unknown));
}
