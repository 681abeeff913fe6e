using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Frontend;

/// <summary>The menu scene's panel switcher: every component opens panels by name through <see cref="instance"/>.</summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>The switcher of the loaded menu scene; null before it is created.</summary>
    public static MenuManager? instance { get; private set; }

    public Menu[] menus = [];

    /// <summary>Shows every panel named <paramref name="menuName"/> (exact case) and hides every other open panel.</summary>
    public void openMenu(string menuName)
    {
        var found = false;
        foreach (var menu in menus)
        {
            if (menu.menuName == menuName)
            {
                menu.Open();
                found = true;
            }
            else if (menu.open)
            {
                menu.Close();
            }
        }
        if (!found) Debug.LogWarning($"<color=yellow>[MenuManager] No panel is named \"{menuName}\"; every panel is now hidden.</color>");
    }

    public void openMenu(Menu menu)
    {
        foreach (var other in menus)
        {
            if (other.open) other.Close();
        }
        menu.Open();
    }

    public void closeMenu(Menu menu) => menu.Close();

    public void closeAllMenus()
    {
        foreach (var menu in menus) menu.Close();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
