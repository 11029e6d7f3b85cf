using Orlenby.App.Devices;
using Orlenby.App.Profiles;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Tutorials.Intro;

/// <summary>What both introductions share: they open on the world map and ask for names on the way.</summary>
public abstract class BaseIntroductionTutorial(TutorialManager manager, TutorialType type) : Tutorial(manager, type)
{
    private bool _isAskingForName;

    public override bool CanBegin => Manager.IntroductionTutorial == TutorialType && !Manager.InitialTutorialFinished && base.CanBegin;

    public string PlayerName => Dependencies.AboutYouData.PlayerName;

    public override void Begin()
    {
        base.Begin();
        PopupManager.RequestSinglePopup(new HarbourPopupRequest());
    }

    /// <summary>Goes on to the next step, or finishes after the last.</summary>
    public abstract void Continue();

    public void ShowPlayerNameInput() =>
        AskForName("what_is_your_name", PlayerName, AboutYouData.MaxPlayerNameCharacters, Dependencies.AboutYouData.SetPlayerName);

    protected void AskForName(string headerKey, string currentName, int maxCharacters, Action<string> setName)
    {
        // The step is shown again in the moment between the popup closing and its answer arriving.
        if (_isAskingForName)
        {
            return;
        }

        _isAskingForName = true;
        PopupManager.RequestSinglePopup(
            new NameInputPopupRequest(currentName, OnNameEntered, maxCharacters, Localization.Key(headerKey), allowCancel: false));

        void OnNameEntered(string name)
        {
            _isAskingForName = false;
            setName(name);
            Continue();
        }
    }
}
