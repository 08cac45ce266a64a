/*
 * Covers the two ways of crediting the wallet without playing: typed codes and debug keys. Codes
 * go through MenuRig.Redeem, which fills the code field and clicks the confirm control, while keys
 * go through Play, which scripts key, pointer and focus events with frames between them. Results
 * are mostly read from both the store and the menu's own copy, because the two have to agree after
 * a credit. The accepted codes come from MenuRig.DefaultSettings unless a test passes its own
 * settings.
 */
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

public sealed class CodeTests
{
    /// <summary>
    /// Paid in each currency by the jackpot code and by the End key. Two payments fit into an int
    /// (2,000,000,000) but a third passes 2,147,483,647, which is why the limit tests repeat it
    /// three times.
    /// </summary>
    private const int Jackpot = 1000000000;

    /// <summary>Matching is exact: another letter case or a space before or after pays nothing.</summary>
    [Theory]
    [InlineData("Bravono", 1000, 10)]
    [InlineData("bravono", 0, 0)]
    [InlineData("BRAVONO", 0, 0)]
    [InlineData(" Bravono", 0, 0)]
    [InlineData("Bravono ", 0, 0)]
    [InlineData("Bravon", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData("SunTide", 2023, 23)]
    [InlineData("Drun", 2000, 0)]
    public void A_code_pays_only_when_typed_exactly(string typed, int coins, int diamonds)
    {
        var rig = MenuRig.Load(new TestWorld());
        // Starting from 5 and not 0 tells adding from overwriting: "SunTide" must give 5 + 2023 =
        // 2028 coins and 5 + 23 = 28 diamonds.
        rig.SetWallet(5, 5);
        rig.TakeTriggers();

        rig.Redeem(typed);

        Assert.Equal((5 + coins, 5 + diamonds), (rig.World.Store.GetInt("Coin"), rig.World.Store.GetInt("Diamonds")));
        Assert.Equal((5 + coins, 5 + diamonds), (rig.Menu.Coin, rig.Menu.Diamonds));
        // A paying code fires both counters even if one amount is zero, as with "Drun"; a refused
        // one fires neither.
        Assert.Equal(coins + diamonds > 0 ? ("Update", "Update") : (null, null), rig.TakeTriggers());
    }

    [Fact]
    public void A_diamond_only_code_rewrites_the_coins_unchanged()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(300, 1);

        rig.Redeem("SnowLantern");

        Assert.Equal((300, 16), (rig.World.Store.GetInt("Coin"), rig.World.Store.GetInt("Diamonds")));
        // The code's own text is the store key that marks it as used.
        Assert.Equal(1, rig.World.Store.GetInt("SnowLantern"));
    }

    [Fact]
    public void A_one_time_code_pays_once_also_across_a_scene_reload_and_again_after_the_reset()
    {
        var world = new TestWorld();
        var rig = MenuRig.Load(world);

        rig.Redeem("Bravono");
        rig.Redeem("Bravono");
        Assert.Equal((1000, 10), (rig.Menu.Coin, rig.Menu.Diamonds));

        // The used mark must come from the store here, since the behaviours are built anew.
        rig.Reload();
        rig.Redeem("Bravono");
        Assert.Equal((1000, 10), (rig.Menu.Coin, rig.Menu.Diamonds));

        // The reset removes the wallet as well as the used mark, so the last payment starts from
        // zero and ends at 1000 again, not at 2000.
        rig.Menu.DeleteProgres();
        world.Step();
        rig.Reload();
        rig.Redeem("Bravono");
        Assert.Equal((1000, 10), (rig.Menu.Coin, rig.Menu.Diamonds));
    }

    [Fact]
    public void The_jackpot_works_every_time_and_the_wallet_stops_at_the_32_bit_limit()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(12, 3);

        // Unlike the reward codes, this one is not used up. The coins go 12, 1,000,000,012,
        // 2,000,000,012 and then stop at int.MaxValue instead of wrapping to a negative number.
        rig.Redeem("83q/41k/26w");
        Assert.Equal((Jackpot + 12, Jackpot + 3), (rig.Menu.Coin, rig.Menu.Diamonds));
        rig.Redeem("83q/41k/26w");
        rig.Redeem("83q/41k/26w");

        Assert.Equal((int.MaxValue, int.MaxValue), (rig.World.Store.GetInt("Coin"), rig.World.Store.GetInt("Diamonds")));
    }

    [Fact]
    public void The_reset_code_wipes_the_progress_and_opens_the_loading_scene()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(800, 8);
        rig.World.Store.SetInt("Buy4", 1);

        rig.Redeem("Scrubz");

        // The scene has already changed when Redeem returns, so no further step is needed.
        Assert.Equal("Load", rig.SceneNow);
        Assert.Equal((0, 0, 0), (rig.World.Store.GetInt("Coin"), rig.World.Store.GetInt("Diamonds"), rig.World.Store.GetInt("Buy4")));
    }

    [Fact]
    public void The_gear_code_completes_the_gear_count()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.World.Store.SetInt("Gear", 5);

        rig.Redeem("CogMaster+");

        // The count is set, not increased: adding would have given 53.
        Assert.Equal(48, rig.World.Store.GetInt("Gear"));
    }

    [Fact]
    public void Only_the_admin_code_opens_the_admin_panel()
    {
        var rig = MenuRig.Load(new TestWorld());
        // The same text without its final plus sign must be refused, so a prefix is not enough.
        rig.Redeem("PanelOpenVue");
        Assert.False(rig.Shown("AdminPanel"));

        rig.Redeem("PanelOpenVue+");

        Assert.True(rig.Shown("AdminPanel"));
        // The rig leaves T1 to T4 active inside the panel, so these two calls must also hide T2
        // and T3. The next two calls turn the picture round completely.
        rig.Admin.d1();
        rig.Admin.d4();
        Assert.Equal((true, false, false, true), (rig.Shown("T1"), rig.Shown("T2"), rig.Shown("T3"), rig.Shown("T4")));
        rig.Admin.d2();
        rig.Admin.d3();
        Assert.Equal((false, true, true, false), (rig.Shown("T1"), rig.Shown("T2"), rig.Shown("T3"), rig.Shown("T4")));
    }

    [Fact]
    public void The_code_table_comes_from_the_settings()
    {
        // The with expression copies the defaults and replaces the whole reward list, so "Bravono"
        // is unknown here, and so is the default jackpot text.
        var settings = MenuRig.DefaultSettings with
        {
            RewardCodes = [new RewardCode("Winter2027", 77, 7)],
            JackpotCode = "Mega!",
        };
        var rig = MenuRig.Load(new TestWorld(), settings);

        rig.Redeem("Bravono");
        rig.Redeem("83q/41k/26w");
        Assert.Equal((0, 0), (rig.Menu.Coin, rig.Menu.Diamonds));

        rig.Redeem("Winter2027");
        rig.Redeem("Mega!");
        // Only the jackpot's text changed; its amount is still a billion of each.
        Assert.Equal((Jackpot + 77, Jackpot + 7), (rig.Menu.Coin, rig.Menu.Diamonds));
        Assert.Equal(1, rig.World.Store.GetInt("Winter2027"));
    }

    [Fact]
    public void No_code_text_reaches_the_log()
    {
        var rig = MenuRig.Load(new TestWorld());

        // Walks through each outcome: paid, already used, jackpot, gears, admin panel, unknown and
        // reset. The reset stays last because it leaves the menu scene, and the code field with
        // it.
        foreach (var code in new[] { "Bravono", "Bravono", "83q/41k/26w", "CogMaster+", "PanelOpenVue+", "Wrong", "Scrubz" })
            rig.Redeem(code);

        var log = string.Join("\n", rig.World.Capture.Lines);
        foreach (var code in new[] { "Bravono", "83q/41k/26w", "CogMaster+", "PanelOpenVue+", "Wrong", "Scrubz" })
            Assert.DoesNotContain(code, log);
    }

    // ---- debug keys ---------------------------------------------------------------------------

    /// <summary>
    /// End released adds a billion of each; left Alt released on its own adds ten thousand, but not
    /// as part of a chord: another key pressed while it is held, a key already held when it goes
    /// down, a click while it is held, or the window losing focus.
    /// </summary>
    [Theory]
    [InlineData("End", Jackpot)]
    [InlineData("Alt", 10000)]
    [InlineData("Alt+Enter", 0)]
    [InlineData("Alt+F", 0)]
    [InlineData("Ctrl then Alt", 0)]
    [InlineData("Alt+click", 0)]
    [InlineData("Alt, focus lost", 0)]
    [InlineData("Alt+Enter, then Alt", 10000)]
    public void The_debug_keys_credit_the_wallet(string keys, int credit)
    {
        var rig = MenuRig.Load(new TestWorld());
        // Different starting amounts would reveal a mix-up of the two currencies: End must give
        // 1,000,000,001 coins and 1,000,000,002 diamonds.
        rig.SetWallet(1, 2);

        Play(rig, keys);

        Assert.Equal((1 + credit, 2 + credit), (rig.World.Store.GetInt("Coin"), rig.World.Store.GetInt("Diamonds")));
        Assert.Equal((1 + credit, 2 + credit), (rig.Menu.Coin, rig.Menu.Diamonds));
    }

    [Fact]
    public void The_debug_keys_stack_up_to_the_32_bit_limit()
    {
        var rig = MenuRig.Load(new TestWorld());

        for (int i = 0; i < 3; i++) Play(rig, "End");

        Assert.Equal((int.MaxValue, int.MaxValue), (rig.Menu.Coin, rig.Menu.Diamonds));
    }

    [Theory]
    [InlineData("End")]
    [InlineData("Alt")]
    public void The_debug_keys_credit_nothing_when_turned_off_or_while_typing(string keys)
    {
        var off = MenuRig.Load(new TestWorld(), MenuRig.DefaultSettings with { DebugKeys = false });
        Play(off, keys);
        Assert.Equal((0, 0), (off.World.Store.GetInt("Coin"), off.World.Store.GetInt("Diamonds")));

        var typing = MenuRig.Load(new TestWorld());
        // Focus is gained as a player would gain it, by pressing and releasing on the middle of
        // the field with a frame after each.
        var field = typing.CodeField.ScreenRect().Center;
        typing.World.Input.Down(field.X, field.Y);
        typing.World.Step();
        typing.World.Input.Up(field.X, field.Y);
        typing.World.Step();
        // Guards the check below: without focus, it would no longer be testing typing.
        Assert.True(typing.CodeField.Focused);
        Play(typing, keys);
        Assert.Equal((0, 0), (typing.World.Store.GetInt("Coin"), typing.World.Store.GetInt("Diamonds")));
    }

    /// <summary>
    /// Turns a sequence name from the test data into input events. Key changes are followed by a
    /// frame of their own, so a press and its release are not lumped together.
    /// </summary>
    private static void Play(MenuRig rig, string keys)
    {
        var input = rig.World.Input;
        void Tap(Key key)
        {
            input.KeyDown(key);
            rig.World.Step();
            input.KeyUp(key);
            rig.World.Step();
        }
        void Hold(Key key) { input.KeyDown(key); rig.World.Step(); }
        void Release(Key key) { input.KeyUp(key); rig.World.Step(); }

        switch (keys)
        {
            case "End": Tap(Key.End); break;
            case "Alt": Tap(Key.LeftAlt); break;
            case "Alt+Enter": Hold(Key.LeftAlt); Tap(Key.Enter); Release(Key.LeftAlt); break;
            // F is still down when Alt is released, whereas in "Alt+Enter" the other key is
            // already up again; both must count as chords.
            case "Alt+F": Hold(Key.LeftAlt); Hold(Key.F); Release(Key.LeftAlt); Release(Key.F); break;
            // The other key is pressed first here, so it is already held when Alt goes down.
            case "Ctrl then Alt": Hold(Key.LeftControl); Tap(Key.LeftAlt); Release(Key.LeftControl); break;
            case "Alt+click":
                Hold(Key.LeftAlt);
                input.Down(5f, 700f);
                rig.World.Step();
                input.Up(5f, 700f);
                rig.World.Step();
                Release(Key.LeftAlt);
                break;
            // Focus goes and comes back with no frame between, so the loss must be noticed even
            // though the window has focus again at the next step.
            case "Alt, focus lost": Hold(Key.LeftAlt); rig.World.World.SetFocus(false); rig.World.World.SetFocus(true); Release(Key.LeftAlt); break;
            // A spoiled chord must not block the next lone tap: 0 from the first part plus 10000
            // from the second.
            case "Alt+Enter, then Alt": Play(rig, "Alt+Enter"); Tap(Key.LeftAlt); break;
            // A misspelt name fails the test; otherwise it would look like a sequence that credits
            // nothing.
            default: throw new ArgumentException(keys, nameof(keys));
        }
    }
}
