using Brasko.Context;
using Brasko.Core.Account;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;
using Tarvik.Platform.Backend;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Signs the player in with one of the providers that are switched on. Closing it cancels a sign-in that is under way.</summary>
public sealed class LoginWindow : BaseWindow
{
    [ExpectNotNull] public required ButtonWrapper FacebookLoginButton;
    [ExpectNotNull] public required ButtonWrapper AppleLoginButton;
    [ExpectNotNull] public required ButtonWrapper GoogleLoginButton;
    [ExpectNotNull] public required SceneObject LoadingAnimationRoot;

    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>Whether the window would have any button to show.</summary>
    public static bool HasProviders => HasFacebook || HasApple || HasGoogle;

    private static FeaturesInfo Features => GameState.Instance.DefsController.FeaturesInfo;

    private static bool HasFacebook => Features.FacebookLogin;

    private static bool HasApple => Features.AppleLogin && Configs.IsIos;

    private static bool HasGoogle => Features.GoogleLogin && Configs.IsAndroid && Configs.IsGoogle;

    public void Init()
    {
        Offer(FacebookLoginButton, HasFacebook, AuthenticationType.Facebook);
        Offer(AppleLoginButton, HasApple, AuthenticationType.Apple);
        Offer(GoogleLoginButton, HasGoogle, AuthenticationType.Google);
        LoadingAnimationRoot.SetActive(false);
    }

    public override void DeInit() => ResetCancellationTokenSource();

    protected override void OnDestroy() => ResetCancellationTokenSource();

    private static async Task CancelAfter(TimeDelta limit, CancellationTokenSource source)
    {
        await Tasks.DelayRealtime(limit.Span.TotalSeconds, source.Token);
        source.Cancel();
    }

    private void Offer(ButtonWrapper button, bool isAvailable, AuthenticationType type)
    {
        button.SetActive(isAvailable);
        button.RemoveAllAndAddListener(() => LoginAsync(type).Forget());
    }

    private async Task LoginAsync(AuthenticationType type)
    {
        var source = CreateCancellationTokenSource();
        LoadingAnimationRoot.SetActive(true);
        try
        {
            Follow(await new SignInFlow(type, source.Token).LoginAsync());
        }
        finally
        {
            // A sign-in that has been replaced, or whose window was closed, has nothing left to put away.
            if (source == _cancellationTokenSource)
            {
                ResetCancellationTokenSource();
                LoadingAnimationRoot.SetActive(false);
            }
        }
    }

    private void Follow(SignInResult result)
    {
        switch (result.Outcome)
        {
            case SignInOutcome.SignedIn:
                Controller.Hide();
                break;
            case SignInOutcome.NeedRestart:
                KelvoranContext.Instance.WindowManager.TryToHideAllWindows();
                KelvoranContext.Instance.LoadingService.GoEntryPoint(force: false);
                break;
            case SignInOutcome.NeedUpdate:
                GameState.Instance.VersionController.SetForceDeprecatedFlag(true);
                GameState.Instance.VersionController.ShowForceUpdateWindow();
                break;
            case SignInOutcome.Failed:
                Controller.Hide();
                CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, result.DevErrorText, showSupport: false, hideAction: null);
                break;
        }
    }

    private CancellationTokenSource CreateCancellationTokenSource()
    {
        if (_cancellationTokenSource is not null)
        {
            const string message = "LoginWindow.CreateCancellationTokenSource: CancellationTokenSource already exists";
            Log.TraceException(new InvalidOperationException(message), important: true);
            ResetCancellationTokenSource();
        }

        var source = _cancellationTokenSource = new CancellationTokenSource();
        if (GameState.Instance.DefsController.CommonInfo.LoginTimeout is { IsZero: false } limit)
            CancelAfter(limit, source).Forget();

        return source;
    }

    private void ResetCancellationTokenSource()
    {
        (var source, _cancellationTokenSource) = (_cancellationTokenSource, null);
        source?.Cancel();
    }
}
