using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Frontend;

/// <summary>Builds the avatar's name tag: a small world-space canvas above the head with the picture and the nickname.</summary>
public static class NameTagBuilder
{
    public const string CanvasName = "PlayerNameCanvas";

    /// <summary>Height of the tag's centre above the avatar's feet, in metres.</summary>
    public const float Height = 2.15f;

    /// <summary>Metres per canvas unit: the 420-unit tag is about 0.8 m wide.</summary>
    public const float Scale = 0.002f;

    private static readonly Vector2 Size = new(420f, 110f);

    public static BillBoardInGame AddTo(GameObject avatar, NetView view)
    {
        var rect = UiNode.Create(CanvasName, avatar.transform);
        var go = rect.gameObject;
        go.tag = BillBoardInGame.PlayerNameCanvasTag;
        rect.sizeDelta = Size;
        go.transform.localPosition = new Vector3(0f, Height, 0f);
        go.transform.localScale = new Vector3(Scale, Scale, Scale);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        // Hidden until the tag reads the pause menu's names switch.
        canvas.enabled = false;

        var back = UiFactory.Panel("Background", rect.transform, Vector2.Zero, Size, new Color(0f, 0f, 0f, 0.55f));
        back.raycastTarget = false;
        var picture = UiFactory.Panel("ProfilePicture", rect.transform, new Vector2(-155f, 0f), new Vector2(90f, 90f), new Color(0.35f, 0.33f, 0.36f));
        picture.raycastTarget = false;
        var name = UiFactory.Label("Username", rect.transform, new Vector2(50f, 0f), new Vector2(300f, 100f), "", 44, TextAnchor.MiddleCenter);
        name.color = Color.White;

        var tag = go.AddComponent<BillBoardInGame>();
        tag.pv = view;
        tag.billBoardCanvas = canvas;
        tag.usernameText = name;
        tag.profilePictureImage = picture;
        return tag;
    }
}
