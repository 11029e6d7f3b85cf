using Orlenby.Economy;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Balloons;

/// <summary>The question mark of a visitor who is lost; it shows how the quest went for a moment before it expires.</summary>
public sealed class VisitorQuestWalkerBalloon(WalkerBalloonProperties properties, IslandDependencies services)
    : WalkerBalloon(null, properties, services, WalkerType.Pedestrian)
{
    public const float WaitToExpireTime = 3;

    private bool _hasEnded;

    public event Action<VisitorQuestWalkerBalloon>? ClickedEvent;

    public event Action<bool, Currency>? QuestCompletedEvent;

    /// <summary>Whether the player has taken the quest on.</summary>
    public bool WasClicked { get; private set; }

    public void StartQuest()
    {
        if (!WasClicked && !_hasEnded && !IsExpired)
        {
            WasClicked = true;
            CancelExpireRoutine();
            ClickedEvent?.Invoke(this);
        }
    }

    public void QuestEnded(bool success, Currency reward)
    {
        if (!_hasEnded && !IsExpired)
        {
            _hasEnded = true;
            QuestCompletedEvent?.Invoke(success, reward);
            Services.RoutineRunner.Invoke(Expire, WaitToExpireTime, realTime: true);
        }
    }

    protected override void ExpireRoutineCompleted() => QuestEnded(false, Currency.Invalid);
}
