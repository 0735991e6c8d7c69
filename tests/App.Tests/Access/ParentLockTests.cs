/*
 * Tries the ways out of the app and into the settings, and checks whether they pass at once or
 * wait for the parent's question. A test sets the lock, opens a screen, and asks to leave by
 * button, Escape or window close. It then answers through ParentGate.Open by keys or taps and
 * looks at the quit request, the open panel and whether the world takes taps. The lock must be set
 * before the attempt, and the question must be open before its keys are looked up. The last two
 * theories test ParentQuestion alone, on its wording and its range.
 */
using App.Tests.Interface;
using App.Tests.Support;
using Engine;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Parent;

namespace App.Tests.Access;

/// <summary>
/// The parent lock on the home screen, headless through the real pointer and key paths: off, everything happens
/// at once; on (the setting or the kiosk switch), leaving and the settings wait for the parent's question.
/// </summary>
public sealed class ParentLockTests : IDisposable
{
    readonly MainInterfaceFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Reads the request to quit, which the headless host records, so the test can go on asserting
    /// after it.
    /// </summary>
    bool Quitting => f.Host.Runtime.QuitRequested;

    static ParentGate? Gate => ParentGate.Open;

    public enum Way { ExitButton, EscapeKey, WindowClose }

    /// <summary>
    /// Tries one way out and runs the host so that the attempt takes effect before the caller
    /// asserts.
    /// </summary>
    void Leave(Way way)
    {
        switch (way)
        {
            case Way.ExitButton: f.ClickWorld("ExitButton"); break;
            case Way.EscapeKey:
                f.Host.TapKey(KeyCode.Escape);
                f.Host.RunFrames(1);
                break;
            case Way.WindowClose:
                // ConfirmClose answers whether the window may close now: true without the lock,
                // false with it. ParentLock.IsOn is compared, not the setting, because the kiosk
                // argument can lock while the setting stays off.
                Assert.Equal(!ParentLock.IsOn, f.Host.Runtime.ConfirmClose());
                f.Host.RunFrames(1);
                break;
        }
    }

    /// <summary>
    /// Types on the number row, with a frame after each press so that the digits arrive one by one.
    /// For 42, '4' - '0' is 4 and gives Alpha4, then Alpha2 follows.
    /// </summary>
    void TypeDigits(int number)
    {
        foreach (char c in number.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            f.Host.TapKey(KeyCode.Alpha0 + (c - '0'));
            f.Host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData(Way.ExitButton)]
    [InlineData(Way.EscapeKey)]
    [InlineData(Way.WindowClose)]
    public void Without_the_lock_the_child_leaves_at_once_as_before(Way way)
    {
        f.OpenHome();
        Assert.False(FamilySettings.ParentLock);
        Leave(way);
        // For the window's close, the proof is the true answer already checked in Leave, so no
        // quit request is expected here.
        if (way != Way.WindowClose) Assert.True(Quitting);
        Assert.Null(Gate);
    }

    [Theory]
    [InlineData(Way.ExitButton)]
    [InlineData(Way.EscapeKey)]
    [InlineData(Way.WindowClose)]
    public void With_the_lock_leaving_waits_for_the_right_number_and_a_wrong_one_brings_another(Way way)
    {
        FamilySettings.ParentLock = true;
        f.OpenHome();
        Leave(way);
        var gate = Gate ?? throw new InvalidOperationException("no question");
        Assert.False(Quitting);
        Assert.False(f.WorldTakesTaps());

        int first = gate.Question.Answer;
        // Picks a number sure to be wrong yet two digits long like the answer: 21, or 22 when the
        // answer is 21. The second digit completes the attempt, which empties Typed.
        TypeDigits(first == 21 ? 22 : 21);
        Assert.False(Quitting);
        Assert.Equal("", gate.Typed);

        // The answer is read again from the same gate, since the wrong attempt may have changed
        // the question and first would be out of date.
        TypeDigits(gate.Question.Answer);
        Assert.True(Quitting);
    }

    [Fact]
    public void Escape_or_giving_up_closes_the_question_and_the_same_escape_does_not_ask_again()
    {
        FamilySettings.ParentLock = true;
        f.OpenHome();
        Leave(Way.EscapeKey);
        Assert.NotNull(Gate);
        Leave(Way.EscapeKey);
        // Further frames give the Escape that closed the question time to be taken for a new wish
        // to leave, which would open it again.
        f.Host.RunFrames(2);
        Assert.Null(Gate);
        Assert.False(Quitting);
        Assert.True(f.WorldTakesTaps());

        f.ClickWorld("ExitButton");
        f.ClickWidget(GameObject.Find(ParentGate.OBJECT_NAME + "/Shade/Frame/CancelButton")!.GetComponent<Button>()!);
        f.Host.RunFrames(2);
        Assert.Null(Gate);
        Assert.False(Quitting);
    }

    [Fact]
    public void In_a_game_the_window_s_close_asks_and_the_escape_that_gives_up_does_not_leave_the_game()
    {
        FamilySettings.ParentLock = true;
        f.Load("cap1game1");
        Assert.False(f.Host.Runtime.ConfirmClose());
        f.Host.RunFrames(1);
        Assert.NotNull(Gate);
        f.Host.TapKey(KeyCode.Escape);
        // Leaving a game takes a scene load, so enough frames pass for a wrongly started one to
        // show before the scene is checked.
        f.Host.RunFrames(30);
        Assert.Null(Gate);
        Assert.Equal("cap1game1", f.ActiveScene);
        Assert.True(f.WorldTakesTaps());
        f.Host.TapKey(KeyCode.Escape); // without the question, Escape leaves the game as before
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == Navigator.MAIN_INTERFACE, 300));
    }

    [Fact]
    public void With_the_lock_the_settings_open_once_the_number_is_tapped_on_the_question_s_keys()
    {
        FamilySettings.ParentLock = true;
        f.OpenHome();
        f.ClickWorld("SettingsButton");
        Assert.Null(f.Main.activeCanvas);
        var gate = Gate!;
        foreach (char c in gate.Question.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            f.ClickWidget(GameObject.Find(ParentGate.OBJECT_NAME + "/Shade/Frame/Key" + c)!.GetComponent<Button>()!);
        f.Host.RunFrames(2);
        Assert.Null(Gate);
        Assert.Same(f.Main.settingsCanvas, f.Main.activeCanvas);
        // The world stays closed to taps because the settings panel has taken the question's
        // place.
        Assert.False(f.WorldTakesTaps());
    }

    /// <summary>The world button under a widget of the question, which a tap on that widget must not reach.</summary>
    static GameObject? WorldUnder(Component widget) =>
        MouseEventProccessor.HitAt(new System.Numerics.Vector3(MainInterfaceFixture.ScreenOf(widget), 0)) is { } hit && hit.GetComponent<IMouseEventSystem>() is not null ? hit : null;

    /// <summary>
    /// Finds a key by its path under the gate's object, so callers open the question first.
    /// </summary>
    static Button Key(int digit) => GameObject.Find(ParentGate.OBJECT_NAME + "/Shade/Frame/Key" + digit)!.GetComponent<Button>()!;

    [Fact]
    public void Giving_up_on_the_question_clicks_nothing_beneath_renunta()
    {
        FamilySettings.ParentLock = true;
        f.OpenHome();
        f.ClickWorld("ExitButton");
        var cancel = GameObject.Find(ParentGate.OBJECT_NAME + "/Shade/Frame/CancelButton")!.GetComponent<Button>()!;
        var beneath = WorldUnder(cancel);
        // Pins the layout the test depends on: with nothing beneath the cancel button, the
        // assertions after the click would prove nothing.
        Assert.Equal("ResumeButton", beneath?.name);

        f.ClickWidget(cancel);
        f.Host.RunFrames(3);
        Assert.Null(Gate);
        Assert.False(Quitting);
        Assert.False(Navigator.AnyLoadRunning);
        Assert.Equal(Navigator.MAIN_INTERFACE, f.ActiveScene);
        // The log also catches a load that began and finished within the three frames, which
        // AnyLoadRunning would no longer show.
        Assert.DoesNotContain(f.Host.Messages, m => m.StartsWith("Resuming at", StringComparison.Ordinal) || m.StartsWith("Loading:", StringComparison.Ordinal));
        Assert.True(f.WorldTakesTaps());
    }

    [Fact]
    public void The_right_last_digit_of_the_close_question_closes_the_window_and_clicks_nothing_beneath_its_key()
    {
        FamilySettings.ParentLock = true;
        f.OpenHome();
        Assert.False(f.Host.Runtime.ConfirmClose());
        f.Host.RunFrames(1);
        var gate = Gate!;
        // Wrong pairs bring other numbers until one ends in a digit whose key lies over a world button.
        for (int tries = 0; WorldUnder(Key(gate.Question.Answer % 10)) is null; tries++)
        {
            // Numbers may repeat, so the tries are bounded and a layout with no key over a world
            // button fails with a message.
            Assert.True(tries < 100, "no key of the question lies over a world button");
            TypeDigits(gate.Question.Answer == 21 ? 22 : 21);
        }
        var last = Key(gate.Question.Answer % 10);
        // Taken before the taps, because the right last digit closes the question and its key
        // can't be looked up afterwards.
        var beneath = WorldUnder(last)!;

        // Answers have two digits, so division and remainder split them: 47 gives key 4, then key
        // 7.
        f.ClickWidget(Key(gate.Question.Answer / 10));
        f.ClickWidget(last);
        f.Host.RunFrames(3);
        Assert.True(Quitting);
        Assert.DoesNotContain(f.Host.Messages, m => m.StartsWith("Loading:", StringComparison.Ordinal));
        Assert.False(Navigator.AnyLoadRunning, $"the tap on the key reached {beneath.name} beneath it");
    }

    [Fact]
    public void The_lock_is_set_in_the_settings_and_kept_only_when_applied()
    {
        f.OpenHome();
        f.ClickWorld("SettingsButton");
        var family = f.Main.settingsCanvas!.GetComponent<FamilySettingsPanel>()!;
        Assert.False(family.parentLock!.isOn);
        Assert.False(((ParentLockPanelRow)f.Main.settingsCanvas.RowOf(SettingsTable.ParentLock)!).Locked);
        Assert.Equal(Color.white, family.parentLock.graphic!.color); // a box that can be changed looks like one
        f.ClickWidget(family.parentLock);
        f.ClickWidget(f.Main.settingsCanvas.CloseButton!);
        Assert.False(FamilySettings.ParentLock);

        f.Host.RunFrames(3);
        f.ClickWorld("SettingsButton");
        // The box was ticked before the panel was closed without applying, so on reopening it must
        // show the stored value again.
        Assert.False(family.parentLock.isOn);
        f.ClickWidget(family.parentLock);
        f.ClickWidget(family.captions!);
        f.ClickWidget(f.Main.settingsCanvas.ApplyButton!);
        Assert.True(FamilySettings.ParentLock);
        Assert.True(FamilySettings.Captions);
        // Both halves matter: the key must exist in the store, and its value must be true.
        Assert.True(f.Store.GetCustom(FamilySettings.PARENT_LOCK_KEY, out bool stored) && stored);
    }

    [Fact]
    public void The_kiosk_switch_fills_the_screen_and_locks_without_changing_the_setting()
    {
        // This test needs its own run because the kiosk switch is a start argument, which the
        // shared fixture isn't given.
        using var run = new ProductRun(arguments: ParentLock.KIOSK_ARGUMENT);
        run.Home();
        Assert.True(Screen.fullScreen);
        Assert.True(ParentLock.IsOn);
        Assert.False(FamilySettings.ParentLock);
        run.Tap("SettingsButton");
        var gate = ParentGate.Open!;
        foreach (char c in gate.Question.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            // Uses the keypad's digits, where TypeDigits uses the number row, so both sets of keys
            // are covered.
            run.Host.TapKey(KeyCode.Keypad0 + (c - '0'));
            run.Host.RunFrames(1);
        }
        run.Host.RunFrames(2);
        var family = EngineObject.FindObjectOfType<FamilySettingsPanel>()!;
        Assert.True(family.parentLock!.isOn);
        Assert.False(family.parentLock.interactable);
        // Fixed looks fixed: the tick and the label take the box's switched-off tint, not only the box.
        var row = (ParentLockPanelRow)EngineObject.FindObjectOfType<SettingsCanvas>()!.RowOf(SettingsTable.ParentLock)!;
        Assert.True(row.Locked);
        var dimmed = family.parentLock.colors.disabledColor;
        Assert.Equal(dimmed, family.parentLock.graphic!.color);
        // For the label just the opacity is compared, while the tick must match the whole tint.
        Assert.Equal(dimmed.a, row.Line.transform.Find("Label")!.GetComponent<Text>()!.color.a);
        // The answer given for the settings doesn't carry over: closing the window is still
        // refused.
        Assert.False(run.Host.Runtime.ConfirmClose());
    }

    [Theory]
    [InlineData(21, "douăzeci și unu")]
    [InlineData(42, "patruzeci și doi")]
    [InlineData(67, "șaizeci și șapte")]
    [InlineData(99, "nouăzeci și nouă")]
    public void The_question_writes_its_number_in_words(int number, string words)
    {
        var question = new ParentQuestion(number);
        Assert.Equal(words, question.Words);
        Assert.True(question.IsAnsweredBy(number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The typed text must match digit for digit: "021" equals 21 as a number but is refused.
        Assert.False(question.IsAnsweredBy("0" + number));
    }

    /// <summary>
    /// With 21 and 99 accepted above, 20 and 100 mark both edges of the allowed range.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(19)]
    [InlineData(100)]
    public void Numbers_that_are_easy_to_guess_or_to_read_are_never_asked(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ParentQuestion(number));
}
