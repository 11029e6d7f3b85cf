/*
 * Adds typed specs to an event and keeps its content pack in step with them. The specs are there
 * from construction, but the pack is made only in ResolveDependencies, which brings the asset
 * registry. Initialize then starts the download, and UpdateSpecs can later swap the specs, the
 * remaining time and the pack.
 */
using Orlenby.Events.Specs;
using Orlenby.Texts.Packs;

namespace Orlenby.Events;

/// <summary>A running event with its typed specs and the pack that they name.</summary>
public abstract class EventBase<TSpecs> : EventBase, IEventBase<TSpecs>
    where TSpecs : EventSpecs
{
    private const string SpecsKey = "EventSpecs";
    private const double RescheduleToleranceSeconds = 1;

    private RequestableAssets? _requestableAssets;

    protected EventBase(double durationInSeconds, TSpecs specs)
        : base(durationInSeconds) => Specs = specs;

    protected EventBase(StorageDictionary storage, Func<StorageDictionary, TSpecs> readSpecs)
        : base(storage) => Specs = readSpecs(storage.GetStorageDict(SpecsKey));

    public TSpecs Specs { get; private set; }

    public sealed override string Identifier => Specs.Identifier;

    public sealed override int LiveOpsIdentifier => Specs.LiveOpsIdentifier;

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        // The base call makes the end timer, whose end time CreateAsset reads, so it must come
        // first.
        base.ResolveDependencies(dependencies);
        _requestableAssets = dependencies.RequestableAssets;
        EventAsset = CreateAsset();
    }

    public override void Initialize()
    {
        base.Initialize();
        // Read after the base call, which may have ended an event saved as expired.
        if (!IsOver)
        {
            EventAsset?.DownloadAsset();
        }
    }

    public sealed override bool UpdateSpecs(double? eventDuration, EventSpecs specs)
    {
        // Equal specs skip the replacement but carry on, so a changed duration alone still takes
        // effect.
        if (specs is not TSpecs newSpecs || (!newSpecs.Equals(Specs) && !TryReplaceSpecs(newSpecs)))
        {
            return false;
        }

        // With 100 seconds left, a new duration of 100.8 leaves the timer alone and 102
        // reschedules it.
        if (State == EventState.Active && eventDuration is { } duration && EventProcess is { } process
            && Math.Abs(duration - process.RemainingTimeSeconds) > RescheduleToleranceSeconds)
        {
            process.Reschedule(duration);
        }

        if (EventAsset?.Key != Specs.AssetKey)
        {
            EventAsset?.Dispose();
            EventAsset = CreateAsset();
            EventAsset?.DownloadAsset();
        }

        return true;
    }

    public override void Release()
    {
        EventAsset?.Dispose();
        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        Storage.Set(SpecsKey, Specs);
        return base.Serialize();
    }

    protected virtual bool CanUpdateSpecs(TSpecs newSpecs) => true;

    protected virtual void OnSpecsUpdated(TSpecs oldSpecs)
    {
    }

    private bool TryReplaceSpecs(TSpecs newSpecs)
    {
        // CanUpdateSpecs still sees the old Specs, while OnSpecsUpdated runs with the new ones in
        // place.
        if (newSpecs.Identifier != Identifier || State == EventState.Cancelled || !CanUpdateSpecs(newSpecs))
        {
            return false;
        }

        var oldSpecs = Specs;
        Specs = newSpecs;
        OnSpecsUpdated(oldSpecs);
        return true;
    }

    private RequestableAsset? CreateAsset() =>
        _requestableAssets == null
            ? null
            : RequestableAsset.ConstructRequestableAsset(Specs.AssetKey, EventProcess?.EndTime, _requestableAssets);
}
