/*
 * Builds the locker tab's widgets in code and wires them to a LockerManager that it adds to the
 * systems object. Build hands the manager the skin and mask tables, then creates headers, scroll
 * lists, texts and save buttons under the tab and stores in the manager those it has to reach
 * later. The tiles come from two templates whose factories call BuildTile, which makes the shared
 * row and leaves the type-specific fields to a callback.
 */
using System.Numerics;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Scenes;

/// <summary>The locker tab: the owned skins on the left, the chosen skin's texts, the owned masks and the save buttons on the right, the own model between them.</summary>
public static class MenuSceneLocker
{
    /// <summary>
    /// The readonly modifier guards only the reference: Build passes this same array to the
    /// manager, so a change to an element is seen on both sides.
    /// </summary>
    public static readonly SkinPreviewData[] Skins =
    [
        new() { skinName = "Jack", skinDescription = "The one who came back for his friends.", skinId = SkinID.Jack, previewSprite = new Sprite("SkinJack") },
        new() { skinName = "Exterminator", skinDescription = "Dressed for the worst pests of the house.", skinId = SkinID.Exterminator, previewSprite = new Sprite("SkinExterminator") },
        new() { skinName = "Vestra-chan", skinDescription = "A softer look at the old woman.", skinId = SkinID.VestraChan, previewSprite = new Sprite("SkinVestraChan") },
        new() { skinName = "Rimuru", skinDescription = "Calm blue, whatever the night brings.", skinId = SkinID.Rimuru, previewSprite = new Sprite("SkinRimuru") },
    ];

    /// <summary>
    /// Wearing nothing is an entry of its own with MaskID.None, so it gets a tile and can be picked
    /// like a real mask.
    /// </summary>
    public static readonly MaskPreviewData[] Masks =
    [
        new() { maskName = "No mask", maskId = MaskID.None, previewSprite = new Sprite("MaskNone") },
        new() { maskName = "Demon", maskId = MaskID.Demon, previewSprite = new Sprite("MaskDemon") },
    ];

    /// <summary>
    /// The width of 300 leaves 40 units spare in the 340 wide scroll views, and Y also serves as
    /// the row's preferred height and the name label's height.
    /// </summary>
    private static readonly Vector2 TileSize = new(300f, 60f);
    private static readonly Color TileColor = new(0.2f, 0.15f, 0.17f);

    /// <summary>Fills the locker tab; the locker itself listens on the always-active systems object.</summary>
    public static void Build(Transform tab, GameObject systems)
    {
        // The manager has to exist before the widgets, because they are stored in its fields and
        // the save buttons bind to methods of this very instance.
        var locker = systems.AddComponent<LockerManager>();
        locker.skinsToSpawn = Skins;
        locker.masksToSpawn = Masks;

        MenuWidgets.Label("SkinsHeader", tab, new Vector2(-440f, 230f), new Vector2(320f, 40f), "Skins", 26, MenuWidgets.LightText);
        locker.spawnParent = UiFactory.ScrollView("SkinTiles", tab, new Vector2(-440f, 20f), new Vector2(340f, 360f)).content!.transform;
        // The callback is the only part that differs between the two tile kinds: it stores the
        // name label and picture in the fields of the skin component.
        locker.lockerSkinPreviewPrefab = new GameObjectTemplate("SkinTile", () => BuildTile<SkinLockerPreview>("SkinTile", (p, name, picture) =>
        {
            p.skinNameText = name;
            p.skinImage = picture;
        }));

        locker.skinNameText = MenuWidgets.Label("SkinNameText", tab, new Vector2(440f, 230f), new Vector2(340f, 40f), "", 28, MenuWidgets.LightText);
        locker.skinDetailsText = MenuWidgets.Label("SkinDetailsText", tab, new Vector2(440f, 170f), new Vector2(340f, 70f), "", 18, MenuWidgets.LightText);
        MenuWidgets.Label("MasksHeader", tab, new Vector2(440f, 110f), new Vector2(320f, 40f), "Masks", 26, MenuWidgets.LightText);
        locker.spawnParentMask = UiFactory.ScrollView("MaskTiles", tab, new Vector2(440f, -10f), new Vector2(340f, 180f)).content!.transform;
        locker.lockerMaskPreviewPrefab = new GameObjectTemplate("MaskTile", () => BuildTile<MaskLockerPreview>("MaskTile", (p, name, picture) =>
        {
            p.maskNameText = name;
            p.maskImage = picture;
        }));

        locker.saveSkinButton = MenuWidgets.Button("SaveSkinButton", tab, new Vector2(350f, -170f), new Vector2(170f, 56f), "Save skin", locker.OnSaveSkinButtonClicked);
        locker.saveMaskButton = MenuWidgets.Button("SaveMaskButton", tab, new Vector2(530f, -170f), new Vector2(170f, 56f), "Save mask", locker.OnSaveMaskButtonClicked);
        // Both save buttons start disabled and stay so until something enables them through the
        // references kept in the manager.
        locker.saveSkinButton.interactable = false;
        locker.saveMaskButton.interactable = false;
    }

    /// <summary>A tile row: a picture, a name and a button over the whole row.</summary>
    private static GameObject BuildTile<T>(string name, Action<T, Text, Image> wire) where T : Behaviour, new()
    {
        var rect = UiNode.Create(name);
        rect.sizeDelta = TileSize;
        var row = rect.gameObject.AddComponent<Image>();
        row.color = TileColor;
        // A layout group sizes its children by their layout elements, so the row states its height
        // here as well as in sizeDelta.
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = TileSize.Y;
        row.gameObject.AddComponent<Button>();
        var picture = MenuWidgets.Panel("Picture", row.transform, new Vector2(-115f, 0f), new Vector2(48f, 48f), new Color(0.5f, 0.45f, 0.4f));
        // Keeps the picture out of pointer hit tests, so a press on it lands on the row that
        // carries the button.
        picture.raycastTarget = false;
        var label = MenuWidgets.Label("Name", row.transform, new Vector2(35f, 0f), new Vector2(220f, TileSize.Y), "", 22, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        // The component is added once its label and picture exist, but its fields are filled only
        // after AddComponent returns, so code that T runs while being added can't rely on them
        // yet.
        wire(row.gameObject.AddComponent<T>(), label, picture);
        return row.gameObject;
    }
}
