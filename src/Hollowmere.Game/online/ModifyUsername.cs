using System.Globalization;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Online;

/// <summary>The profile panel's rename form: a non-guest may rename once a day, checked on the device and by the backend.</summary>
public sealed class ModifyUsername : Behaviour
{
    public const string LastUpdateKey = "LastUsernameUpdateTimestamp";
    public const string EmptyText = "Field is empty!";
    public const string OncePerDayText = "You can update your username only once per day!";
    public const string UpdatingText = "Updating username...";
    public const string UpdatedText = "Username updated successfully! <color=yellow>Please restart the game to apply the changes...</color>";
    public const string FailedText = "<color=red>Failed to update username</color>";

    public static readonly TimeSpan Interval = TimeSpan.FromHours(24);

    public Button? modifyUsernameButton;
    public Button? updateUsernameButton;
    public InputField? newUsernameInputField;
    public Text? updateStatusText;

    protected override void OnEnable() => AuthenticationManager.OnAuthenticated += OnAuthenticated;

    protected override void OnDisable() => AuthenticationManager.OnAuthenticated -= OnAuthenticated;

    private void OnAuthenticated(object? sender, BackendUser user)
    {
        if (modifyUsernameButton is not null) modifyUsernameButton.interactable = !user.IsAnonymous;
    }

    public void UpdateUsernameButton()
    {
        string text = newUsernameInputField?.text ?? "";
        if (text.Length == 0)
        {
            SetStatus(EmptyText);
            return;
        }
        if (!CanUpdateUsername())
        {
            SetStatus(OncePerDayText);
            return;
        }
        BackendAuthUtils.UpdateDisplayName(text, OnUpdateUsernameSucceeded, OnUpdateUsernameFailed, OnUpdateUsernameRefusedTooSoon);
        SetStatus(UpdatingText);
        SetSubmitInteractable(false);
    }

    public static bool CanUpdateUsername() => CanUpdateUsername(DateTime.UtcNow);

    /// <summary>True without a stored rename, else once 24 hours have passed since it at <paramref name="nowUtc"/> (exactly 24 counts).</summary>
    public static bool CanUpdateUsername(DateTime nowUtc)
    {
        string stored = PlayerPrefs.GetString(LastUpdateKey, "");
        if (stored.Length == 0) return true;
        // An unreadable stored time (a hand-edited preference) does not lock the player out.
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return true;
        return nowUtc - new DateTime(ticks, DateTimeKind.Utc) >= Interval;
    }

    private void OnUpdateUsernameSucceeded()
    {
        Debug.Log("<color=green>Updated username successfully</color>");
        SetStatus(UpdatedText);
        PlayerPrefs.SetString(LastUpdateKey, DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        SetSubmitInteractable(true);
    }

    private void OnUpdateUsernameFailed(string message)
    {
        Debug.LogError(message);
        SetStatus(FailedText);
        SetSubmitInteractable(true);
    }

    // The backend keeps the once-a-day rule per account, so a rename from another device is refused with the same text.
    private void OnUpdateUsernameRefusedTooSoon()
    {
        SetStatus(OncePerDayText);
        SetSubmitInteractable(true);
    }

    private void SetStatus(string text)
    {
        if (updateStatusText is not null) updateStatusText.text = text;
    }

    private void SetSubmitInteractable(bool interactable)
    {
        if (updateUsernameButton is not null) updateUsernameButton.interactable = interactable;
    }
}
