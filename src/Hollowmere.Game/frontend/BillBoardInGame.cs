using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The name tag over a player's avatar: the owner's nickname and profile picture, shown by the pause menu's names
/// switch and turned every frame to face the camera this client is watching through.
/// </summary>
public sealed class BillBoardInGame : Behaviour
{
    public const string PlayerNameCanvasTag = "PlayerNameCanvas";

    public NetView? pv;
    public Canvas? billBoardCanvas;
    public InGamePauseUIManager? inGamePauseUIManager;

    /// <summary>The camera the tag faces: the viewer's, found in code (the avatar's own camera is its owner's, not the viewer's).</summary>
    public Camera? lookAtCamera;

    public Text? usernameText;
    public Image? profilePictureImage;
    public GameObject[] badgesGo = [];

    public void SetupBillBoardData(string? username, string? pfpURL)
    {
        if (username is not null && usernameText is not null) usernameText.text = PlainText.Of(username);
        if (string.IsNullOrEmpty(pfpURL)) return;
        // The download keeps to the picture policy: web addresses only, public hosts, bounded size and time.
        StartCoroutine(BackendAuthUtils.GetProfilePictureFromUrl(pfpURL, sprite =>
        {
            if (profilePictureImage is not null) profilePictureImage.sprite = sprite;
        }));
    }

    protected override void Start()
    {
        // A player never sees his own tag, which would float above his own camera.
        if (pv is not null && pv.IsMine)
        {
            Destroy(gameObject);
            return;
        }
        inGamePauseUIManager = GameObject.FindWithTag(MobileUIManager.CanvasesTag)?.GetComponent<InGamePauseUIManager>();
        if (inGamePauseUIManager is null) return;
        var owner = pv?.Owner;
        string? nickname = owner?.NickName;
        if (owner?.CustomProperties.GetOrNull(PlayerPropertyKeys.ProfilePicture) is { } picture)
        {
            string url = picture as string ?? "";
            Debug.Log(string.Format("Nickname: {0}, profile picture: {1}", nickname, url));
            SetupBillBoardData(nickname, url);
        }
        else
        {
            SetupBillBoardData(nickname, "");
        }
        if (billBoardCanvas is not null) billBoardCanvas.enabled = inGamePauseUIManager.GetUsernameToggle();
    }

    protected override void LateUpdate()
    {
        // The viewer's camera changes with wake-ups, deaths and spectating: it is looked up again only once the one in use is off.
        if (lookAtCamera is null || !lookAtCamera.isActiveAndEnabled) lookAtCamera = Camera.main;
        if (lookAtCamera is not null) Billboard.Face(transform, lookAtCamera);
    }
}
