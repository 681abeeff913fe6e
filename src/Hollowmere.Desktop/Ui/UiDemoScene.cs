/*
 * Registers a scene under a fixed name and builds its widgets in code through UiFactory when the
 * scene is made. Register has to run before the scene can be loaded by that name. Build lays out a
 * menu canvas and a popup canvas sorted above it; the only behaviour added here is two click
 * listeners, one counting clicks and one hiding the popup.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Desktop.Ui;

/// <summary>A menu that shows every widget: a panel with a title, a button, a toggle, a slider, a text field, a list of 50 rows and a popup over it.</summary>
public static class UiDemoScene
{
    public const string Name = "ui-demo";
    /// <summary>
    /// Logged once per click of the Play button.
    /// </summary>
    public const string ClickedLog = "[UiDemo] button clicked";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build()
    {
        var canvas = UiFactory.Canvas("MenuCanvas");
        UiFactory.Panel("Backdrop", canvas.transform, Vector2.Zero, new Vector2(1920, 1080), new Color(0.04f, 0.04f, 0.05f))
            .rectTransform.StretchToParent();
        var panel = UiFactory.Panel("Panel", canvas.transform, new Vector2(-300, 0), new Vector2(1100, 960), UiFactory.PanelColor).transform;

        var title = UiFactory.Label("Title", panel, new Vector2(0, 420), new Vector2(1000, 90), "<b>HOLLOWMERE</b> <color=orange>menu</color>", 64, TextAnchor.MiddleCenter);
        title.color = Color.White;

        var clicks = UiFactory.Label("Clicks", panel, new Vector2(180, 300), new Vector2(500, 70), "Clicked 0 times", 36);
        clicks.color = Color.White;
        var button = UiFactory.Button("PlayButton", panel, new Vector2(-300, 300), new Vector2(360, 90), "Play");
        // The listener captures this local, so the count lasts as long as the listener and each
        // new build starts from 0.
        int count = 0;
        button.onClick.AddListener(() =>
        {
            count++;
            // Only a count of 1 drops the plural: "1 time", but "0 times" and "2 times".
            clicks.text = $"Clicked {count} time{(count == 1 ? "" : "s")}";
            Debug.Log(ClickedLog);
        });

        UiFactory.Toggle("MusicToggle", panel, new Vector2(-300, 180), "Music", isOn: true);
        var volume = UiFactory.Label("VolumeLabel", panel, new Vector2(-380, 80), new Vector2(200, 60), "Volume", 32);
        volume.color = Color.White;
        UiFactory.Slider("VolumeSlider", panel, new Vector2(120, 80), new Vector2(600, 24), 0f, 100f, 60f);
        // The Cyrillic in the placeholder needs glyphs beyond basic Latin, which UiFonts loads
        // when it finds a TrueType font.
        var name = UiFactory.InputField("NameField", panel, new Vector2(0, -30), new Vector2(900, 80), "Nickname (Ник)");
        name.characterLimit = 20;

        var list = UiFactory.ScrollView("RoomList", panel, new Vector2(0, -280), new Vector2(900, 360));
        // Rows count from 1 and alternate in shade. Their heights alone add up to 50 * 56 = 2800
        // against a view 360 high, so the list has to scroll. Each fifth row reads "open", ten in
        // all, and the other forty "full".
        for (int i = 1; i <= 50; i++)
        {
            var row = UiFactory.Panel($"Row{i}", list.content!.transform, Vector2.Zero, new Vector2(0, 56), i % 2 == 0 ? new Color(0.2f, 0.2f, 0.22f) : new Color(0.16f, 0.16f, 0.18f));
            // Makes the row clickable, though no listener is attached.
            row.gameObject.AddComponent<Button>();
            var text = UiFactory.Label("Text", row.transform, Vector2.Zero, Vector2.Zero,
                i % 5 == 0 ? $"Room {i} <color=green>open</color>" : $"Room {i} <color=red>full</color>", 30);
            // The label is created with zero size and takes the row's; offsetMin then indents its
            // left edge by 16.
            text.rectTransform.StretchToParent();
            text.rectTransform.offsetMin = new Vector2(16, 0);
            text.color = Color.White;
        }

        var popupCanvas = UiFactory.Canvas("PopupCanvas", sortingOrder: 10);
        var popup = UiFactory.Panel("Popup", popupCanvas.transform, new Vector2(420, -160), new Vector2(620, 360), new Color(0.22f, 0.08f, 0.07f, 0.97f));
        var message = UiFactory.Label("Message", popup.transform, new Vector2(0, 60), new Vector2(560, 160),
            "<mark=#2b2b2740>A popup over the menu.</mark>\nIt sits on a canvas of a higher sort order.", 30, TextAnchor.MiddleCenter);
        message.color = Color.White;
        var close = UiFactory.Button("CloseButton", popup.transform, new Vector2(0, -110), new Vector2(240, 70), "Close");
        // Hides the popup panel only: its canvas stays, and nothing in this scene shows the panel
        // again.
        close.onClick.AddListener(() => popup.gameObject.SetActive(false));
    }
}
