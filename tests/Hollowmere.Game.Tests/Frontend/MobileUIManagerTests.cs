/*
 * Checks how MobileUIManager shows, hides and wires the touch controls. xUnit builds a new
 * instance of the class for each test case, so the HudScreen field gives every case its own HUD
 * and Dispose takes it down. A test first puts the HUD into a known state, then raises a game
 * event, calls a handler or presses a button, and reads active flags, pictures, texts or a
 * counter. Raise, Press and Subscribe turn the plain names in the theory data into calls, so those
 * names must agree with the switches. Counters hooked to MobileUIManager's static events come off
 * in a finally block, because such events outlive the HUD.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class MobileUIManagerTests : IDisposable
{
    private readonly HudScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Each name needs a case in Raise, and the theory works out its expectations from the text
    /// itself: the "caught" prefix and the list in its everything flag decide what must be hidden.
    /// </summary>
    public static TheoryData<string> Events => new()
    {
        "caught by Vestra", "caught by Boldrik", "electric shock", "escape", "eaten by the monster",
        "exploded", "climb allowed", "window allowed", "fall cutscene", "bitten by the baby",
    };

    /// <summary>
    /// Most cases go through the static raise method of the class that owns the event, so they also
    /// prove that the HUD is subscribed to it. Only "escape" calls the HUD's handler directly.
    /// </summary>
    private void Raise(string gameEvent)
    {
        switch (gameEvent)
        {
            case "caught by Vestra": HandleOnVestraBatted.RaiseLocalPlayerBatted(null); break;
            case "caught by Boldrik": HandleOnBoldrikBatted.RaiseLocalPlayerBatted(null); break;
            case "electric shock": HandleElectricShock.RaiseLocalClientGotElectricShock(null); break;
            case "escape": _screen.Hud.DisableAllUIs(null, EventArgs.Empty); break;
            case "eaten by the monster": ManagerMonster.RaiseLocalPlayerGettingEatenByMonster(null); break;
            case "exploded": ExplodeTriggerMulti.RaiseLocalPlayerExploded(null); break;
            case "climb allowed": LadderManager.RaiseLocalPlayerAllowedToClimb(null, "ladder"); break;
            case "window allowed": WindowManager.RaiseLocalPlayerAllowedToEnterWindow(null, default); break;
            case "fall cutscene": VindFallTrapManager.RaiseLocalPlayerTriggeredFallCutscene(null); break;
            case "bitten by the baby": HandleOnBabyKilled.RaiseLocalPlayerBitBySpiderBaby(null); break;
            default: throw new ArgumentOutOfRangeException(nameof(gameEvent));
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_hides_what_it_takes_away_and_leaves_the_rest(string gameEvent)
    {
        // With all controls shown beforehand, a control found hidden afterwards can only have been
        // hidden by the event.
        _screen.ShowEverything();

        Raise(gameEvent);

        var hud = _screen.Hud;
        // Sorts the events into three groups. "caught by Vestra" sets both flags, "exploded" sets
        // only everything, and "climb allowed" sets neither, so for it the play layout alone may
        // go.
        bool caught = gameEvent.StartsWith("caught");
        bool everything = caught || gameEvent is "electric shock" or "escape" or "eaten by the monster" or "exploded";
        // The one expectation shared by all ten events, whatever their group.
        Assert.False(_screen.PlayLayoutOn);
        // Comparing the flag with the negated active state checks both directions: hidden when
        // everything is true, and still shown when it is false.
        Assert.Equal(everything, !hud.shootButtonStunGun!.activeSelf);
        Assert.Equal(everything, !hud.shootButtonShotgun!.activeSelf);
        Assert.Equal(everything, !hud.climbLadderButton!.activeSelf);
        Assert.Equal(everything, !hud.bedButtonCanvas!.gameObject.activeSelf);
        // These four stay for a caught player and go for the shock, the escape, the monster and
        // the explosion. For "caught by Boldrik" the expected value is true && !true, which is
        // false, so the control must still be on.
        Assert.Equal(everything && !caught, !_screen.SpectatorLayoutOn);
        Assert.Equal(everything && !caught, !hud.throwButton!.gameObject.activeSelf);
        Assert.Equal(everything && !caught, !hud.startBoatButton!.gameObject.activeSelf);
        Assert.Equal(everything && !caught, !hud.FreeCamUICanvas!.activeSelf);
        // The bear trap group follows caught alone, so an electric shock, which hides nearly all
        // the rest, leaves it showing.
        Assert.Equal(caught, !hud.bearTrapStuff!.activeSelf);
        if (caught)
        {
            // Being caught also swaps the crouch button for the stand button. The other events are
            // not checked for this.
            Assert.False(hud.crouchButton!.gameObject.activeSelf);
            Assert.True(hud.standButton!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_play_layout_comes_back_after_a_climb_a_window_a_fall_and_a_bite()
    {
        (Action off, Action on)[] pairs =
        [
            (() => LadderManager.RaiseLocalPlayerAllowedToClimb(null, "ladder"), () => LadderManager.RaiseLocalPlayerClimbingEnded(null)),
            (() => WindowManager.RaiseLocalPlayerAllowedToEnterWindow(null, default), () => WindowManager.RaiseLocalPlayerEnteredWindowDone(null)),
            (() => VindFallTrapManager.RaiseLocalPlayerTriggeredFallCutscene(null), () => PlayerAnimationManager.RaiseLocalPlayerGotUpFromGround(null)),
            (() => HandleOnBabyKilled.RaiseLocalPlayerBitBySpiderBaby(null), () => HandleOnBabyKilled.RaiseLocalPlayerBabySpiderBitDone(null)),
        ];
        _screen.ShowEverything();
        // All four pairs run on the same HUD, so each starts from the layout the previous one
        // restored. An "on" event that failed to bring it back would stop the test at its own
        // pair.
        foreach (var (off, on) in pairs)
        {
            off();
            Assert.False(_screen.PlayLayoutOn);
            on();
            Assert.True(_screen.PlayLayoutOn);
        }
    }

    [Fact]
    public void A_day_change_hides_both_layouts_until_the_wake_up_shows_the_play_layout()
    {
        _screen.ShowEverything();

        // The handler is called directly with day 2. Unlike a climb or a bite, it must take the
        // spectator and free camera layouts away as well.
        _screen.Hud.DisableAllUIsClientDayChanged(null, 2);

        Assert.False(_screen.PlayLayoutOn);
        Assert.False(_screen.SpectatorLayoutOn);
        Assert.False(_screen.Hud.FreeCamUICanvas!.activeSelf);
        _screen.Hud.EnableUIs(null, EventArgs.Empty);
        Assert.True(_screen.PlayLayoutOn);
        Assert.True(_screen.Hud.bedButtonCanvas!.gameObject.activeSelf);
    }

    /// <summary>
    /// "bear trap" has no case of its own in Press and Subscribe and is served by their default
    /// branch. A new name therefore needs a case in both, or it would silently test the bear trap.
    /// </summary>
    public static TheoryData<string> Presses => new() { "bed", "climb", "stun gun", "shotgun", "next", "previous", "revive", "bear trap" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_raises_its_event_once_after_any_number_of_enable_cycles(string press)
    {
        var hud = _screen.Hud;
        int raised = 0;
        // Kept in a variable because the same delegate must be handed to Subscribe again for the
        // removal to find it.
        EventHandler count = (_, _) => raised++;
        Subscribe(press, count, true);
        try
        {
            // If switching off left the button listeners in place, each cycle would add another
            // set and a single press would count more than once.
            for (int i = 0; i < 3; i++)
            {
                hud.enabled = false;
                hud.enabled = true;
            }
            Press(press);
            Assert.Equal(1, raised);
            // With the component off, the press must reach no listener, so the counter stays at
            // the 1 from before.
            hud.enabled = false;
            Press(press);
            Assert.Equal(1, raised);
        }
        finally
        {
            Subscribe(press, count, false);
        }
    }

    /// <summary>
    /// Invokes the click event itself, with no pointer or hit test, so a button counts as pressed
    /// even when it is hidden. The bear trap control reacts to being held, so it gets a
    /// pointer-down instead of a click.
    /// </summary>
    private void Press(string press)
    {
        var hud = _screen.Hud;
        switch (press)
        {
            // The bed, climb and two shoot fields need a component lookup to reach their Button,
            // while the next, previous and revive fields expose onClick directly.
            case "bed": hud.bedButton!.GetComponent<Button>()!.onClick.Invoke(); break;
            case "climb": hud.climbLadderButton!.GetComponent<Button>()!.onClick.Invoke(); break;
            case "stun gun": hud.shootButtonStunGun!.GetComponent<Button>()!.onClick.Invoke(); break;
            case "shotgun": hud.shootButtonShotgun!.GetComponent<Button>()!.onClick.Invoke(); break;
            case "next": hud.nextPlayerButton!.onClick.Invoke(); break;
            case "previous": hud.previousPlayerButton!.onClick.Invoke(); break;
            case "revive": hud.reviveButton!.onClick.Invoke(); break;
            default: hud.bearTrapEventTrigger!.OnPointerDown(new PointerEventData(1)); break;
        }
    }

    /// <summary>
    /// Outside its own class a C# event allows only += and -=, and it can't be passed as a value.
    /// That is why every name needs its own branch and the add flag picks the operator.
    /// </summary>
    private static void Subscribe(string press, EventHandler handler, bool add)
    {
        switch (press)
        {
            case "bed": if (add) MobileUIManager.OnBedButtonClicked += handler; else MobileUIManager.OnBedButtonClicked -= handler; break;
            case "climb": if (add) MobileUIManager.OnClimbLadderButtonClicked += handler; else MobileUIManager.OnClimbLadderButtonClicked -= handler; break;
            case "stun gun": if (add) MobileUIManager.OnStunGunShootButtonClicked += handler; else MobileUIManager.OnStunGunShootButtonClicked -= handler; break;
            case "shotgun": if (add) MobileUIManager.OnShotGunShootButtonClicked += handler; else MobileUIManager.OnShotGunShootButtonClicked -= handler; break;
            case "next": if (add) MobileUIManager.OnNextButtonClicked += handler; else MobileUIManager.OnNextButtonClicked -= handler; break;
            case "previous": if (add) MobileUIManager.OnPreviousButtonClicked += handler; else MobileUIManager.OnPreviousButtonClicked -= handler; break;
            case "revive": if (add) MobileUIManager.OnReviveButtonClicked += handler; else MobileUIManager.OnReviveButtonClicked -= handler; break;
            default: if (add) MobileUIManager.OnBearTrapButtonPressed += handler; else MobileUIManager.OnBearTrapButtonPressed -= handler; break;
        }
    }

    [Fact]
    public void Holding_the_bear_trap_button_two_seconds_frees_the_leg_once_and_hides_the_group()
    {
        // The bar fills by half each second, so it is full after 2 seconds. At 1.9 s it stands
        // near 0.95 and nothing is raised; at 2.1 s the event has come once.
        var hud = _screen.Hud;
        int removed = 0;
        EventHandler count = (_, _) => removed++;
        MobileUIManager.OnBearTrapRemoved += count;
        try
        {
            hud.CheckSeeingTrap(null, true);
            hud.bearTrapEventTrigger!.OnPointerDown(new PointerEventData(1));
            _screen.Wait(1.9f);
            Assert.Equal(0, removed);
            _screen.Wait(0.2f);
            Assert.Equal(1, removed);
            // No pointer-up is ever sent here, so the HUD itself must end the hold and empty the
            // bar when the leg is freed.
            Assert.False(hud.bearTrapStuff!.activeSelf);
            Assert.False(hud.pressingBearTrapButton);
            Assert.Equal(0f, hud.removeBar!.fillAmount);
            // Waits longer than a whole fill, which would raise a second event if the hold were
            // still running.
            _screen.Wait(3f);
            Assert.Equal(1, removed);
        }
        finally
        {
            MobileUIManager.OnBearTrapRemoved -= count;
        }
    }

    [Fact]
    public void A_released_bar_drains_at_the_same_rate_and_a_new_press_goes_on_from_there()
    {
        // At 0.5 a second, 1.8 s of holding gives 0.9, 1 s of release takes it down to 0.4, and
        // 0.5 s of a new hold adds 0.25 to reach 0.65. The last argument of Assert.Equal is the
        // number of decimals compared, which absorbs rounding from summed frame times.
        var hud = _screen.Hud;
        hud.CheckSeeingTrap(null, true);
        hud.bearTrapEventTrigger!.OnPointerDown(new PointerEventData(1));
        _screen.Wait(1.8f);
        hud.bearTrapEventTrigger.OnPointerUp(new PointerEventData(1));
        Assert.Equal(0.9f, hud.removeBar!.fillAmount, 3);

        _screen.Wait(1f);
        Assert.Equal(0.4f, hud.removeBar.fillAmount, 3);
        hud.bearTrapEventTrigger.OnPointerDown(new PointerEventData(1));
        _screen.Wait(0.5f);
        Assert.Equal(0.65f, hud.removeBar.fillAmount, 3);
    }

    [Fact]
    public void Hiding_a_held_bear_trap_button_releases_it_so_the_bar_never_fills_unseen()
    {
        var hud = _screen.Hud;
        int released = 0, removed = 0;
        EventHandler countReleased = (_, _) => released++;
        EventHandler countRemoved = (_, _) => removed++;
        MobileUIManager.OnBearTrapButtonReleased += countReleased;
        MobileUIManager.OnBearTrapRemoved += countRemoved;
        try
        {
            hud.CheckSeeingTrap(null, true);
            hud.bearTrapEventTrigger!.OnPointerDown(new PointerEventData(1));
            _screen.Wait(1f);

            // The bar is about half full when the group is hidden with the finger still down. The
            // 3 seconds that follow would complete the fill if hiding did not count as a release.
            hud.CheckSeeingTrap(null, false);
            _screen.Wait(3f);

            // Exactly one release is expected, although no pointer-up was sent.
            Assert.Equal(1, released);
            Assert.Equal(0, removed);
            Assert.Equal(0f, hud.removeBar!.fillAmount);
        }
        finally
        {
            MobileUIManager.OnBearTrapButtonReleased -= countReleased;
            MobileUIManager.OnBearTrapRemoved -= countRemoved;
        }
    }

    /// <summary>
    /// The second number is the picture index, equal to the shell count up to 2, the highest index
    /// used. Seven shells thus give index 2 instead of running past the array.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void The_shotgun_button_shows_the_shell_count_and_a_count_past_the_pictures_shows_the_fullest(int shells, int sprite)
    {
        var hud = _screen.Hud;
        _screen.Hold(CurrentObjectInHand.shotgun);

        hud.EnableShootButtonShotgun(null, shells);
        _screen.Step();

        Assert.True(hud.shootButtonShotgun!.activeSelf);
        Assert.Same(hud.ammoContainerSprites[sprite], hud.ammoContainerImage!.sprite);
        // The button's text is expected to be the name of the picture shown, so renaming a sprite
        // changes what this compares.
        Assert.Equal(hud.ammoContainerSprites[sprite].name, hud.shootButtonShotgun.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void No_shells_leave_the_shotgun_button_as_it_was_and_a_later_shell_shows_it()
    {
        var hud = _screen.Hud;
        _screen.Hold(CurrentObjectInHand.shotgun);

        // The button starts hidden and zero shells must not show it. The loaded-count handler then
        // works both ways: 1 shows the button and 0 hides it again.
        hud.EnableShootButtonShotgun(null, 0);
        Assert.False(hud.shootButtonShotgun!.activeSelf);
        hud.UpdateShotGunShootButtonOnLoaded(null, 1);
        Assert.True(hud.shootButtonShotgun.activeSelf);
        hud.UpdateShotGunShootButtonOnLoaded(null, 0);
        Assert.False(hud.shootButtonShotgun.activeSelf);
    }

    [Fact]
    public void A_shell_count_change_while_holding_something_else_changes_nothing()
    {
        var hud = _screen.Hud;
        // With the shotgun in hand a positive count would show the button, so the object held is
        // what makes the difference here.
        _screen.Hold(CurrentObjectInHand.crowbar);

        hud.UpdateShotGunShootButtonOnLoaded(null, 2);

        Assert.False(hud.shootButtonShotgun!.activeSelf);
    }

    /// <summary>
    /// The last number indexes bedButtonSprites: 1 and 3 are the leave pictures for a bed and the
    /// helicopter, and 2 is the helicopter picture while not hidden.
    /// </summary>
    [Theory]
    [InlineData(false, "bedtrigger", 1)]
    [InlineData(true, MobileUIManager.HeliTriggerTag, 3)]
    [InlineData(false, MobileUIManager.HeliTriggerTag, 2)]
    public void Hiding_turns_the_play_layout_off_and_shows_the_matching_leave_picture(bool inHeli, string tag, int sprite)
    {
        var hud = _screen.Hud;
        // Odd indexes are the leave pictures, so the row's index also tells whether the player is
        // hiding: 1 and 3 give true, 2 gives false.
        bool hide = sprite % 2 == 1;
        hud.EnableUIs(null, EventArgs.Empty);

        hud.ToggleMobileUIOnToggleHid(hide, tag);

        Assert.Equal(!hide, _screen.PlayLayoutOn);
        Assert.True(hud.bedButton!.activeSelf);
        Assert.Same(hud.bedButtonSprites[sprite], hud.bedButton.GetComponent<Image>()!.sprite);
        // The start button needs both conditions. Hiding under a bed (row one) and standing at the
        // helicopter without hiding (row three) both leave it off.
        Assert.Equal(hide && inHeli, hud.startHeliButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_a_bed_trigger_hides_the_hide_button_with_the_hide_under_a_bed_picture()
    {
        var hud = _screen.Hud;
        // Enters with the helicopter tag, so the check for picture 0 below does not depend on
        // which trigger was entered.
        hud.EnableBedButtonOnEnteredTrigger(null, MobileUIManager.HeliTriggerTag);

        hud.DisableBedButtonOnExitedTrigger(null, EventArgs.Empty);

        Assert.False(hud.bedButton!.activeSelf);
        Assert.Same(hud.bedButtonSprites[0], hud.bedButton.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_second_refusal_replaces_the_first_and_stays_three_seconds_from_its_own_start()
    {
        var hud = _screen.Hud;
        // The first text is due to go at 3 s and the second, shown at 1 s, at 4 s. At 3.5 s the
        // second must still be there, which proves the first timer was dropped; at 4.1 s it must
        // be gone.
        hud.ShowRefusalText(null, "You need a free hand");
        _screen.Wait(1f);
        hud.ShowRefusalText(null, "Someone took it first");

        _screen.Wait(2.5f);
        Assert.True(hud.onFailedToPickUpObjectText!.gameObject.activeSelf);
        Assert.Equal("Someone took it first", hud.onFailedToPickUpObjectText.text);
        _screen.Wait(0.6f);
        Assert.False(hud.onFailedToPickUpObjectText.gameObject.activeSelf);
    }

    [Fact]
    public void An_earlier_enemy_message_timer_hides_a_later_message_early()
    {
        var hud = _screen.Hud;
        // Unlike the refusal text, a new message does not cancel the running timer. The first one
        // ends at 3 s, so the second, shown at 2 s, is still there at 2.9 s and gone at 3.1 s
        // after barely one second.
        hud.OnEnemyKilled(null, "Vestra is now gone for: 30 seconds");
        _screen.Wait(2f);
        hud.OnEnemyKilled(null, "Boldrik is now gone for: 20 seconds");

        _screen.Wait(0.9f);
        Assert.True(hud.enemyGoneText!.gameObject.activeSelf);
        _screen.Wait(0.2f);
        Assert.False(hud.enemyGoneText.gameObject.activeSelf);
    }

    [Fact]
    public void The_free_camera_and_back_buttons_swap_the_spectator_layouts()
    {
        var hud = _screen.Hud;
        // Starts from the layout a dead player gets. From there each button must show its own
        // layout and hide the other, never leaving both on.
        hud.EnableSpectatorUIOnDied(null, EventArgs.Empty);

        hud.FreeCamButtonClicked();
        Assert.True(hud.FreeCamUICanvas!.activeSelf);
        Assert.False(_screen.SpectatorLayoutOn);

        hud.SpectatorButtonClicked();
        Assert.False(hud.FreeCamUICanvas.activeSelf);
        Assert.True(_screen.SpectatorLayoutOn);
    }

    [Fact]
    public void The_watched_players_name_shows_its_mark_up_as_typed()
    {
        _screen.Hud.OnUsernameFoundAssignName(null, "<color=red>Boss</color>");

        // If the typed tags were live, Strip would remove them and leave only "Boss". The Replace
        // closes up a gap after "<", so a tag disarmed by a space there still compares equal to
        // what was typed.
        Assert.Equal("<color=red>Boss</color>", RichText.Strip(_screen.Hud.currentSpectatingPlayerText!.text).Replace("< ", "<"));
    }
}
