/*
 * Adds chat, news and player counters to panels that other builders have already made. Build looks
 * panels up by menu name and attaches widgets to them, while the long-lived components, such as
 * the news manager and the global chat listener, go on or under the menu manager's object. It has
 * to run after the main tab, the top bar, the play page and the lobby panel exist, and throws if
 * one is missing. User actions reach the managers through button and input-field listeners set up
 * here.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// The talking part of the menu scene: the room chat in the lobby panel, the news window behind the top bar's News tab,
/// the players-online and rooms counters, and the global chat listener.
/// </summary>
public static class MenuSceneTalk
{
    /// <summary>The chat's view: an id the match scene leaves free too, so a line still on its way when the match loads reaches no match view.</summary>
    public const int ChatViewId = 995;
    public const int ChatMaxMessages = 20;
    public const float ChatCoolDownSeconds = 2f;

    /// <summary>
    /// Slightly narrower than the 400-wide message list, which leaves 20 units beside a line.
    /// </summary>
    private static readonly Vector2 LineSize = new(380f, 26f);
    private static readonly Color BadgeColor = new(0.85f, 0.1f, 0.1f);
    private static readonly Color WindowColor = new(0.09f, 0.07f, 0.1f);

    /// <summary>
    /// Works through the panels from main to lobby. The lookups are spread between the steps, so a
    /// missing panel stops the build with the earlier steps already in place.
    /// </summary>
    public static void Build(MenuManager menuManager)
    {
        var systems = menuManager.gameObject;
        systems.AddComponent<GlobalChatManager>();
        var main = Panel(menuManager, "Main");
        BuildNews(main, systems);
        BuildOnlineCounter(main.Find("MainTab") ?? throw new InvalidOperationException("The main menu has no main tab."));
        BuildStats(Panel(menuManager, "GameModeChoose").Find("MainPanel") ?? throw new InvalidOperationException("The play panel has no main page."));
        BuildChat(Panel(menuManager, "InLobby"), systems);
    }

    /// <summary>
    /// Throws when no menu, or more than one, has the name, so a misspelt or repeated name shows up
    /// at build time.
    /// </summary>
    private static Transform Panel(MenuManager menuManager, string name) => menuManager.menus.Single(m => m.menuName == name).transform;

    /// <summary>The news window: the entry's picture and title, a progress bar of its ten seconds, and a button that runs its action.</summary>
    private static void BuildNews(Transform main, GameObject systems)
    {
        var window = MenuWidgets.Panel("NewsWindow", main, new Vector2(0f, -30f), new Vector2(820f, 540f), WindowColor).gameObject;
        var t = window.transform;
        MenuWidgets.Label("Header", t, new Vector2(-260f, 235f), new Vector2(240f, 50f), "News", 30, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        // Closing only hides the window; it must survive, since the News tab's listener shows the
        // same object again.
        MenuWidgets.Button("CloseButton", t, new Vector2(330f, 235f), new Vector2(120f, 50f), "Close", () => window.SetActive(false));

        var news = systems.AddComponent<NewsManager>();
        news.newsPreviewImage = MenuWidgets.Panel("NewsImage", t, new Vector2(0f, 40f), new Vector2(760f, 300f), new Color(0.32f, 0.22f, 0.2f));
        news.newsPreviewImage.raycastTarget = false;
        news.newsPreviewText = MenuWidgets.Label("NewsTitle", t, new Vector2(0f, -145f), new Vector2(760f, 50f), "", 26, MenuWidgets.LightText);
        // The range runs from 0 to the display time of one entry, so elapsed time can be written
        // to the slider without scaling.
        var slider = UiFactory.Slider("NewsProgress", t, new Vector2(0f, -190f), new Vector2(760f, 12f), 0f, NewsManager.IncrementDuration, 0f);
        slider.fillRect!.GetComponent<Image>()!.color = MenuWidgets.ButtonColor;
        // The bar is for display, so the player cannot drag it.
        slider.interactable = false;
        news.previewImageSlider = slider;
        news.newsClickButton = MenuWidgets.Button("NewsButton", t, new Vector2(0f, -235f), new Vector2(240f, 50f), "Open");

        // The top bar is read from the same object the news manager was added to, so it must have
        // been attached there before this build.
        var topBar = systems.GetComponent<MainMenuTopBar>() ?? throw new InvalidOperationException("The main menu has no top bar.");
        // The actions run on a click, not now. The first looks up MenuManager.instance at that
        // moment and does nothing if it is null.
        news.previewNewsArray =
        [
            new PreviewNews("The house waits: gather your friends and play tonight", new Sprite("NewsHouse"), () => MenuManager.instance?.openMenu("GameModeChoose")),
            new PreviewNews("New masks in the locker", new Sprite("NewsLocker"), () =>
            {
                // This entry hides the news window itself before calling the locker tab's click
                // handler; the other two entries leave it open.
                window.SetActive(false);
                topBar.OnLockerTabButtonClicked();
            }),
            new PreviewNews("Follow the game on its web page", new Sprite("NewsWeb"), () => Application.OpenURL(MenuSceneSignIn.WebsiteUrl)),
        ];
        // If the top bar has no news tab, or the tab no Button, the listener is skipped without an
        // error and nothing here opens the window.
        topBar.newsTab?.GetComponent<Button>()?.onClick.AddListener(() => window.SetActive(true));
        window.SetActive(false);
    }

    /// <summary>
    /// The counter and its label both belong to the main tab, so they are hidden and shown with it.
    /// </summary>
    private static void BuildOnlineCounter(Transform mainTab) =>
        mainTab.gameObject.AddComponent<AmountOfPlayersOnlineCounter>().playersOnlineText =
            MenuWidgets.Label("PlayersOnlineText", mainTab, new Vector2(-420f, 200f), new Vector2(360f, 36f), "", 22, MenuWidgets.LightText);

    /// <summary>
    /// Places two 300-wide labels at -150 and 150, so they meet in the middle. The first shares its
    /// object name with the label on the main tab, so a search by name has to start from the right
    /// page.
    /// </summary>
    private static void BuildStats(Transform playPage)
    {
        var stats = playPage.gameObject.AddComponent<StatsCounter>();
        stats.playersOnlineText = MenuWidgets.Label("PlayersOnlineText", playPage, new Vector2(-150f, 260f), new Vector2(300f, 36f), "", 20, MenuWidgets.LightText);
        stats.activeRooms = MenuWidgets.Label("ActiveRoomsText", playPage, new Vector2(150f, 260f), new Vector2(300f, 36f), "", 20, MenuWidgets.LightText);
    }

    /// <summary>The chat button with its unread badge beside the lobby's leave button, and the chat panel at the right.</summary>
    private static void BuildChat(Transform lobby, GameObject systems)
    {
        // The panel reaches from 230 down to -250, which fits between the lobby's top bar, ending
        // at 240, and its bottom buttons, starting at -285.
        var panel = MenuWidgets.Panel("ChatPanel", lobby, new Vector2(420f, -10f), new Vector2(420f, 480f), MenuWidgets.PanelColor).gameObject;
        var p = panel.transform;
        var list = UiFactory.ScrollView("MessageList", p, new Vector2(0f, 40f), new Vector2(400f, 380f), 2f);
        list.content!.name = "messageContentTrans";

        // ToggleChat sits on the button's own object, which is why the Button lookup two lines on
        // cannot come back null.
        var toggle = MenuWidgets.Button("ChatButton", lobby, new Vector2(540f, -320f), new Vector2(140f, 70f), "Chat").gameObject.AddComponent<ToggleChat>();
        toggle.chatPanel = panel;
        toggle.GetComponent<Button>()!.onClick.AddListener(toggle.ChatButtonClicked);
        var badge = MenuWidgets.Panel("UnreadBadge", toggle.transform, new Vector2(62f, 30f), new Vector2(34f, 34f), BadgeColor);
        // The badge overlaps the button's corner, so it lets pointer hits through to the button.
        badge.raycastTarget = false;

        // The chat object hangs under the menu systems and not under the lobby panel, so hiding
        // the panel does not deactivate the chat or its network view.
        var chatObject = UiNode.Create("RoomChat", systems.transform).gameObject;
        // The view gets its fixed id before the chat component is added and linked to it; clients
        // must agree on this id for messages to reach the matching view.
        chatObject.AddComponent<NetView>().UseSceneViewId(ChatViewId);
        var chat = chatObject.AddComponent<ChatManager>();
        chat.pv = chatObject.GetComponent<NetView>();
        chat.messageContentTrans = list.content.transform;
        chat.messagePrefab = new GameObjectTemplate("MessageEntry", BuildMessageEntry);
        chat.messageInputField = MenuWidgets.Field("MessageInputField", p, new Vector2(-50f, -200f), new Vector2(300f, 56f), "Say something");
        chat.messageInputField.characterLimit = ChatLimits.MaxTypedCharacters;
        // Enter and the Send button end in the same method. The submitted text passed to the
        // listener is ignored.
        chat.messageInputField.onSubmit.AddListener(_ => chat.SendMessageText());
        chat.sendMessageButton = MenuWidgets.Button("SendButton", p, new Vector2(155f, -200f), new Vector2(90f, 56f), "Send", chat.SendMessageText);
        chat.notificationsImage = badge.gameObject;
        chat.unreadNotificationsText = MenuWidgets.Label("UnreadText", badge.transform, Vector2.Zero, new Vector2(34f, 34f), "0", 18, MenuWidgets.LightText);
        chat.maxMessages = ChatMaxMessages;
        chat.messageCoolDownTime = ChatCoolDownSeconds;
        // The badge starts hidden with the text "0"; the chat manager holds both the badge and its
        // text.
        badge.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one chat line, with the text and the MessageEntry that refers to it on the same
    /// object.
    /// </summary>
    private static GameObject BuildMessageEntry()
    {
        var rect = UiNode.Create("MessageEntry");
        rect.sizeDelta = LineSize;
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = 18;
        text.color = MenuWidgets.LightText;
        text.alignment = TextAnchor.MiddleLeft;
        // Lines take no pointer hits, so dragging over them reaches the scroll list behind.
        text.raycastTarget = false;
        rect.gameObject.AddComponent<MessageEntry>().text = text;
        return rect.gameObject;
    }
}
