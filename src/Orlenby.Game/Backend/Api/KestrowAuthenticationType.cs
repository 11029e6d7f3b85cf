namespace Orlenby.Backend.Api;

/// <summary>The ways in which a player can sign in.</summary>
public enum KestrowAuthenticationType
{
    None = 0,
    UsernamePassword = 1,
    GooglePlay = 2,
    GameCenter = 3,
    SignInWithApple = 4,
    Facebook = 5,
}
