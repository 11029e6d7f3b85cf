/*
 * Opens social links through SocialMediaLinks and reads the addresses back from the headless
 * window's list, with page addresses set through ServiceSettings.
 */
using Orlenby.Foundation;
using Orlenby.Services;

namespace Orlenby.Tests.Services;

public sealed class SocialMediaLinksTests
{
    /// <summary>
    /// Unescaped, the &amp; would start another parameter and the # a fragment, cutting the code
    /// short.
    /// </summary>
    [Theory]
    [InlineData("ABC123", "https://gifts.example/redeem?friendcode=ABC123")]
    [InlineData("a&b=c#d", "https://gifts.example/redeem?friendcode=a%26b%3Dc%23d")]
    public void A_gift_code_stays_the_value_of_its_query(string code, string opened)
    {
        using var engine = new HeadlessEngine();
        ServiceSettings.Override("giftCodeUrl", "https://gifts.example/redeem?friendcode=");

        SocialMediaLinks.OpenGiftCode(code);

        Assert.Equal(opened, Assert.Single(engine.Window.Opened).AbsoluteUri);
    }

    [Fact]
    public void A_page_whose_address_is_not_set_opens_nothing()
    {
        using var engine = new HeadlessEngine();
        ServiceSettings.Override("facebookFanGroupUrl", "https://people.example/fans");

        // Neither this address nor Twitter's is set, so only the third call may open something.
        SocialMediaLinks.OpenGiftCode("ABC123");
        SocialMediaLinks.OpenTwitter();
        SocialMediaLinks.OpenFacebookFanGroup();

        Assert.Equal("https://people.example/fans", Assert.Single(engine.Window.Opened).AbsoluteUri);
    }
}
