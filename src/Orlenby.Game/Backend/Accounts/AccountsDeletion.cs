using Orlenby.Backend.Api;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Backend.Accounts;

/// <summary>One account outside the device to delete.</summary>
public interface IAccountDeletionProcess
{
    event Action<bool>? ProcessFinishedEvent;

    bool IsCompleted { get; }

    /// <summary>The backend's refusal of the last try, where it gave one, so that the player hears why.</summary>
    KestrowErrorResponse? Refusal { get; }

    void StartProcess();
}

/// <summary>Deletes the backend account, then signs the player out.</summary>
public sealed class KestrowAccountDeletionProcess(KestrowServer server) : IAccountDeletionProcess
{
    private bool _isActive;

    public event Action<bool>? ProcessFinishedEvent;

    public bool IsCompleted { get; private set; }

    public KestrowErrorResponse? Refusal { get; private set; }

    public void StartProcess()
    {
        if (_isActive)
        {
            return;
        }

        (_isActive, Refusal) = (true, null);
        if (!server.IsAuthenticated)
        {
            Finish(true);
            return;
        }

        server.API.UsersAPI.DeleteAccount(
            _ => server.AuthenticationController.SetSocialAuthenticationAllowed(false, () => Finish(true), () => Finish(false)),
            error =>
            {
                Utils.LogErrorResponse(error, nameof(KestrowAccountDeletionProcess), "Failed to delete account");
                Refusal = error;
                Finish(false);
            });
    }

    private void Finish(bool success)
    {
        (_isActive, IsCompleted) = (false, true);
        ProcessFinishedEvent?.Invoke(success);
    }
}

/// <summary>Deletes the player's record on the user-properties service, and forgets its user.</summary>
public sealed class MorvikServerAccountDeletionProcess(WebService webService, RoutineRunner routineRunner) : IAccountDeletionProcess
{
    private bool _isActive;

    public event Action<bool>? ProcessFinishedEvent;

    public bool IsCompleted { get; private set; }

    public KestrowErrorResponse? Refusal => null;

    public void StartProcess()
    {
        if (_isActive || IsCompleted)
        {
            return;
        }

        _isActive = true;
        routineRunner.SendWebRequest(webService.DeleteAccount(), request =>
        {
            (_isActive, IsCompleted) = (false, true);
            var success = request.Result == WebResult.Success;
            if (success)
            {
                webService.DeleteLastResponseData();
            }

            ProcessFinishedEvent?.Invoke(success);
        });
    }
}

/// <summary>Runs its steps one after the other; the first that fails stops the rest.</summary>
public sealed class AccountsDeletionRequest
{
    private readonly IReadOnlyList<IAccountDeletionProcess> _accountDeletionProcesses;

    public AccountsDeletionRequest(IReadOnlyList<IAccountDeletionProcess> processes)
    {
        _accountDeletionProcesses = processes;
        foreach (var process in processes)
        {
            process.ProcessFinishedEvent += OnProcessFinished;
        }
    }

    public event Action? CompletedEvent;

    public event Action? RequestFailedEvent;

    public bool IsCompleted => _accountDeletionProcesses.All(process => process.IsCompleted);

    /// <summary>Why the step that failed was refused, where the backend said.</summary>
    public KestrowErrorResponse? Refusal => _accountDeletionProcesses.Select(process => process.Refusal).Find(refusal => refusal is not null);

    public void StartProcess()
    {
        if (_accountDeletionProcesses.First(process => !process.IsCompleted) is { } next)
        {
            next.StartProcess();
        }
        else
        {
            CompletedEvent?.Invoke();
        }
    }

    private void OnProcessFinished(bool success)
    {
        if (success)
        {
            StartProcess();
        }
        else
        {
            RequestFailedEvent?.Invoke();
        }
    }
}

/// <summary>Deletes the player's accounts outside the device, backend first; one request at a time.</summary>
public sealed class AccountsDeleter(RoutineRunner routineRunner, WebService webService, KestrowServer kestrowServer)
{
    private AccountsDeletionRequest? _request;

    /// <summary>True when every account is gone.</summary>
    public event Action<bool>? RequestFinishedEvent;

    public bool IsDeleting => _request is not null;

    /// <summary>Why the last deletion that failed was refused, where the backend said; none after a success.</summary>
    public KestrowErrorResponse? LastRefusal { get; private set; }

    public void DeleteAccounts()
    {
        if (_request is not null)
        {
            return;
        }

        LastRefusal = null;
        var request = _request = new([new KestrowAccountDeletionProcess(kestrowServer), new MorvikServerAccountDeletionProcess(webService, routineRunner)]);
        request.CompletedEvent += () => Finish(true);
        request.RequestFailedEvent += () =>
        {
            LastRefusal = request.Refusal;
            Finish(false);
        };
        request.StartProcess();
    }

    private void Finish(bool success)
    {
        _request = null;
        RequestFinishedEvent?.Invoke(success);
    }
}
