/*
 * Exercises two message boxes through simulated clicks and frames: the in-scene MessageBox, which
 * reports through an event, and FallbackMessageBox, which builds its own overlay and calls back
 * with the state of its check box. The constructor builds a host with one scene for each test. Ask
 * opens an in-scene box and collects its replies in answers, while Part and the rectangle helpers
 * find pieces of the fallback dialog and where they lie on screen. Layout is read after a few
 * frames have run, so that it has settled.
 */
using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Interface;
using ZukUtils.Scenes;
using static ZukUtils.Interface.MessageBox;

namespace App.Tests.Shell;

public sealed class MessageBoxTests : IDisposable
{
    /// <summary>
    /// %T% is replaced by the seconds left when the box counts down.
    /// </summary>
    const string ResolutionQuestion = "Dorești să păstrezi această rezoluție?\r\nÎn %T% secunde vei reveni la rezoluția anterioară.";

    readonly HeadlessHost host;
    readonly List<MessageBoxButton> answers = new();

    /// <summary>Whether a tap now reaches the scene's world objects (the box's shade takes them while it asks).</summary>
    bool Delivering => host.WorldTakesTaps();

    public MessageBoxTests()
    {
        host = new HostBuilder().Scene("Interface", () => SceneKit.MainCamera(Color.black)).AppLayers().AppContent().FirstScene("Interface").Build();
        _ = ZukUtils.Events.MouseEventProccessor.Instance;
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>Centre of an interface rectangle in screen pixels.</summary>
    static Vector2 ScreenCentre(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre.
        var c = rect.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }

    static Rect ScreenRect(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// Clicks at a screen position instead of calling the button, so a widget that is hidden or
    /// covered does not react.
    /// </summary>
    void Press(Component widget) => host.Click(ScreenCentre(RectTransform.Of(widget.gameObject)));

    MessageBox Ask(MessageBoxType type, string message, int seconds)
    {
        var box = MessageBoxPanel.Create(10);
        box.Activate(type, message, seconds);
        // Subscribing has to follow Activate, which drops the subscribers of the question before.
        box.MessageBoxButtonPressed += answers.Add;
        host.RunFrames(1);
        return box;
    }

    // ---- in-scene box ----

    [Fact]
    public void A_count_down_shows_the_seconds_left_and_answers_no_at_zero()
    {
        // Four frames now make one second, which the loop below relies on.
        host.FrameTime = 0.25f;
        var box = Ask(MessageBoxType.YES_NO_TIMEOUT, ResolutionQuestion, 15);
        Assert.Equal("Dorești să păstrezi această rezoluție?\r\nÎn 15 secunde vei reveni la rezoluția anterioară.", box.textField!.text);
        Assert.True(box.yesButton!.gameObject.activeSelf && box.noButton!.gameObject.activeSelf);
        Assert.False(box.okButton!.gameObject.activeSelf);
        for (int left = 14; left >= 1; left--)
        {
            host.RunFrames(4);
            Assert.Contains("În " + left + " secunde", box.textField.text);
            Assert.Empty(answers);
        }
        // Ask ran one frame and the loop 56. These two make 59, short of the 60 frames in 15
        // seconds, so no answer may have come; the next two make 61 and it must be there.
        host.RunFrames(2);
        Assert.Empty(answers);
        host.RunFrames(2);
        Assert.Equal([MessageBoxButton.NO], answers);
        Assert.False(box.gameObject.activeSelf);
        Assert.True(Delivering);
        // Runs on past zero to show that the count down does not answer twice.
        host.RunSeconds(3);
        Assert.Single(answers);
    }

    [Fact]
    public void A_press_in_the_last_second_stops_the_count_down_and_is_the_only_answer()
    {
        // The message is the placeholder alone, so the label is exactly the number shown.
        var box = Ask(MessageBoxType.YES_NO_TIMEOUT, "%T%", 15);
        host.RunSeconds(14.5f);
        // Half a second is left, and it is shown as 1, not 0: the seconds are rounded up.
        Assert.Equal("1", box.textField!.text);
        Press(box.yesButton!);
        // The second press comes after the box has its answer and must be ignored.
        Press(box.noButton!);
        host.RunSeconds(3);
        Assert.Equal([MessageBoxButton.YES], answers);
        Assert.Equal("1", box.textField.text);
    }

    [Theory]
    [InlineData(MessageBoxType.YES_NO, "noButton", MessageBoxButton.NO)]
    [InlineData(MessageBoxType.YES_NO, "yesButton", MessageBoxButton.YES)]
    [InlineData(MessageBoxType.OK, "okButton", MessageBoxButton.OK)]
    public void Each_button_sends_its_answer_a_frame_later_and_hides_the_panel(MessageBoxType type, string button, MessageBoxButton expected)
    {
        var box = Ask(type, "Închizi? %T%", 5);
        Assert.False(Delivering);
        Assert.Equal("Închizi? %T%", box.textField!.text);
        Assert.Equal(type == MessageBoxType.OK, box.okButton!.gameObject.activeSelf);
        // The button is found by name through reflection, as attributes cannot carry objects.
        // Renaming one of these public fields breaks the test when it runs, not when it compiles.
        Press((Button)typeof(MessageBox).GetField(button)!.GetValue(box)!);
        // The press alone sends nothing yet; the answer needs the frame that follows.
        Assert.Empty(answers);
        host.RunFrames(1);
        Assert.Equal([expected], answers);
        Assert.False(box.gameObject.activeSelf);
        Assert.True(Delivering);
        // Longer than the 5 seconds given to Ask, so a count down wrongly running for these types
        // would add a second answer.
        host.RunSeconds(6);
        Assert.Single(answers);
    }

    [Fact]
    public void Activating_again_replaces_the_question_and_its_subscribers()
    {
        var box = Ask(MessageBoxType.YES_NO_TIMEOUT, "%T%", 3);
        var second = new List<MessageBoxButton>();
        // Replaces the question during its count down. The 4 seconds below go past the old limit
        // of 3, so a timer left running would close the new box.
        box.Activate(MessageBoxType.OK, "Gata!", 0);
        box.MessageBoxButtonPressed += second.Add;
        host.RunSeconds(4);
        Assert.Equal("Gata!", box.textField!.text);
        Assert.True(box.gameObject.activeSelf);
        Press(box.okButton!);
        host.RunFrames(1);
        Assert.Empty(answers);
        Assert.Equal([MessageBoxButton.OK], second);
    }

    [Fact]
    public void A_subscriber_may_ask_the_next_question_from_its_answer()
    {
        var box = Ask(MessageBoxType.YES_NO, "Prima?", 0);
        // The next question is asked while the answer is being delivered. Hiding the panel after
        // the subscribers have run would close that new question at once.
        box.MessageBoxButtonPressed += _ => box.Activate(MessageBoxType.OK, "A doua", 0);
        Press(box.yesButton!);
        host.RunFrames(1);
        Assert.True(box.gameObject.activeSelf);
        Assert.Equal("A doua", box.textField!.text);
        Assert.False(Delivering);
    }

    [Fact]
    public void The_box_cannot_be_closed_from_outside()
    {
        var box = Ask(MessageBoxType.YES_NO, "?", 0);
        box.closeMe();
        host.RunFrames(1);
        Assert.True(box.gameObject.activeSelf);
        Assert.Contains("Messagebox cannot be force closed!", host.Warnings);
    }

    // ---- fallback box ----

    /// <summary>A part of the shown fallback box's dialog ("" for the dialog itself), shown or hidden.</summary>
    GameObject Part(string path) =>
        host.Find(FallbackMessageBox.OBJECT_NAME)!.transform.Find(path.Length == 0 ? "Overlay/Dialog" : "Overlay/Dialog/" + path)!.gameObject;

    [Fact]
    public void Ticking_the_box_and_pressing_the_button_reports_true_after_the_box_is_gone()
    {
        var calls = new List<bool>();
        var box = FallbackMessageBox.Create();
        box.Show("Am detectat o EROARE persistentă.", new FallbackMessageBox.ButtonOption("Am înțeles!", calls.Add), "Nu mai afișa acest mesaj!");
        host.RunFrames(2);
        Assert.False(Part("Toggle/Checkbox/Checkmark").activeSelf);
        Press(Part("Toggle/Checkbox").transform);
        Assert.True(box.IsToggleOn);
        Assert.True(Part("Toggle/Checkbox/Checkmark").activeSelf);
        Press(Part("Buttons/Button").transform);
        Assert.Equal([true], calls);
        // The variable still holds a reference, so this is true through the engine's own equality,
        // which treats a destroyed object as null; "is null" would not do.
        Assert.True(box == null);
        Assert.Null(host.Find(FallbackMessageBox.OBJECT_NAME));
    }

    [Fact]
    public void The_second_of_two_buttons_reports_an_unticked_box_and_the_label_toggles_too()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        var box = FallbackMessageBox.Create();
        box.Show("?", new("Da", first.Add), new("Nu", second.Add), "Ține minte");
        host.RunFrames(2);
        // Two presses on the label tick the box and untick it again, hence the false reported
        // below.
        Press(Part("Toggle/Label").transform);
        Press(Part("Toggle/Label").transform);
        // The buttons are expected in the order of the options, so index 1 is "Nu".
        var buttons = Part("Buttons").transform.Children.ToList();
        Press(buttons[1]);
        Assert.Empty(first);
        Assert.Equal([false], second);
    }

    [Fact]
    public void Without_a_check_box_message_there_is_no_check_box()
    {
        var calls = new List<bool>();
        var box = FallbackMessageBox.Create();
        // A null message has to become an empty text, and leaving out the last argument leaves out
        // the check box.
        box.Show(null, new FallbackMessageBox.ButtonOption("OK", calls.Add));
        host.RunFrames(2);
        Assert.Null(host.Find(FallbackMessageBox.OBJECT_NAME + "/Overlay/Dialog/Toggle"));
        Assert.Equal("", Part("MessageViewport/MessageContent/Message").GetComponent<Text>()!.text);
        Assert.False(box.IsToggleOn);
        Press(Part("Buttons/Button").transform);
        Assert.Equal([false], calls);
    }

    [Fact]
    public void The_overlay_keeps_clicks_from_widgets_behind_the_box()
    {
        int behind = 0;
        var panel = new GameObject("Panel");
        var canvas = panel.AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        panel.AddComponent<GraphicRaycaster>();
        var rect = RectTransform.Create("Behind", panel.transform).Anchor(new Vector2(0.05f, 0.1f), new Vector2(60, 60));
        rect.gameObject.AddComponent<Image>();
        rect.gameObject.AddComponent<Button>().onClick.AddListener(() => behind++);
        host.RunFrames(1);
        // A click before the box exists proves that the widget can be hit, so an unchanged count
        // later is due to the overlay.
        host.Click(ScreenCentre(rect));
        Assert.Equal(1, behind);

        FallbackMessageBox.Create().Show("Sus", new FallbackMessageBox.ButtonOption("OK", null));
        host.RunFrames(2);
        host.Click(ScreenCentre(rect));
        Assert.Equal(1, behind);
        Assert.NotNull(host.Find(FallbackMessageBox.OBJECT_NAME));
    }

    [Fact]
    public void The_dialog_stays_centred_in_the_safe_area_and_follows_a_rotation()
    {
        // The inset is on the left side only, so the centre of the safe area is at 88 + 1192 / 2 =
        // 684, not in the middle of the screen.
        host.Platform.SafeAreaOverride = new Rect(88, 0, 1192, 720);
        // The repeated sentence makes the message taller than its viewport, which the last check
        // in AssertCentredInside needs.
        FallbackMessageBox.Create().Show(string.Join(" ", Enumerable.Repeat("Text lung de mesaj.", 200)), new FallbackMessageBox.ButtonOption("OK", null), "Bifă");
        host.RunFrames(3);
        AssertCentredInside(host.Platform.SafeArea);

        // Changes the screen under a box already shown; the dialog must be laid out again without
        // another Show.
        host.Platform.ScreenWidth = 720;
        host.Platform.ScreenHeight = 1280;
        host.Platform.SafeAreaOverride = new Rect(0, 0, 720, 1190);
        host.RunFrames(3);
        AssertCentredInside(host.Platform.SafeArea);
    }

    void AssertCentredInside(Rect safe)
    {
        var dialog = ScreenRect(RectTransform.Of(Part("")));
        // The last argument is a number of decimal places, not a tolerance in pixels.
        Assert.Equal(safe.x + safe.width / 2, dialog.x + dialog.width / 2, 1);
        Assert.Equal(safe.y + safe.height / 2, dialog.y + dialog.height / 2, 1);
        Assert.True(dialog.x >= safe.x && dialog.x + dialog.width <= safe.x + safe.width, $"{dialog} outside {safe}");
        Assert.True(dialog.y >= safe.y && dialog.y + dialog.height <= safe.y + safe.height, $"{dialog} outside {safe}");
        foreach (var part in new[] { "MessageViewport", "Toggle", "Buttons", "Buttons/Button" })
        {
            var r = ScreenRect(RectTransform.Of(Part(part)));
            // Half a pixel of slack allows for rounding where a part touches the edge of the
            // dialog.
            Assert.True(r.x >= dialog.x - 0.5f && r.x + r.width <= dialog.x + dialog.width + 0.5f && r.y >= dialog.y - 0.5f && r.y + r.height <= dialog.y + dialog.height + 0.5f,
                $"{part} {r} outside the dialog {dialog}");
        }
        var viewport = RectTransform.Of(Part("MessageViewport"));
        Assert.True(viewport.rect.height >= 100);
        Assert.True(RectTransform.Of(Part("MessageViewport/MessageContent")).rect.height > viewport.rect.height, "a long message scrolls");
    }

    /// <summary>
    /// Sizes are in units of 1/1024 of the screen width. At 1280 pixels a unit is 1.25 pixels, so a
    /// safe area of 1000 by 600 is 800 by 480 units; 90% and 82% of these give 720 by 393.6. The
    /// portrait row shows the height capped at 760, and the 200 by 200 row shows both sides held at
    /// 240 or more.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 921.6f, 472.3f)]
    [InlineData(2560, 1440, 2560, 1440, 921.6f, 472.3f)]
    [InlineData(720, 1280, 720, 1280, 921.6f, 760f)]
    [InlineData(320, 240, 320, 240, 921.6f, 629.8f)]
    [InlineData(1280, 720, 1000, 600, 720f, 393.6f)]
    [InlineData(1280, 720, 200, 200, 240f, 240f)]
    public void The_dialog_size_follows_the_safe_area_within_limits(int width, int height, int safeWidth, int safeHeight, float dialogWidth, float dialogHeight)
    {
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        host.Platform.SafeAreaOverride = new Rect(0, 0, safeWidth, safeHeight);
        FallbackMessageBox.Create().Show("?", new FallbackMessageBox.ButtonOption("OK", null));
        host.RunFrames(2);
        var rect = RectTransform.Of(Part("")).rect;
        Assert.Equal(dialogWidth, rect.width, 0.2f);
        Assert.Equal(dialogHeight, rect.height, 0.2f);
    }

    [Fact]
    public void Buttons_get_widths_from_their_labels_and_sit_at_the_right()
    {
        FallbackMessageBox.Create().Show("?", [new("Da", null), new("Nu", null), new("Închide aplicația acum, te rog", null)]);
        host.RunFrames(3);
        var buttons = Part("Buttons").transform.Children.Select(t => RectTransform.Of(t.gameObject)).ToList();
        // Both short labels get 90, the least width, while the long one grows with its text.
        Assert.Equal([90f, 90f, 273.3f], buttons.Select(b => MathF.Round(b.rect.width, 1)));
        Assert.All(buttons, b => Assert.Equal(40, b.rect.height, 0.01f));
        var dialog = ScreenRect(RectTransform.Of(Part("")));
        var last = ScreenRect(buttons[^1]);
        float scale = host.Platform.ScreenWidth / 1024f;
        // The last button ends 32 units before the right edge of the dialog; the scale turns units
        // into pixels, for example 40 on a screen 1280 wide.
        Assert.Equal(dialog.x + dialog.width - 32 * scale, last.x + last.width, 1);
    }

    [Fact]
    public void The_box_is_drawn_and_hit_above_everything_else()
    {
        FallbackMessageBox.Create().Show("?", new FallbackMessageBox.ButtonOption("OK", null));
        // A root object made after the box, so the box being last among the roots below is not
        // just the order of creation.
        _ = new GameObject("Later");
        host.RunFrames(2);
        var canvas = host.Find(FallbackMessageBox.OBJECT_NAME)!.GetComponent<Canvas>()!;
        Assert.Equal("top9", canvas.sortingLayerName);
        // The largest value a 16-bit signed sorting order can hold, so no other canvas in the
        // layer can be above it.
        Assert.Equal(32767, canvas.sortingOrder);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        var roots = host.Runtime.Scenes.ActiveScene.GetRootGameObjects();
        Assert.Equal(FallbackMessageBox.OBJECT_NAME, roots[^1].name);
        Assert.NotNull(host.Find(FallbackMessageBox.EVENT_SYSTEM_NAME)?.GetComponent<EventSystem>());
    }

    [Fact]
    public void An_existing_event_system_is_used()
    {
        // Must exist before Show, which otherwise brings an event system of its own.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        host.RunFrames(1);
        FallbackMessageBox.Create().Show("?", new FallbackMessageBox.ButtonOption("OK", null));
        Assert.Null(host.Find(FallbackMessageBox.EVENT_SYSTEM_NAME));
    }

    [Fact]
    public void Wrong_arguments_fail_with_their_messages_and_leave_the_box_unshown()
    {
        var box = FallbackMessageBox.Create();
        Assert.Equal("A button label is required.", Assert.Throws<ArgumentException>(() => new FallbackMessageBox.ButtonOption("", null)).Message);
        Assert.Equal("Provide at least one button.", Assert.Throws<ArgumentException>(() => box.Show("?", Array.Empty<FallbackMessageBox.ButtonOption>())).Message);
        // The cast picks the overload that takes a list; a bare null could mean other parameters
        // too.
        Assert.Equal("Provide at least one button.", Assert.Throws<ArgumentException>(() => box.Show("?", (IReadOnlyList<FallbackMessageBox.ButtonOption?>?)null)).Message);
        Assert.Equal("Button options cannot be null.", Assert.Throws<ArgumentException>(() => box.Show("?", new("OK", null), null!, "")).Message);
        Assert.False(box.isShown);
        // The rejected calls must leave nothing half built, since the same box is shown
        // successfully next.
        Assert.Null(host.Find(FallbackMessageBox.OBJECT_NAME + "/Overlay"));

        box.Show("?", new FallbackMessageBox.ButtonOption("OK", null));
        // A box can be shown once; a second call fails even with valid arguments.
        var again = Assert.Throws<InvalidOperationException>(() => box.Show("?", new FallbackMessageBox.ButtonOption("OK", null)));
        Assert.Equal("This FallbackMessageBox has already been shown.", again.Message);
    }
}
