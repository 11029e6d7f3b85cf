/*
 * Checks which characters a user name may hold, first through UserName.Allows alone and then
 * through the register popup's name field. The field tests open the popup in a PopupScreen, send
 * text as raw input to the focused field and run the game for half a second. They then read what
 * the field kept, together with the notice that TextFieldNoticeView holds for it.
 */
using System.Globalization;
using Orlenby.Backend.Accounts;
using Orlenby.Engine.Input;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Texts;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Tests.Backend;

public sealed class UserNameFieldTests
{
    [Theory]
    [InlineData("Zoë's Zoo #7", true)]
    [InlineData("Ærøskøbing-Łódź", true)]
    [InlineData("Zoe\u0308", true)]
    [InlineData("🦁", false)]
    [InlineData("م", false)]
    [InlineData("ש", false)]
    [InlineData("Ж", false)]
    [InlineData("\u01C3", false)]
    [InlineData("\u00D7", false)]
    [InlineData("\u00A0", false)]
    [InlineData("\uFF21", false)]
    public void ANameTakesLatinLettersDigitsSpacesAndPunctuationAsTheServerDoes(string letters, bool allowed)
    {
        // Splits by text element, so "Zoe" plus U+0308 is checked as three pieces, the last being
        // e with its diaeresis. Split by char, the combining mark would be judged alone.
        var elements = new StringInfo(letters);
        Assert.Equal(allowed, Enumerable.Range(0, elements.LengthInTextElements).All(i => UserName.Allows(elements.SubstringByTextElements(i, 1))));
    }

    /// <summary>The field refuses at once what the server would refuse after Register, and says why in the player's language.</summary>
    [Theory]
    [InlineData("en", "🦁😀 zoo", " zoo", "A user name may hold only letters of the Latin alphabet")]
    [InlineData("de", "مرحبا שלום", " ", "Ein Benutzername darf nur Buchstaben des lateinischen Alphabets")]
    [InlineData("en", "Zoë's Zoo", "Zoë's Zoo", null)]
    [InlineData("de", "Sunny Park of the Seven Seas", "Sunny Park of the Seven S", "Ein Benutzername hat 3 bis 25 Zeichen.")]
    public void TheRegisterFieldRefusesWhatANameCannotHoldAsItIsTyped(string language, string typed, string held, string? said)
    {
        using var screen = new PopupScreen();
        // Set before the popup opens, so that the notice comes out in the row's language.
        Localization.CurrentCulture = Localization.AvailableCultures.Single(culture => culture.Info.TwoLetterISOLanguageName == language);
        screen.Open(new KestrowRegisterPopupRequest(null, null, requireAcceptingTos: true, "", dismissable: true));
        var field = Stage.FindAll<TextField>().First(field => field.IsFocused);

        RawInput.Send(new InputEvent(InputKind.Text) { Text = typed });
        screen.Zoo.Test.Run(0.5);

        // Refused characters drop out one by one and the rest stays: the two emoji go, the space
        // before "zoo" remains. The long name is cut after its 25th character.
        Assert.Equal(held, field.Text);
        var shown = TextFieldNoticeView.Of(field).Shown?.Translate();
        // Only the start of the notice is compared; a null expectation demands that no notice is
        // shown.
        Assert.True(said is null ? shown is null : shown?.StartsWith(said, StringComparison.Ordinal) == true, shown);
        screen.Zoo.Test.AssertNoErrors();
    }

    /// <summary>The bubble leaves the password field in sight while it tells what the name left out.</summary>
    [Fact]
    public void TheNameFieldsBubbleLeavesThePasswordFieldInSight()
    {
        using var screen = new PopupScreen();
        screen.Open(new KestrowRegisterPopupRequest(null, null, requireAcceptingTos: true, "", dismissable: true));
        var fields = Stage.FindAll<TextField>().ToArray();
        var name = fields.First(field => field.IsFocused);

        RawInput.Send(new InputEvent(InputKind.Text) { Text = "🦁 zoo" });
        screen.Zoo.Test.Run(0.5);

        var bubble = ((Box)TextFieldNoticeView.Of(name).Node).WorldRect;
        // Without a shown notice, the overlap checks below would prove nothing about the bubble.
        Assert.NotNull(TextFieldNoticeView.Of(name).Shown);
        foreach (var below in fields.Where(field => field != name).Select(field => field.Box.WorldRect))
        {
            Assert.False(bubble.Overlaps(below), $"{bubble} over {below}");
        }
    }
}
