using Orlenby.Events.Organizers;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Packs;

namespace Orlenby.Economy.Boosts;

/// <summary>A timed advantage that ends by itself.</summary>
public interface IBoost
{
    BoostType BoostType { get; }

    RoutineAction? Process { get; }

    /// <summary>Its button on the HUD does something when pressed.</summary>
    bool HasAction { get; }

    bool CanExecuteAction { get; }

    /// <summary>The timer is running.</summary>
    bool IsValid { get; }

    void ExecuteAction();

    void Release();
}

/// <summary>A boost that belongs to a running event and ends with it.</summary>
public interface IEventBoost : IBoost
{
    string EventIdentifier { get; }

    RequestableAsset? EventAsset { get; }

    EventOrganizer? EventOrganizer { get; }
}

/// <summary>A boost that multiplies what is earned.</summary>
public interface IBoostMultiplier
{
    int Multiplier { get; }
}
