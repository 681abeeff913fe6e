namespace Hollowmere.Game.Online;

/// <summary>The chat button: opens and closes the chat panel and tells who listens whether it is now shown.</summary>
public sealed class ToggleChat : Behaviour
{
    public static event EventHandler<bool>? OnChatToggled;

    public GameObject? chatPanel;

    protected override void Start()
    {
        chatPanel?.SetActive(false);
        OnChatToggled?.Invoke(this, chatPanel?.activeSelf ?? false);
    }

    public void ChatButtonClicked()
    {
        if (chatPanel is null) return;
        chatPanel.SetActive(!chatPanel.activeSelf);
        OnChatToggled?.Invoke(this, chatPanel.activeSelf);
    }
}
