/*
 * Sends raw pointer input to an island on screen and checks whether a press that slides a little
 * still counts as a click that answers a visitor's quest.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Input;
using Orlenby.Tests.Views;

namespace Orlenby.Tests.Hud.Popups;

public sealed class VisitorQuestPopupTests
{
    /// <summary>
    /// Each axis is measured alone: 9 and 9 make a slide of about 12.7 and still count as a click,
    /// while 10 along one axis, in either direction, does not.
    /// </summary>
    [Theory]
    [InlineData(9, 9, true)]
    [InlineData(10, 0, false)]
    [InlineData(0, -10, false)]
    public void AClickAnswersTheVisitorUnlessItSlidTenAlongAnAxis(float slideX, float slideY, bool answers)
    {
        using var screen = new IslandScreen(
            "visitorQuestManager.unlockLevel = 1", "visitorQuestManager.targetableBuildingType = Decoration");
        screen.Zoo.Build<Building>("woodenBench", 10, 4);
        var visitors = screen.Zoo.Game.VisitorQuestManager;
        Assert.True(visitors.TryStartNewQuest());
        var quest = visitors.ActiveVisitorQuest!;

        // The visitor may ask for any decoration of the zoo, so the click goes to the one asked for.
        var asked = quest.Building;
        screen.LookAt(asked.Area);
        bool? outcome = null;
        quest.QuestEndedEvent += success => outcome = success;
        quest.Walker.OnClicked();
        screen.Run(1);

        var point = screen.ScreenOf(asked.Area);
        screen.Send(InputKind.PointerDown, point);
        screen.Send(InputKind.PointerUp, point + new Vector2(slideX, slideY));
        screen.Run(0.5);

        // Null means that the quest has not ended, which differs from false, an end without
        // success.
        Assert.Equal(answers ? true : null, outcome);
    }
}
