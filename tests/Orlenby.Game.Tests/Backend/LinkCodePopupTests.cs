/*
 * Opens the popup for a link code that is about to expire and runs game time past that moment.
 */
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Foundation.Time;
using Orlenby.Tests.Hud.Popups;

namespace Orlenby.Tests.Backend;

public sealed class LinkCodePopupTests
{
    [Fact]
    public void TheShownCodeCountsDownAndClosesAtTheFirstTickPastItsExpiry()
    {
        using var screen = new PopupScreen();
        // Whole Unix seconds drop the fraction, so the expiry lies between 1.5 and 2.5 seconds
        // ahead: after 1 second still open, after 3.5 over.
        var expiry = new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddSeconds(2.5).ToUnixTimeSeconds();
        screen.Open(new LinkCodeGetPopupRequest(new AccountLinkingCode { Code = "K7QM-2XPA", ExpirationUTCSeconds = expiry }));
        Assert.IsType<LinkCodeGetPopupRequest>(screen.Zoo.Popup);

        screen.Zoo.Test.Run(1);
        Assert.IsType<LinkCodeGetPopupRequest>(screen.Zoo.Popup);
        screen.Zoo.Test.Run(2.5);
        Assert.Null(screen.Zoo.Popup);
        screen.Zoo.Test.AssertNoErrors();
    }
}
