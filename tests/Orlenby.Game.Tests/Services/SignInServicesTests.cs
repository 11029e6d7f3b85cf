using Orlenby.Services.AppInstalledChecker;
using Orlenby.Services.Social;

namespace Orlenby.Tests.Services;

public sealed class SignInServicesTests
{
    [Fact]
    public void CallersWaitingForOnePlatformSignInAreEachAnsweredOnceInTheirOrder()
    {
        var sdk = new SlowSdk();
        var service = new PlatformGamesStoreImplementation(sdk);
        var answers = new List<string>();
        service.Authenticate(() => answers.Add("first"), error => answers.Add("first " + error));
        service.GetServerAuthCode(code => answers.Add("code " + code), error => answers.Add("second " + error));
        // The second caller joins the sign-in under way instead of starting another.
        Assert.Equal(1, sdk.SignIns);

        sdk.Finish(null);
        // The sign-in succeeds, but the fake hands out an empty auth code, which the service turns
        // into an error for the second caller only.
        Assert.Equal(["first", "second Received empty server auth code."], answers);
        Assert.Null(new PlatformGamesStoreImplementation(new NoPlatformSignInSdk()).UserId);
    }

    [Fact]
    public void TheGameCenterOfThisPlatformRefusesAtOnceAndStaysUsable()
    {
        var service = new GameCenterService();
        var errors = new List<string>();
        service.GetSignatureVerification((_, _, _, _) => Assert.Fail("no signature here"), errors.Add);
        service.Authenticate(() => Assert.Fail("nobody signs in"), errors.Add);
        // A missing error callback is accepted. It adds nothing to the list, so two messages are
        // expected from three calls.
        TamberluneGameCenterSDK.AuthenticatePlayer(() => Assert.Fail("nobody signs in"), null);

        Assert.Equal([TamberluneGameCenterSDK.PlatformUnsupportedMessage, TamberluneGameCenterSDK.PlatformUnsupportedMessage], errors);
        Assert.False(service.GameCenterDisabledThisSession);
    }

    [Fact]
    public void AnInstalledGameIsFoundByItsIdInAnyCaseAndNothingElse()
    {
        using var engine = new HeadlessEngine();
        Assert.False(InstallChecker.IsAppInstalled("com.maker.other", null));
        // The lookup knows only the lower-case id and answers in mixed case, so the checker has to
        // trim and lower what it asks for and ignore case in what it gets back.
        AndroidInstallChecker.PackageManager = id => id == "com.maker.other" ? "Com.Maker.Other" : null;
        try
        {
            Assert.True(AndroidInstallChecker.IsAppInstalled("  COM.maker.Other "));
            Assert.False(AndroidInstallChecker.IsAppInstalled("com.maker.missing"));
            Assert.False(AndroidInstallChecker.IsAppInstalled("  "));
        }
        finally
        {
            // The lookup is static, so it is taken out even when an assertion fails, or it would
            // leak into other tests.
            AndroidInstallChecker.PackageManager = null;
        }
    }

    private sealed class SlowSdk : IPlatformSignInSdk
    {
        /// <summary>
        /// Holds one callback only: a second SignIn would overwrite the first, which is why the
        /// service must share a pending sign-in.
        /// </summary>
        private Action<string?>? _pending;

        public int SignIns { get; private set; }

        public bool IsSignedIn { get; private set; }

        public string? PlayerId => IsSignedIn ? "p-1" : null;

        public string? DisplayName => "Player";

        public void SignIn(Action<string?> onDone)
        {
            SignIns++;
            _pending = onDone;
        }

        public void RequestServerAuthCode(Action<string?> onCode) => onCode("");

        public void Finish(string? failure)
        {
            // The state is set before the callback runs, so whoever is called back already sees
            // the player as signed in.
            IsSignedIn = failure is null;
            _pending?.Invoke(failure);
        }
    }
}

public sealed class SocialNetworkTests
{
    [Fact]
    public void TheSocialNetworkHearsNothingBeforeItHasStartedAndNoSpendingOfNothing()
    {
        using var engine = new HeadlessEngine();
        var sdk = new RecordingSdk();
        var app = new TRVSocialNetworkApp(sdk);
        var events = new TRVSocialNetworkEvents(app);
        // This event comes too early and is dropped, not kept for later: the list at the end has
        // no registration ahead of the spent credits.
        events.CompleteRegistration("UsernamePassword");
        Assert.Empty(sdk.Events);

        var start = app.Initialize();
        // The start is a coroutine stepped by hand; finishing the SDK at each pause lets its wait
        // end.
        while (start.MoveNext())
        {
            sdk.Finish();
        }

        // Spending zero is not logged, while the half credit after it is.
        events.SpentCredits("Gold", 0);
        events.SpentCredits("Gold", 0.5f);
        events.CompleteRegistration("None");
        // The registration has no value to sum, so its entry ends in the bare space of the
        // recorder's format.
        Assert.Equal(["fb_mobile_spent_credits 0.5", "fb_mobile_complete_registration "], sdk.Events);
        Assert.False(new TRVSocialNetworkApp(null).IsInitialized);
    }

    private sealed class RecordingSdk : ISocialNetworkSdk
    {
        private Action? _onInitialized;

        public List<string> Events { get; } = [];

        public bool IsInitialized { get; private set; }

        public void Initialize(Action onInitialized) => _onInitialized = onInitialized;

        public void Finish()
        {
            IsInitialized = true;
            _onInitialized?.Invoke();
        }

        public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
            Events.Add($"{name} {valueToSum?.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public void ActivateApp() => Events.Add("activate");
    }
}
