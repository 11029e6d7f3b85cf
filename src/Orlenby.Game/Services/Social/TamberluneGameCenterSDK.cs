namespace Orlenby.Services.Social;

/// <summary>The game-center plug-in of this platform: it signs nobody in, and says so to every request that asks for an answer.</summary>
public static class TamberluneGameCenterSDK
{
    public const string PlatformUnsupportedMessage = "TamberluneGameCenterSDK is an iOS-only feature, and is not supported on this platform.";

    /// <summary>A platform with a real plug-in holds back a second request while the first runs; on this one neither ever runs.</summary>
    private static bool IsAuthenticating => false;

    private static bool IsGettingSignatureValidation => false;

    public delegate void AuthenticateSuccessCallback();

    public delegate void SignatureVerificationSuccessCallback(string publicKeyUrl, string signature, string salt, ulong timestamp);

    public delegate void ErrorCallback(string error);

    public static void AuthenticatePlayer(AuthenticateSuccessCallback? success, ErrorCallback? error)
    {
        if (!IsAuthenticating)
        {
            error?.Invoke(PlatformUnsupportedMessage);
        }
    }

    public static void GetSignatureVerification(SignatureVerificationSuccessCallback? success, ErrorCallback? error)
    {
        if (!IsGettingSignatureValidation)
        {
            error?.Invoke(PlatformUnsupportedMessage);
        }
    }

    public static string GetDisplayName() => "";

    public static string GetPlayerId() => "";

    public static bool GetIsAuthenticated() => false;
}
