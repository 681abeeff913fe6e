using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Pictures;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Online;

/// <summary>Sign-in by e-mail, as a guest or through an outside provider; the cached ID token; rename, sign-out and who is signed in.</summary>
public static class BackendAuthUtils
{
    private static string? _userToken;
    private static ProfilePictureDownloader? _pictureDownloader;

    /// <summary>The authentication service's default instance.</summary>
    public static BackendClient auth => BackendService.Client ?? throw new InvalidOperationException("No backend is connected.");

    /// <summary>The user of the last successful sign-in of any kind.</summary>
    public static BackendUser? user { get; private set; }

    public static void LogInWithEmailPassword(string email, string password, Action<BackendUser?, string?> callback) =>
        auth.SignInAsync(email, password).Deliver(BackendService.Dispatcher, signedIn =>
        {
            user = signedIn;
            callback(signedIn, null);
        }, failure => callback(null, failure.IsCancelled ? "Login canceled." : "Login error: " + BackendFailureText.ForPlayer(failure)));

    public static void SignUpWithEmailPassword(string email, string password, string displayName, Action<BackendUser?, string?> callback) =>
        auth.SignUpAsync(email, password).Deliver(BackendService.Dispatcher, created =>
        {
            user = created;
            auth.UpdateDisplayNameAsync(displayName).Deliver(BackendService.Dispatcher, named =>
            {
                user = named;
                callback(named, null);
            }, failure =>
            {
                // The account exists but is reported as failed: sign it out so what the player sees is what holds.
                auth.SignOut();
                callback(null, failure.IsCancelled ? "Profile update canceled." : "Profile update error: " + BackendFailureText.ForPlayer(failure));
            });
        }, failure => callback(null, failure.IsCancelled ? "Signup canceled." : "Signup error: " + BackendFailureText.ForPlayer(failure)));

    public static void LogInAnonymously(string displayName, Action<BackendUser> onDone, Action<string> onFailed) =>
        auth.SignInAnonymouslyAsync().Deliver(BackendService.Dispatcher, _ =>
        {
            Debug.Log("Task done, changing username");
            auth.UpdateDisplayNameAsync(displayName).Deliver(BackendService.Dispatcher, named =>
            {
                user = named;
                onDone(named);
            }, failure =>
            {
                auth.SignOut();
                onFailed(failure.IsCancelled ? "Profile update canceled." : "Profile update error: " + BackendFailureText.ForPlayer(failure));
            });
        }, failure =>
        {
            if (!failure.IsCancelled)
            {
                onFailed(failure.Message);
                return;
            }
            // A cancelled guest sign-in still reaches the caller, so the sign-in screen does not wait forever.
            Debug.LogError("SignInAnonymouslyAsync was canceled.");
            onFailed("SignInAnonymouslyAsync was canceled.");
        });

    /// <summary>Signs in with this profile's Google account, through the backend's stand-in Google service.</summary>
    public static void SignInWithGoogle(Action<BackendUser> onSuccess, Action<string> onFailure)
    {
        var account = StandInAccount.OfThisProfile();
        auth.GetStandInGoogleCredentialAsync(BackendService.Settings.GoogleProviderId, account.Email, account.DisplayName)
            .Deliver(BackendService.Dispatcher, credential => SignInWithBackend(credential, onSuccess, onFailure),
                _ => onFailure("Google sign-in failed."));
    }

    public static void SignInWithBackend(BackendCredential credential, Action<BackendUser> onSuccess, Action<string> onFailure) =>
        auth.SignInWithCredentialAsync(credential).Deliver(BackendService.Dispatcher, signedIn =>
        {
            user = signedIn;
            onSuccess(signedIn);
        }, _ => onFailure("Backend authentication failed."));

    /// <summary>Signs in with this profile's game-services player, through the backend's stand-in platform.</summary>
    public static void SignInWithGameServices(Action<BackendUser> onSuccess, Action<string> onFailure)
    {
        var account = StandInAccount.OfThisProfile();
        auth.GetStandInGameServicesCredentialAsync(BackendService.Settings.GameServicesProviderId, account.GameServicesPlayerId, account.DisplayName)
            .Deliver(BackendService.Dispatcher, credential => SignInWithBackend(credential, onSuccess, onFailure),
                _ => onFailure("Failed to authenticate, make sure game services is installed on your device"));
    }

    /// <summary>Not offered on this platform: completes at once and calls neither callback.</summary>
    public static Task SignInWithGameCentre(Action<BackendUser> onSuccess, Action<string> onFailure) => Task.CompletedTask;

    /// <summary>Not offered on this platform: completes at once and calls neither callback.</summary>
    public static Task BackendGameCentreLogin(Action<BackendUser> onSuccess, Action<string> onFailure) => Task.CompletedTask;

    /// <summary>Not offered on this platform: completes at once and calls neither callback.</summary>
    public static Task SignInWithApple(string loginCredential, string appleDisplayName, Action<BackendUser> onSuccess, Action<string> onFailure) => Task.CompletedTask;

    /// <summary>
    /// Renames the account; the backend changes the account's name and its user documents together, and refuses a second
    /// rename within its interval, which <paramref name="onTooSoon"/> hears when given (else <paramref name="onError"/>).
    /// </summary>
    public static void UpdateDisplayName(string newDisplayName, Action onSuccess, Action<string> onError, Action? onTooSoon = null)
    {
        if (GetCurrentUser() is null)
        {
            Debug.LogError("No user is signed in.");
            onError("No user is signed in.");
            return;
        }
        auth.UpdateDisplayNameAsync(newDisplayName).Deliver(BackendService.Dispatcher, renamed =>
        {
            Debug.Log("Display name updated successfully in Backend Auth.");
            Debug.Log("Username updated successfully in Docstore with batch.");
            user = renamed;
            var cached = DocstoreUtils.GetCurrentUserDocument();
            cached.Username = renamed.DisplayName;
            DocstoreUtils.SetCurrentUserDocument(cached);
            onSuccess();
        }, failure =>
        {
            Debug.LogError("Failed to update display name and Docstore username: " + failure.Message);
            if (failure.Code == BackendErrorCode.ResourceExhausted && onTooSoon is not null) onTooSoon();
            else onError(failure.Message);
        });
    }

    /// <summary>Fetches a fresh ID token (forced refresh) and caches it for the game server's authentication.</summary>
    public static void GetUserToken(BackendUser inputUser, Action<string, BackendUser> onDone, Action<string> onFailed) =>
        auth.GetIdTokenAsync(forceRefresh: true).Deliver(BackendService.Dispatcher, token =>
        {
            _userToken = token;
            onDone(token, inputUser);
        }, failure => onFailed(failure.Message));

    public static string? GetCachedUserToken() => _userToken;

    public static bool IsUserSignedIn() => BackendService.Client?.IsSignedIn ?? false;

    public static BackendUser? GetCurrentUser() => BackendService.Client?.CurrentUser;

    /// <summary>False when nobody is signed in.</summary>
    public static bool IsGuest => GetCurrentUser()?.IsAnonymous ?? false;

    /// <summary>False when nobody is signed in.</summary>
    public static bool IsLoggedInWithGameServices
    {
        get
        {
            var providerId = BackendService.Settings.GameServicesProviderId.ToLowerInvariant();
            return GetCurrentUser()?.Providers.Any(p => p.ProviderId.ToLowerInvariant().Contains(providerId)) ?? false;
        }
    }

    public static void LogOut() => BackendService.Client?.SignOut();

    /// <summary>A routine the caller starts: downloads the picture and hands it over; failures are logged and report nothing.</summary>
    public static IEnumerator GetProfilePictureFromUrl(string? url, Action<Sprite> onDone)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogWarning("Warning: photoURL is null");
            yield break;
        }
        var cachePath = PictureCachePath(url);
        if (!File.Exists(cachePath))
        {
            _pictureDownloader ??= new ProfilePictureDownloader(new PictureDownloadPolicy());
            var download = _pictureDownloader.DownloadAsync(url);
            yield return new WaitUntil(() => download.IsCompleted);
            if (!download.IsCompletedSuccessfully)
            {
                Debug.LogError("Failed to download image: " + BackendFailure.From(download.Exception?.InnerException ?? new OperationCanceledException()).Message);
                yield break;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(cachePath)!);
            File.WriteAllBytes(cachePath, download.Result);
        }
        onDone(new Sprite(url, cachePath));
    }

    /// <summary>Pictures are kept by address, so a lobby rebuild does not download every picture again.</summary>
    private static string PictureCachePath(string url)
    {
        var key = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)));
        return Path.Combine(Path.GetTempPath(), "hollowmere-pictures", key);
    }
}
