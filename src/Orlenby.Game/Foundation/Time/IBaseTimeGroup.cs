namespace Orlenby.Foundation.Time;

/// <summary>A clock of game seconds that runs at a changeable speed.</summary>
public interface IBaseTimeGroup
{
    event Action? ScaleChangedEvent;

    /// <summary>Seconds of this group for each real second.</summary>
    double Scale { get; }

    double GetTime();

    /// <summary>Changes the speed without a jump in time.</summary>
    void SetScale(double scale);
}
