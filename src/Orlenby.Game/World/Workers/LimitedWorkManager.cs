using Orlenby.Foundation.Time;

namespace Orlenby.World.Workers;

/// <summary>A pool of workers shared by all islands; a job holds some of them until its time is up.</summary>
public class LimitedWorkManager(StorageDictionary storage, Timing timing, int defaultWorkerCount)
{
    private readonly Dictionary<string, JobInfo> _jobs = storage.GetDictionaryModels("Jobs", node => new JobInfo(node));

    /// <summary>Carries the numbers of busy and of all workers.</summary>
    public event Action<int, int>? JobCountChangedEvent;

    /// <summary>Carries the changes asked for in regular and in temporary workers.</summary>
    public event Action<int, int>? WorkerCountChangedEvent;

    public int RegularWorkerCount { get; private set; } = storage.Get("WorkerCount", defaultWorkerCount);

    /// <summary>Lent while something lasts, and so not saved.</summary>
    public int TemporaryWorkerCount { get; private set; }

    public int TotalWorkerCount => RegularWorkerCount + TemporaryWorkerCount;

    public int OccupiedWorkerCount
    {
        get
        {
            var occupied = 0;
            foreach (var job in _jobs.Values)
            {
                occupied += job.FinishTime > timing.VIPGameTime ? job.WorkerCount : 0;
            }

            return occupied;
        }
    }

    /// <summary>Negative while hired hands are at work.</summary>
    public int AvailableWorkerCount => TotalWorkerCount - OccupiedWorkerCount;

    protected StorageDictionary Storage => storage;

    public virtual void AddWorkers(int count)
    {
        RegularWorkerCount = Math.Max(0, RegularWorkerCount + count);
        FireJobCountChanged();
        WorkerCountChangedEvent?.Invoke(count, 0);
    }

    public void AddTemporaryWorkers(int count)
    {
        TemporaryWorkerCount = Math.Max(0, TemporaryWorkerCount + count);
        FireJobCountChanged();
        WorkerCountChangedEvent?.Invoke(0, count);
    }

    /// <param name="identifier">That of the thing being worked on.</param>
    /// <param name="finishTime">In seconds of VIP game time.</param>
    /// <param name="workerCount">How many workers the job takes.</param>
    public void StartTracking(string identifier, double finishTime, int workerCount)
    {
        var job = new JobInfo(identifier, finishTime, workerCount);
        if (_jobs.TryGetValue(identifier, out var old))
        {
            Log.Error(
                $"The building '{identifier}' is already being tracked! " +
                $"The current entry will be replaced (finishTime, craneCount): {old} -> {job}");
        }

        _jobs[identifier] = job;
        FireJobCountChanged();
    }

    public void FinishTracking(string identifier)
    {
        if (_jobs.Remove(identifier))
        {
            FireJobCountChanged();
        }
    }

    public virtual void Serialize()
    {
        storage.Set("Jobs", _jobs.Values, job => job.UniqueIdentifier);
        storage.Set("WorkerCount", RegularWorkerCount);
    }

    private void FireJobCountChanged() => JobCountChangedEvent?.Invoke(OccupiedWorkerCount, TotalWorkerCount);

    private sealed record JobInfo(string UniqueIdentifier, double FinishTime, int WorkerCount) : IStorable
    {
        public JobInfo(StorageDictionary node)
            : this(node.Get("UniqueIdentifier", ""), node.Get("FinishTime", 0d), node.Get("WorkerCount", 0))
        {
        }

        public StorageDictionary Serialize()
        {
            var node = new StorageDictionary();
            node.Set("UniqueIdentifier", UniqueIdentifier);
            node.Set("FinishTime", FinishTime);
            node.Set("WorkerCount", WorkerCount);
            return node;
        }

        public override string ToString() => FormattableString.Invariant($"({FinishTime}, {WorkerCount})");
    }
}
