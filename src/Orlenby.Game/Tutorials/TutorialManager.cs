using Orlenby.Services.Telemetry;

namespace Orlenby.Tutorials;

/// <summary>Runs one tutorial at a time: whenever something happens, the first of its list that can begin.</summary>
public sealed partial class TutorialManager
{
    private const string CharacterKey = "TutorialCharacter";

    private readonly StorageDictionary _storage;
    private readonly TutorialSequence[] _tutorialSequences;
    private readonly Tutorial[] _tutorials;
    private readonly TutorialTriggers _triggers;

    public TutorialManager(StorageDictionary storage, TutorialDependencies dependencies, bool shorterIntroEnabled)
    {
        (_storage, Dependencies) = (storage, dependencies);
        IntroductionTutorial = shorterIntroEnabled ? TutorialType.ShortIntroduction : TutorialType.Introduction;
        TutorialCharacterType = storage.GetEnum(CharacterKey, TutorialCharacterType.Unknown);
        _tutorialSequences = CreateSequences();
        _tutorials = CreateTutorials();
        Array.ForEach(_tutorials, tutorial => tutorial.TryAutoComplete());
        _triggers = new TutorialTriggers(dependencies, TryStartTutorial);
        if (TutorialCharacterType == TutorialCharacterType.Unknown)
        {
            ChooseTutorialCharacter(TutorialCharacterType.NirelaDefault);
        }
    }

    /// <summary>Raised before the tutorial takes its first step.</summary>
    public event Action<Tutorial>? TutorialStartedEvent;

    /// <summary>A run ended, for whatever reason.</summary>
    public event Action<Tutorial>? TutorialStoppedEvent;

    /// <summary>Follows the stopped event when the tutorial was played to its end or given up.</summary>
    public event Action<Tutorial>? TutorialFinishedEvent;

    public event Action? NoNewTutorialStartedEvent;

    public TutorialDependencies Dependencies { get; }

    /// <summary>Which of the two introductions a new player gets.</summary>
    public TutorialType IntroductionTutorial { get; }

    public TutorialCharacterType TutorialCharacterType { get; private set; }

    public Tutorial? ActiveTutorial { get; private set; }

    public bool HasActiveTutorial => ActiveTutorial != null;

    /// <summary>The active tutorial when it is a <typeparamref name="T"/> that the predicate accepts, else null.</summary>
    public T? GetActiveTutorial<T>(Func<T, bool> predicate)
        where T : class =>
        ActiveTutorial is T tutorial && predicate(tutorial) ? tutorial : null;

    /// <summary>Whether the active tutorial is a <typeparamref name="T"/> that the predicate accepts.</summary>
    public bool IsActiveTutorial<T>(Func<T, bool> predicate)
        where T : class => GetActiveTutorial(predicate) != null;

    public bool InitialTutorialFinished =>
        !IsEnabled || IsTutorialFinished(TutorialType.Introduction) || IsTutorialFinished(TutorialType.ShortIntroduction);

    /// <summary>The tutorials in the order they are asked whether they can begin.</summary>
    internal IReadOnlyList<Tutorial> Tutorials => _tutorials;

    public bool AllTutorialsFinished => Array.TrueForAll(_tutorials, tutorial => tutorial.IsCompleted);

    private bool IsEnabled => Dependencies.AllTutorialsProperties.Enabled;

    public void Initialize()
    {
        _triggers.Toggle(IsEnabled && !AllTutorialsFinished);
        TryStartTutorial();
    }

    public void Release()
    {
        _triggers.Toggle(false);
        Array.ForEach(_tutorials, tutorial => tutorial.Release());
    }

    public bool IsTutorialFinished(TutorialType type) =>
        Array.Find(_tutorials, tutorial => tutorial.TutorialType == type) is { IsCompleted: true };

    public TutorialSequence? GetTutorialSequence(TutorialType type) =>
        Array.Find(_tutorialSequences, sequence => sequence.Contains(type));

    public StorageDictionary GetTutorialStorage(TutorialType type) => _storage.GetStorageDict(type.ToString("D"));

    public void ChooseTutorialCharacter(TutorialCharacterType character)
    {
        TutorialCharacterType = character;
        _storage.Set(CharacterKey, character);
    }

    public void TryStartTutorial()
    {
        if (HasActiveTutorial || !IsEnabled)
        {
            return;
        }

        if (Array.Find(_tutorials, tutorial => tutorial.CanBegin) is { } next)
        {
            StartTutorial(next);
        }
        else
        {
            NoNewTutorialStartedEvent?.Invoke();
        }
    }

    /// <summary>Ends the run and goes on to the next tutorial, if one can begin.</summary>
    public void StopTutorial(Action? onStopped = null)
    {
        var stopped = ActiveTutorial;
        ActiveTutorial = null;

        // The triggers listen again before anyone hears of the stop, so that a dialog it opens can bring the next tutorial.
        // Adverts are let through first all the same: a tutorial begun from a handler must not lose its hold on them.
        _triggers.Toggle(IsEnabled && !AllTutorialsFinished);
        Dependencies.InterstitialAdsManager.PopDisableInterstitialsRequest(this);
        if (stopped != null)
        {
            TutorialStoppedEvent?.Invoke(stopped);
        }

        onStopped?.Invoke();
        TryStartTutorial();
    }

    public void FinishTutorial(Tutorial tutorial) => StopTutorial(() => TutorialFinishedEvent?.Invoke(tutorial));

    /// <summary>The question may have outlived the tutorial it was about, so whatever runs now has to allow it.</summary>
    public void QuitTutorial()
    {
        if (ActiveTutorial is { CanQuit: true } tutorial)
        {
            Analytics.TutorialQuit(tutorial.TutorialType, tutorial.SequenceType, tutorial.TutorialNumber);
            tutorial.Quit();
            FinishTutorial(tutorial);
        }
    }

    private void StartTutorial(Tutorial tutorial)
    {
        ActiveTutorial = tutorial;
        _triggers.Toggle(false);
        Dependencies.InterstitialAdsManager.PushDisableInterstitialsRequest(this);
        TutorialStartedEvent?.Invoke(tutorial);
        tutorial.Begin();
    }
}
