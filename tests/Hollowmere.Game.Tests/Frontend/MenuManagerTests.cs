/*
 * Checks how MenuManager switches panels by name and by reference. The list holds two panels with
 * the same name, so opening "Main" must show both. Each test opens panels in turn and compares the
 * visible names in list order.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;


/// <summary>The panel switcher: names are exact, every panel of a name opens, every other open panel closes.</summary>
public sealed class MenuManagerTests
{
    private readonly MenuManager _manager;

    public MenuManagerTests()
    {
        // The world must exist before the first GameObject is made; it is not kept because no test
        // steps it.
        World.CreateHeadless();
        _manager = new GameObject("Menus").AddComponent<MenuManager>();
        _manager.menus = [Panel("Main"), Panel("Main"), Panel("LoadingWindow"), Panel("Authentication")];
    }

    private static Menu Panel(string name)
    {
        var menu = new GameObject(name).AddComponent<Menu>();
        menu.menuName = name;
        menu.Close();
        return menu;
    }

    /// <summary>
    /// Counts a panel only if its open flag and its active object agree.
    /// </summary>
    private string[] Shown() => _manager.menus.Where(m => m.open && m.gameObject.activeSelf).Select(m => m.menuName).ToArray();

    [Theory]
    [InlineData("Main", new[] { "Main", "Main" })]
    [InlineData("LoadingWindow", new[] { "LoadingWindow" })]
    [InlineData("main", new string[0])]
    [InlineData("Nowhere", new string[0])]
    public void Opening_a_name_shows_exactly_the_panels_of_that_name(string name, string[] shown)
    {
        // Opens a different panel first, so that an unknown or wrongly cased name is seen to close
        // it and not just to open nothing.
        _manager.openMenu("Authentication");
        _manager.openMenu(name);
        Assert.Equal(shown, Shown());
        Assert.Same(_manager, MenuManager.instance);
    }

    [Fact]
    public void Opening_the_shown_panel_again_keeps_it_and_a_panel_outside_the_list_closes_the_rest()
    {
        _manager.openMenu("Main");
        _manager.openMenu("Main");
        Assert.Equal(["Main", "Main"], Shown());

        // The popup is not in the manager's list, so Shown cannot report it and its state is
        // checked directly.
        var outside = Panel("Popup");
        _manager.openMenu(outside);
        Assert.Empty(Shown());
        Assert.True(outside.open && outside.gameObject.activeSelf);

        _manager.openMenu("LoadingWindow");
        _manager.closeAllMenus();
        Assert.Empty(Shown());
    }
}
