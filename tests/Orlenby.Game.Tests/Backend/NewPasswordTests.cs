using Orlenby.Backend;

namespace Orlenby.Tests.Backend;

public sealed class NewPasswordTests
{
    /// <summary>The digest of a password hashes every character outside ASCII as "?", so a new account takes ASCII only.</summary>
    [Theory]
    [InlineData("zoo-keeper 7!", true)]
    [InlineData("пароль", false)]
    [InlineData("Bärengraben", false)]
    [InlineData("tiger\u00A0lily", false)]
    public void A_new_password_outside_ascii_is_refused_with_the_reason(string password, bool taken)
    {
        using var engine = new HeadlessEngine();
        Assert.Equal(taken, KestrowUtils.ValidateNewPassword(password, out var error));
        Assert.Equal(taken ? null : Orlenby.Texts.Localization.Key("VXP_PASSWORD_NOT_ASCII").Translate(), error?.Translate());
    }
}
