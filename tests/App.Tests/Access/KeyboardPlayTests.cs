using App.Tests.Interface;
using App.Tests.MiniGames;
using Engine;
using Games;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Parent;
using ZukUtils.Interface.Progress;
using ZukUtils.Visual;

namespace App.Tests.Access;

/// <summary>
/// Play without a mouse, headless, with key presses only: the focus starts on each screen's next step, moves in
/// reading order, Enter taps what it is on through the pointer handlers, panels keep it, tap games are played
/// to their end, and the steered games keep their arrows and space bar.
/// </summary>
public sealed class KeyboardPlayTests
{
    static KeyboardFocus Focus => KeyboardFocus.Current ?? throw new InvalidOperationException("no keyboard focus in the scene");

    static void Key(HeadlessHost host, KeyCode key, int frames = 1)
    {
        host.TapKey(key);
        host.RunFrames(frames);
    }

    /// <summary>Tabs until the focus is on the object (a bounded number of times), then presses Enter.</summary>
    static void TabToAndEnter(HeadlessHost host, GameObject target, int limit = 30)
    {
        for (int i = 0; i < limit && !ReferenceEquals(Focus.Focused, target); i++) Key(host, KeyCode.Tab);
        Assert.Same(target, Focus.Focused);
        Key(host, KeyCode.Return);
    }

    [Fact]
    public void The_chapter_screen_is_read_row_by_row_and_enter_selects_and_plays()
    {
        using var app = new CapitolInterfaceHost(chapter: 1);
        var host = app.Host;
        Assert.Null(Focus.Focused); // nothing until a key asks
        Key(host, KeyCode.Tab);
        Assert.Equal("Play", Focus.Focused!.name); // the first key only shows where the focus starts
        Assert.True(Focus.Ring!.Shown);

        var seen = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            Key(host, KeyCode.Tab);
            seen.Add(Focus.Focused!.name);
        }
        Assert.Equal(["Back", "1", "3", "5", "Song", "2", "4", "6", "Play"], seen); // the song sits left of the games' row

        Key(host, KeyCode.LeftArrow);
        Key(host, KeyCode.UpArrow);
        Assert.Equal("5", Focus.Focused!.name); // up from game 3 is its lesson
        Key(host, KeyCode.DownArrow);
        Key(host, KeyCode.LeftArrow);
        Assert.Equal("4", Focus.Focused!.name);
        Key(host, KeyCode.Return);
        Assert.Equal("4", app.Selected);

        Key(host, KeyCode.Tab);
        Key(host, KeyCode.Tab);
        Assert.Equal("Play", Focus.Focused!.name);
        Key(host, KeyCode.Space);
        Assert.True(app.RunUntilScene("cap1game2"), "play did not start game 2");
    }

    [Fact]
    public void On_the_home_screen_enter_resumes_at_once_and_the_settings_are_worked_from_the_keyboard()
    {
        using var f = new MainInterfaceFixture();
        f.OpenHome();
        Key(f.Host, KeyCode.Return); // Enter on the screen's first step needs no ring
        Assert.True(f.Host.RunUntil(() => f.Movies.Count > 0, 300), "Enter did not resume");
        Assert.Equal("cap1part1.mp4", Assert.Single(f.Movies).targetMovie);

        f.OpenHome(); // the keyboard was used: the ring is up at once, on the screen's first step
        Assert.Equal(ResumeButton.OBJECT_NAME, Focus.Focused!.name);
        Assert.True(Focus.Ring!.Shown);
        TabToAndEnter(f.Host, f.Find("SettingsButton"));
        f.Host.RunFrames(2);
        Assert.Same(f.Main.settingsCanvas, f.Main.activeCanvas);

        var family = f.Main.settingsCanvas!.GetComponent<FamilySettingsPanel>()!;
        var panelWidgets = f.Main.settingsCanvas.GetComponentsInChildren<Selectable>().Select(s => s.gameObject).ToHashSet();
        Assert.Contains(Focus.Focused!, panelWidgets); // coming into the panel, the focus goes to its first widget
        TabToAndEnter(f.Host, family.captions!.gameObject);
        Assert.True(family.captions!.isOn);
        TabToAndEnter(f.Host, f.Main.settingsCanvas.VoiceVolumeSlider!.gameObject);
        Assert.Equal(1f, f.Main.settingsCanvas.VoiceVolumeSlider.value); // Enter does not drag a slider
        Key(f.Host, KeyCode.LeftArrow);
        Key(f.Host, KeyCode.LeftArrow);
        Assert.Equal(0.8f, f.Main.settingsCanvas.VoiceVolumeSlider.value, 3);
        for (int i = 0; i < 40; i++)
        {
            Key(f.Host, KeyCode.Tab);
            Assert.Contains(Focus.Focused!, panelWidgets); // nothing behind the open panel is reached
        }
        TabToAndEnter(f.Host, f.Main.settingsCanvas.ApplyButton!.gameObject);
        f.Host.RunFrames(20);
        Assert.Null(f.Main.activeCanvas);
        Assert.True(FamilySettings.Captions);
        Assert.Equal(0.8f, f.Store.voiceVolume, 3);
        Assert.Equal("SettingsButton", Focus.Focused!.name); // back where it was before the panel
    }

    [Fact]
    public void The_parent_s_question_is_answered_with_the_focus_on_its_keys()
    {
        using var f = new MainInterfaceFixture();
        FamilySettings.ParentLock = true;
        f.OpenHome();
        Key(f.Host, KeyCode.Tab);
        TabToAndEnter(f.Host, f.Find("ExitButton"));
        var gate = ParentGate.Open!;
        foreach (char c in gate.Question.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            TabToAndEnter(f.Host, GameObject.Find(ParentGate.OBJECT_NAME + "/Shade/Frame/Key" + c)!);
        Assert.True(f.Host.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void The_table_game_is_played_to_its_end_with_the_keyboard_alone(int seed)
    {
        using var t = new TablePiecesGameHost(seed);
        t.WaitForPlates();
        int asked = t.Game.asked;
        Key(t.Host, KeyCode.Return); // with no ring shown, Enter only shows the focus: no answer by surprise
        t.Host.RunSeconds(0.5f);
        Assert.Equal((asked, 0, 0), (t.Game.asked, t.Logged("BAD!"), t.Logged("GOOD!")));
        Assert.True(Focus.Ring!.Shown);

        for (int round = 0; round < 10; round++)
        {
            t.WaitForPlates();
            if (round == 0)
            {
                TabToAndEnter(t.Host, t.WrongPlate);
                Assert.Equal(1, t.Logged("BAD!"));
            }
            int before = t.Game.asked;
            TabToAndEnter(t.Host, t.RightPlate);
            if (round < 9) t.WaitForNextRound(before);
        }
        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro", 600), "the game never ended");
        Assert.Equal(3, ChapterProgress.Stars("cap1game1")); // ten right and one wrong: 91 %
    }

    [Fact]
    public void The_goat_game_is_played_with_the_keyboard_too_and_the_focus_stays_near_where_it_was()
    {
        using var t = new GameSceneHost<GoatGhostGame>("cap3game1", 12345);
        Key(t.Host, KeyCode.Tab);
        for (int round = 1; round <= 4; round++)
        {
            t.Wait(() => t.Game.CanClick && !t.Game.Goats.Keys.Any(g => Tween.IsTweening(g.transform)), "taps were never allowed");
            var right = t.Game.Goats.Single(p => p.Value == t.Game.Answer).Key.gameObject;
            TabToAndEnter(t.Host, right);
            Assert.Equal(round, t.Progress.Filled);
            if (round < 4) t.Wait(() => t.Game.Round > round, $"round {round + 1} never started");
        }
        t.AssertOutro();
    }

    public static TheoryData<string> Games() => new(DefaultChapters.GameScenes());

    /// <summary>No game was changed for the keyboard: each one's answers and buttons are found from its pointer-event sources.</summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void Every_game_s_answers_and_buttons_are_reached_and_its_close_button_leaves(string game)
    {
        using var f = new MainInterfaceFixture();
        f.Load(game);
        f.Host.RunSeconds(3);
        bool steered = EngineObject.FindObjectOfType<KeyboardSteering>() is not null;
        Key(f.Host, KeyCode.Tab);
        var reached = new HashSet<GameObject>();
        for (int i = 0; i < 20; i++)
        {
            reached.Add(Focus.Focused!);
            Key(f.Host, KeyCode.Tab);
        }
        Assert.True(reached.Count >= (steered ? 2 : 3), $"{game}: only {string.Join(", ", reached.Select(r => r.name))}");
        Assert.All(reached, r => Assert.NotNull(r.GetComponent<IMouseEventSystem>()));
        TabToAndEnter(f.Host, f.Find("GameCloseButton"));
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == Navigator.MAIN_INTERFACE, 300), $"{game}: the close button did not leave");
    }

    [Fact]
    public void The_catch_game_keeps_its_arrows_and_the_focus_waits_for_tab()
    {
        using var t = new GameSceneHost<BrownieGiftCollectGame>("cap5game2", 12345);
        var brownie = t.Game._brownieController!;
        Key(t.Host, KeyCode.UpArrow);
        Key(t.Host, KeyCode.Space);
        Assert.Equal(1, brownie._sideIndex);
        Assert.Null(Focus.Focused);
        Assert.Equal("cap5game2", t.Scene);

        Key(t.Host, KeyCode.Tab);
        var focused = Focus.Focused;
        Assert.NotNull(focused);
        Key(t.Host, KeyCode.DownArrow);
        Assert.Equal(0, brownie._sideIndex);
        Assert.Same(focused, Focus.Focused);
    }

    [Fact]
    public void In_the_ski_game_the_space_bar_jumps_and_taps_nothing()
    {
        using var t = new GameSceneHost<SkierGame>("cap5game3", 12345);
        t.Host.RunSeconds(1);
        var skier = t.Game._skierController!;
        Key(t.Host, KeyCode.Space);
        Assert.False(skier.isGrounded);
        Assert.Equal("cap5game3", t.Scene);
        Assert.DoesNotContain(t.Host.Log, l => l.Message.StartsWith("Keyboard tap", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_hides_the_ring_until_the_next_key()
    {
        using var app = new CapitolInterfaceHost(chapter: 1);
        Key(app.Host, KeyCode.Tab);
        Assert.True(Focus.Ring!.Shown);
        app.Click(app.Item("3"));
        app.Host.RunFrames(1);
        Assert.False(KeyboardFocus.KeyboardMode);
        Assert.False(Focus.Ring.Shown);
        Key(app.Host, KeyCode.RightArrow);
        Assert.True(Focus.Ring.Shown);
        Assert.Equal("Play", Focus.Focused!.name); // the next key starts again from the screen's first step
    }

    [Fact]
    public void Reading_order_goes_row_by_row_and_up_and_down_keep_across()
    {
        // The home screen's layout in pixels (y up): three rows of unequal things.
        Rect[] rects =
        [
            new(90, 480, 220, 180),   // 0 intro
            new(1000, 590, 120, 120), // 1 settings
            new(1150, 600, 110, 110), // 2 exit
            new(60, 170, 200, 240), new(300, 170, 200, 240), new(540, 170, 200, 240), new(780, 170, 200, 240), new(1020, 170, 200, 240), // 3..7 cards
            new(40, 20, 110, 110),    // 8 contents
            new(340, 20, 500, 130),   // 9 resume
            new(1020, 20, 200, 150),  // 10 numbers
        ];
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10], FocusOrder.Reading(rects));
        Assert.Equal(10, FocusOrder.Step(rects, 0, -1));
        Assert.Equal(0, FocusOrder.Step(rects, 10, 1));
        Assert.Equal(5, FocusOrder.Vertical(rects, 9, -1)); // up from resume: the middle card
        Assert.Equal(9, FocusOrder.Vertical(rects, 5, 1));
        Assert.Equal(7, FocusOrder.Vertical(rects, 2, 1));  // down from exit: the last card
        Assert.Equal(1, FocusOrder.Vertical(rects, 10, 1)); // down from the bottom row: round to the top
        Assert.Equal(5, FocusOrder.Nearest(rects, new System.Numerics.Vector2(640, 360)));
    }
}
