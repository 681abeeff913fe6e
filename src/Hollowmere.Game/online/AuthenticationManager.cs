using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Online;

/// <summary>Restores an earlier login or shows the sign-in panel, runs the sign-in buttons, fetches the ID token and announces the signed-in user; signs out and deletes the account.</summary>
public sealed class AuthenticationManager : Behaviour
{
    public const string TokenExpiredText = "Token expired! please restart the game and log-in to play.";
    public const string PasswordsDifferText = "Signup error: The passwords do not match.";
    public const string DisplayNameMissingText = "Signup error: Please enter a display name.";

    public GameObject? multiplayerUI;
    public InputField? displayNameInputField;
    public InputField? emailInputField;
    public InputField? passwordInputField;
    public InputField? confirmPasswordInputField;
    public InputField? logInEmailInputField;
    public InputField? logInPasswordInputField;

    private bool _deletingAccount;

    public static event EventHandler? OnAuthenticating;

    /// <summary>The user is signed in and its ID token is cached.</summary>
    public static event EventHandler<BackendUser>? OnAuthenticated;

    /// <summary>A guest, Google or game-services sign-in failed.</summary>
    public static event EventHandler? OnFailedToSignIn;

    /// <summary>The sign-up form refused its own entries before any request; carries the text shown to the player.</summary>
    public static event EventHandler<string>? OnFailedToSignInWithEmail;

    public static event EventHandler<string>? OnTokenNeedsReFetch;
    public static event EventHandler? OnRequestedSignOut;

    /// <summary>The player was signed out, before the menu scene reloads.</summary>
    public static event EventHandler? OnSignedOut;

    public static event EventHandler? OnRequestedAccountDeletion;
    public static event EventHandler? OnSuccessfullyDeletedAccount;

    public void SignUpButton() =>
        SignUp(emailInputField?.text ?? "", passwordInputField?.text ?? "", displayNameInputField?.text ?? "", confirmPasswordInputField?.text ?? "");

    public void LogInButton() => LogIn(logInEmailInputField?.text ?? "", logInPasswordInputField?.text ?? "");

    public void LogInAnonymouslyButton() => LogInAnonymously(string.Format("Guest {0}", GameRandom.RangeInclusive(0, 9999)));

    public void SignInWithGoogleButton()
    {
        OpenMenu("LoadingWindow");
        BackendAuthUtils.SignInWithGoogle(OnSignInSuccess, OnSignInFailure);
        OnAuthenticating?.Invoke(this, EventArgs.Empty);
    }

    public void SignInWithGameServicesButton()
    {
        SignInWithGameServices();
        OnAuthenticating?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Not offered on this platform: the request reports nothing.</summary>
    public void SignInWithGameCentreButton()
    {
        OpenMenu("LoadingWindow");
        BackendAuthUtils.SignInWithGameCentre(OnSignedInWithGameCentre, OnFailedToSignInWithGameCentre);
        OnAuthenticating?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Not offered on this platform: it starts no request.</summary>
    public void SignInWithAppleButton() => OpenMenu("LoadingWindow");

    /// <summary>Signs up with the sign-up form; the confirmation must repeat the password.</summary>
    public void SignUp(string email, string password, string displayName, string confirmPassword)
    {
        var refusal = password != confirmPassword ? PasswordsDifferText : string.IsNullOrWhiteSpace(displayName) ? DisplayNameMissingText : null;
        if (refusal is not null)
        {
            Debug.LogError(refusal);
            OnFailedToSignInWithEmail?.Invoke(this, refusal);
            return;
        }
        OpenMenu("LoadingWindow");
        BackendAuthUtils.SignUpWithEmailPassword(email, password, displayName, (user, error) =>
        {
            if (!IsAlive(this)) return;
            if (user is null)
            {
                FailEmailSignIn(error ?? "Signup error.");
                return;
            }
            Debug.Log("Successfully signed up new account with display name: " + user.DisplayName);
            FetchToken(user);
        });
        OnAuthenticating?.Invoke(this, EventArgs.Empty);
    }

    public void LogIn(string email, string password)
    {
        OpenMenu("LoadingWindow");
        BackendAuthUtils.LogInWithEmailPassword(email, password, (user, error) =>
        {
            if (!IsAlive(this)) return;
            if (user is null)
            {
                FailEmailSignIn("Failed to log in with error message: " + error);
                return;
            }
            Debug.Log("Successfully logged in account with display name: " + user.DisplayName);
            FetchToken(user);
        });
        OnAuthenticating?.Invoke(this, EventArgs.Empty);
    }

    public void LogInAnonymously(string name)
    {
        OpenMenu("LoadingWindow");
        BackendAuthUtils.LogInAnonymously(name, user =>
        {
            if (!IsAlive(this)) return;
            Debug.Log("Authenticated anonymously as: " + name);
            FetchToken(user);
        }, message =>
        {
            if (!IsAlive(this)) return;
            Debug.LogError("Failed to log in as guest: " + message);
            OnFailedToSignIn?.Invoke(this, EventArgs.Empty);
        });
        OnAuthenticating?.Invoke(this, EventArgs.Empty);
    }

    public void RequestSignOut() => OnRequestedSignOut?.Invoke(this, EventArgs.Empty);

    public void RequestDeleteAccount() => OnRequestedAccountDeletion?.Invoke(this, EventArgs.Empty);

    public void SignOutButton()
    {
        DocstoreUtils.UnSubToAllListeners();
        BackendAuthUtils.LogOut();
        OnSignedOut?.Invoke(this, EventArgs.Empty);
        SceneManager.LoadScene(DynamicWindowManager.MenuSceneName);
    }

    protected override void OnEnable()
    {
        BackendIntializer.OnBackendInitialized += CheckForPreviousLogins;
        DynamicWindowManager.OnConfirmedSignOut += OnConfirmSignOut;
        DynamicWindowManager.OnConfirmedAccountDeletion += DynamicWindowManagerOnOnConfirmedAccountDeletion;
    }

    protected override void OnDisable()
    {
        BackendIntializer.OnBackendInitialized -= CheckForPreviousLogins;
        DynamicWindowManager.OnConfirmedSignOut -= OnConfirmSignOut;
        DynamicWindowManager.OnConfirmedAccountDeletion -= DynamicWindowManagerOnOnConfirmedAccountDeletion;
    }

    private void CheckForPreviousLogins(object? sender, EventArgs e)
    {
        multiplayerUI?.SetActive(true);
        OpenMenu("LoadingWindow");
        OnAuthenticating?.Invoke(this, EventArgs.Empty);
        var user = BackendAuthUtils.GetCurrentUser();
        if (user is null)
        {
            Debug.Log("No login detected");
            OpenMenu("Authentication");
            return;
        }
        Debug.Log("Detected previous login on this device with username: " + user.DisplayName);
        if (BackendAuthUtils.IsLoggedInWithGameServices) SignInWithGameServices();
        else FetchToken(user);
    }

    private void SignInWithGameServices()
    {
        OpenMenu("LoadingWindow");
        BackendAuthUtils.SignInWithGameServices(OnSignedInWithGameServices, OnFailedToSignInWithGameServices);
    }

    private void OnSignInSuccess(BackendUser user)
    {
        if (!IsAlive(this)) return;
        Debug.Log("Signed in with google, fetching token...");
        FetchToken(user);
    }

    private void OnSignInFailure(string error) => FailOutsideSignIn(error);

    private void OnSignedInWithGameServices(BackendUser user)
    {
        if (!IsAlive(this)) return;
        Debug.Log("Signed in as: " + user.DisplayName + ", profile picture: " + user.PhotoUrl);
        FetchToken(user);
    }

    private void OnFailedToSignInWithGameServices(string error) => FailOutsideSignIn(error);

    private void OnSignedInWithGameCentre(BackendUser user)
    {
        if (!IsAlive(this)) return;
        Debug.Log("Signed in as: " + user.DisplayName);
        FetchToken(user);
    }

    private void OnFailedToSignInWithGameCentre(string error) => FailOutsideSignIn(error);

    private void FailOutsideSignIn(string error)
    {
        if (!IsAlive(this)) return;
        Debug.LogError(error);
        OnFailedToSignIn?.Invoke(this, EventArgs.Empty);
    }

    private void FailEmailSignIn(string logLine)
    {
        OpenMenu("Authentication");
        Debug.LogError(logLine);
    }

    private void FetchToken(BackendUser user) => BackendAuthUtils.GetUserToken(user, OnUserTokenFetched, OnUserTokenFetchFailed);

    private void OnUserTokenFetched(string token, BackendUser user)
    {
        if (!IsAlive(this)) return;
        OnAuthenticated?.Invoke(this, user);
    }

    private void OnUserTokenFetchFailed(string message)
    {
        if (!IsAlive(this)) return;
        Debug.LogError("Failed to fetch user token: " + message);
        OnTokenNeedsReFetch?.Invoke(this, TokenExpiredText);
    }

    private void OnConfirmSignOut(object? sender, EventArgs e) => SignOutButton();

    private void DynamicWindowManagerOnOnConfirmedAccountDeletion(object? sender, EventArgs e)
    {
        // One deletion at a time, however many confirmations arrive.
        if (_deletingAccount) return;
        _deletingAccount = true;
        OpenMenu("LoadingWindow");
        BackendCloudFuncUtils.DeleteAccountAsync().Deliver(BackendService.Dispatcher, result =>
        {
            _deletingAccount = false;
            if (!IsAlive(this)) return;
            if (result.Success)
            {
                DocstoreUtils.UnSubToAllListeners();
                BackendAuthUtils.LogOut();
                OnSuccessfullyDeletedAccount?.Invoke(this, EventArgs.Empty);
                Debug.Log("Successfully deleted account with message: " + result.Message);
            }
            else
            {
                OpenMenu("Main");
                Debug.LogError("Failed to delete account, reason: " + result.Message);
            }
        }, failure => _deletingAccount = false);
    }

    private static void OpenMenu(string menuName) => MenuManager.instance?.openMenu(menuName);
}
