/*
 * Opens the contents popup of a card pack in a full scene and checks that no text of a reward line
 * is drawn over the line's picture, in several window sizes and two languages. The picture's
 * rectangle is compared with the one Ink works out for the text itself, both on the screen,
 * because a label's box may reach over the picture while its text does not.
 */
using Orlenby.Animals;
using Orlenby.Animals.PackContents;
using Orlenby.Animals.Packs;
using Orlenby.Engine.Typography;
using Orlenby.Ui;
using Orlenby.Views.Images;

namespace Orlenby.Tests.Animals;

public sealed class CardPackContentsLayoutTests
{
    [Theory]
    [InlineData(CardPackType.Basic, "en", 1280, 720)]
    [InlineData(CardPackType.Basic, "de", 1024, 768)]
    [InlineData(CardPackType.Wild, "en", 1920, 1080)]
    [InlineData(CardPackType.Wild, "de", 1024, 768)]
    public void ALinesRarityAndNameStandBelowItsPicture(CardPackType type, string language, int width, int height)
    {
        using var test = new TestGame(platform => platform with { SystemLanguage = language }).OpenScene();
        test.Engine.Window.Size = new(width, height);
        test.Game.GameState.EarnLevels(49);
        // Running before closing lets waiting popups open, so that they are closed as well.
        test.Run(1);
        test.Game.PopupManager.CloseAllPopups(instant: true);
        test.Game.PopupManager.RequestSinglePopup(new CardPackContentsPopupRequest(test.Game.CardPackManager.GetCardPack(type)!));
        test.Run(1);

        // A building's image keeps room around its art, so only the cards and the icons, which fill their boxes, are held to it.
        var lines = Stage.FindAll<CardPackContentsPopupRewardItemView>().Where(line => line.IsRunning).ToList();
        // Without such a line the loop below could pass with nothing to check.
        Assert.Contains(lines, line => line.Rarity != VisualRarity.None && line.Picture.Find<BuildingImage>() == null);
        foreach (var line in lines.Where(line => line.Picture.Find<BuildingImage>() == null))
        {
            foreach (var label in line.Labels.Where(label => label.Box.ActiveSelf && label.Text.Length > 0))
            {
                var (picture, text) = (line.Picture.ScreenRect, Ink(label));
                Assert.False(picture.Overlaps(text), $"{line.Node.Name}: \"{label.Text}\" at {text} is over the picture at {picture}");
            }
        }
    }

    /// <summary>Where the label's lines are drawn in its box, which may be taller than they are.</summary>
    private static Rect Ink(Label label)
    {
        var box = label.Box.ScreenRect;
        // The size is measured in the units of the box, so it is scaled by the ratio of the box's
        // width on screen to its own.
        var size = label.SizeAt(label.ActualFontSize) * (box.Width / label.Box.Width);
        var spare = box.Size - size;
        var fromTopLeft = label.Alignment.FromTopLeft();
        // The spare room is shared out by alignment, and y grows upwards. A text of 120 by 40 in a
        // box of 200 by 100 with X 10 and Top 300 leaves 80 by 60; at (0.5, 0.5) it starts at x =
        // 10 + 40 = 50 and y = 300 - 30 - 40 = 230.
        return new Rect(box.X + (spare.X * fromTopLeft.X), box.Top - (spare.Y * fromTopLeft.Y) - size.Y, size.X, size.Y);
    }
}
