/*
 * Drives the interface through a headless host with scripted mouse, key and text input, and checks
 * what the widgets report. A test builds a canvas with widgets, usually runs a frame so they are
 * set up, queues input, and runs more frames before asserting; after Click the result is read
 * directly. Pointer positions are screen pixels, while boxes are placed relative to the canvas
 * centre, so a slider 400 wide spans x 440 to 840. Listeners append to lists, so order and count
 * are checked as well as the final state.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The screen point on which a box at offset zero is centred.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The image gives the button a surface to hit and to tint. A click appends the button's name
    /// to the shared list, which then shows which button was hit and how often.
    /// </summary>
    static Button MakeButton(Transform parent, string name, Vector2 position, List<string> clicks)
    {
        var rt = UiKit.Box(name, parent, new Vector2(200, 80), position);
        var image = rt.With<Image>();
        var button = rt.With<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void Click_reaches_the_topmost_widget_and_a_full_screen_overlay_blocks_everything_behind_it()
    {
        using var host = TestHost.Create();
        var clicks = new List<string>();
        var canvas = UiKit.OverlayCanvas();
        MakeButton(canvas.transform, "under", Vector2.Zero, clicks);
        MakeButton(canvas.transform, "over", Vector2.Zero, clicks); // later sibling draws on top
        host.RunFrames(1);
        Assert.NotNull(EventSystem.current); // made at run time

        host.Click(Centre);
        Assert.Equal(new[] { "over" }, clicks);

        var popup = UiKit.OverlayCanvas("popup", order: 10);
        // The blocker has no click handler, yet its image is hit first, so the click stops there
        // and the list does not grow.
        RectTransform.Create("blocker", popup.transform).Stretch().With<Image>().color = new Color(0, 0, 0, 0.5f);
        host.Click(Centre);
        Assert.Equal(new[] { "over" }, clicks);
        Assert.Equal("blocker", host.Runtime.GetSystem<InterfaceSystem>().RaycastAll(Centre)[0].gameObject.name);

        popup.gameObject.SetActive(false);
        // 30 pixels off centre is still inside the button, which reaches 40 pixels above and
        // below.
        host.Click(Centre + new Vector2(0, 30));
        Assert.Equal(new[] { "over", "over" }, clicks);
    }

    [Fact]
    public void Widgets_do_not_swallow_the_mouse_for_world_scripts_and_texts_are_not_targets_by_default()
    {
        using var host = TestHost.Create();
        var clicks = new List<string>();
        var canvas = UiKit.OverlayCanvas();
        var b = MakeButton(canvas.transform, "b", Vector2.Zero, clicks);
        // The label covers the whole button but is no hit target by default, so the click lands on
        // the button behind it.
        var label = RectTransform.Create("label", b.transform).Stretch().With<Text>();
        label.text = "OK";
        host.MoveMouse(Centre);
        host.PressMouse();
        host.RunFrames(1);
        // Read in the frame that handles the press: game scripts still see the button go down
        // although the pointer is over a widget.
        Assert.True(Input.GetMouseButtonDown(0));
        host.ReleaseMouse();
        host.RunFrames(1);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Button_tints_follow_hover_press_and_disabled_and_a_disabled_button_ignores_clicks()
    {
        using var host = TestHost.Create();
        var clicks = new List<string>();
        var canvas = UiKit.OverlayCanvas();
        var button = MakeButton(canvas.transform, "b", Vector2.Zero, clicks);
        var image = (Image)button.targetGraphic!;
        host.RunFrames(1);

        host.MoveMouse(Centre);
        host.RunFrames(1);
        Assert.Equal(button.colors.highlightedColor, image.StateTint);
        host.PressMouse();
        host.RunFrames(1);
        Assert.Equal(button.colors.pressedColor, image.StateTint);
        host.ReleaseMouse();
        host.RunFrames(1);
        // Leaves the button, which spans x 540 to 740 and y 320 to 400, so the tint returns to
        // normal.
        host.MoveMouse(new Vector2(10, 10));
        host.RunFrames(1);
        Assert.Equal(button.colors.normalColor, image.StateTint);

        button.interactable = false;
        // No frame runs in between, so the disabled tint must show as soon as the property is set.
        Assert.Equal(button.colors.disabledColor, image.StateTint);
        host.Click(Centre);
        // The single entry comes from the press and release above; the click on the disabled
        // button adds nothing.
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Press_then_release_elsewhere_is_not_a_click_and_removed_listeners_stay_silent()
    {
        using var host = TestHost.Create();
        var clicks = new List<string>();
        var canvas = UiKit.OverlayCanvas();
        var button = MakeButton(canvas.transform, "b", Vector2.Zero, clicks);
        host.RunFrames(1);
        host.MoveMouse(Centre);
        host.PressMouse();
        host.RunFrames(1);
        // Move and release are handled in one frame, with the pointer already off the button when
        // it is let go.
        host.MoveMouse(new Vector2(5, 5));
        host.ReleaseMouse();
        host.RunFrames(1);
        Assert.Empty(clicks);

        void Extra() => clicks.Add("extra");
        button.onClick.AddListener(Extra);
        // Both uses of Extra give delegates with the same method and target, which compare equal,
        // so the removal finds the added one.
        button.onClick.RemoveListener(Extra);
        host.Click(Centre);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Slider_follows_a_scripted_drag_and_reports_each_change()
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var rt = UiKit.Box("slider", canvas.transform, new Vector2(400, 40)); // x 440..840
        rt.With<Image>();
        var fill = RectTransform.Create("fill", rt.transform).Stretch();
        var slider = rt.With<Slider>();
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        host.RunFrames(1);

        host.MoveMouse(new Vector2(540, 360));
        host.PressMouse();
        host.RunFrames(1);
        // (540 - 440) / 400 = 0.25 of the track, and over the range 0 to 10 that is 2.5. In the
        // same way x 740 gives 7.5.
        Assert.Equal(2.5f, slider.value, 3);
        host.MoveMouse(new Vector2(740, 370));
        host.RunFrames(1);
        Assert.Equal(7.5f, slider.value, 3);
        host.MoveMouse(new Vector2(2000, 370)); // past the end: clamped
        host.RunFrames(1);
        host.ReleaseMouse();
        host.RunFrames(1);

        Assert.Equal(10f, slider.value);
        // One report for each change: the press, the first move and the clamped move. The release
        // leaves the value alone and adds no entry.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(slider.gameObject, EventSystem.current!.currentSelectedGameObject);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(400, fill.rect.width, 2);

        slider.onValueChanged.RemoveAllListeners();
        slider.value = 1;
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// With false the press gets a frame of its own; with true the press, moves and release are
    /// handled together. Both must end at (740 - 440) / 400 * 10 = 7.5, the last position before
    /// the release.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_whose_end_comes_in_the_frame_of_its_release_leaves_the_slider_where_the_pointer_let_go(bool wholeDragQueuedAtOnce)
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var rt = UiKit.Box("slider", canvas.transform, new Vector2(400, 40)); // x 440..840
        rt.With<Image>();
        var slider = rt.With<Slider>();
        slider.minValue = 0;
        slider.maxValue = 10;
        host.RunFrames(1);

        host.MoveMouse(new Vector2(540, 360));
        host.PressMouse();
        if (!wholeDragQueuedAtOnce) host.RunFrames(1);
        // A busy machine hands a frame every move up to the release at once.
        host.MoveMouse(new Vector2(640, 362));
        host.MoveMouse(new Vector2(740, 365));
        host.ReleaseMouse();
        host.RunFrames(2);

        Assert.Equal(7.5f, slider.value, 3);
    }

    [Fact]
    public void Slider_knob_grabbed_off_centre_follows_the_pointer_without_jumping_and_its_fill_picture_is_cut_not_squeezed()
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var rt = UiKit.Box("slider", canvas.transform, new Vector2(400, 40)); // x 440..840
        rt.With<Image>();
        var fill = RectTransform.Create("fill", rt.transform).Stretch();
        var fillPicture = fill.With<Image>();
        // Takes the fill out of hit testing, so it cannot catch presses meant for the track or the
        // knob.
        fillPicture.raycastTarget = false;
        var handle = RectTransform.Create("handle", rt.transform).Anchor(new Vector2(0, 0.5f), new Vector2(60, 60));
        handle.With<Image>();
        var slider = rt.With<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 0.5f; // knob centred at x 640
        host.RunFrames(1);

        host.MoveMouse(new Vector2(660, 360)); // on the knob, 20 px right of its centre
        host.PressMouse();
        host.RunFrames(1);
        // The pointer's own position would give (660 - 440) / 400 = 0.55; the grab keeps its 20
        // pixel offset instead.
        Assert.Equal(0.5f, slider.value, 3);
        host.MoveMouse(new Vector2(760, 365));
        host.RunFrames(1);
        // 100 of 400 pixels adds 0.25 to 0.5. Jumping to the pointer would give (760 - 440) / 400
        // = 0.8.
        Assert.Equal(0.75f, slider.value, 3); // moved by the pointer's 100 px, not to where the pointer is
        host.MoveMouse(new Vector2(100, 365)); // far past the left end
        host.RunFrames(1);
        host.ReleaseMouse();
        host.RunFrames(1);
        Assert.Equal(0f, slider.value);
        Canvas.ForceUpdateCanvases();
        // The value shows through fillAmount while the rectangle keeps its full width, so the
        // picture is cut and not scaled.
        Assert.Equal((0f, 400f), (fillPicture.fillAmount, fill.rect.width)); // nothing shows, nothing spills

        // The knob now sits at x 440 and reaches to 470, so this press meets the bare track: (540
        // - 440) / 400 = 0.25.
        host.Click(new Vector2(540, 360)); // a press on the track still jumps there
        Assert.Equal(0.25f, slider.value, 3);
        Assert.Equal(0.25f, fillPicture.fillAmount, 3);
        Assert.Equal(400f, fill.rect.width);
    }

    [Fact]
    public void Toggle_click_flips_it_and_shows_or_hides_the_check_mark()
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var rt = UiKit.Box("toggle", canvas.transform, new Vector2(40, 40));
        rt.With<Image>();
        var check = RectTransform.Create("check", rt.transform).Stretch(4, 4, 4, 4).With<Image>();
        check.transform.localRotationZ = 45;
        var toggle = rt.With<Toggle>();
        toggle.graphic = check;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);
        host.RunFrames(1);
        // The toggle starts off, so its graphic must be hidden before any click.
        Assert.False(check.enabled);

        host.Click(Centre);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        host.Click(Centre);
        Assert.Equal(new[] { true, false }, values);
        Assert.False(check.enabled);
    }

    [Fact]
    public void Event_trigger_hooks_see_enter_and_exit_and_a_text_reports_the_link_under_the_pointer()
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var rt = UiKit.Box("label", canvas.transform, new Vector2(600, 60));
        var text = rt.With<Text>();
        // Texts are not hit targets by default; without this the enter and exit hooks would have
        // nothing to react to.
        text.raycastTarget = true;
        text.fontSize = 30;
        text.text = "Apasă <link=\"ajutor\"><color=#FF0000>aici</color></link> acum";
        var events = new List<string>();
        var trigger = rt.With<EventTrigger>();
        trigger.Add(EventTriggerType.PointerEnter, _ => events.Add("enter"));
        trigger.Add(EventTriggerType.PointerExit, _ => events.Add("exit"));
        host.RunFrames(1);

        host.MoveMouse(Centre);
        host.RunFrames(2);
        host.MoveMouse(new Vector2(5, 5));
        host.RunFrames(1);
        Assert.Equal(new[] { "enter", "exit" }, events);

        var link = text.layout.Runs.Single(r => r.LinkId == "ajutor");
        Assert.Equal(Color.red, link.Color);
        var box = rt.GetWorldCorners()[1]; // top-left in screen pixels
        // The run's x counts from the left edge of the box. Screen y grows upward, so half a line
        // below the top edge is a negative offset.
        var inside = box + new Vector2(link.Position.X + link.Width / 2, -link.Height / 2);
        Assert.Equal("ajutor", text.FindLinkAt(inside));
        // Two pixels from the left edge lies the word before the link.
        Assert.Null(text.FindLinkAt(box + new Vector2(2, -link.Height / 2)));
    }

    [Fact]
    public void Input_field_takes_digits_only_while_focused_and_ends_the_edit_on_return()
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var rt = UiKit.Box("page", canvas.transform, new Vector2(120, 40));
        rt.With<Image>();
        var label = RectTransform.Create("text", rt.transform).Stretch().With<Text>();
        var field = rt.With<InputField>();
        field.textComponent = label;
        field.contentType = InputField.ContentType.IntegerNumber;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        host.RunFrames(1);

        host.TypeText("5");
        host.RunFrames(1);
        Assert.Equal("", field.text); // not focused yet

        host.Click(Centre);
        Assert.True(field.isFocused);
        host.TypeText("1a2");
        host.RunFrames(1);
        // The backspace removes the 2 before the 3 is added, so the text goes from 12 to 1 to 13.
        host.TypeText("\b3");
        host.RunFrames(1);
        Assert.Equal("13", field.text);
        Assert.Equal("13", label.text);
        host.TapKey(KeyCode.Return);
        host.RunFrames(1);

        Assert.False(field.isFocused);
        Assert.Null(EventSystem.current!.currentSelectedGameObject);
        // The rejected letter causes no report, while the backspace gets one of its own.
        Assert.Equal(new[] { "1", "12", "1", "13" }, changes);
        Assert.Equal(new[] { "13" }, ends);

        // Back in the field its number is selected: a digit replaces it, Left drops the selection to its start.
        host.Click(Centre);
        Assert.True(field.isAllSelected);
        Assert.Equal(2, label.SelectedLength);
        host.TypeText("7");
        host.RunFrames(1);
        Assert.Equal(("7", 0), (field.text, label.SelectedLength));
        host.TypeText("4");
        host.RunFrames(1);
        // The first digit replaced the selection and cleared it, so the second is appended.
        Assert.Equal("74", field.text);
        host.TapKey(KeyCode.Return);
        host.RunFrames(1);
        host.Click(Centre);
        host.TapKey(KeyCode.LeftArrow);
        host.RunFrames(1);
        // The caret now stands before 74, so the digit goes in front.
        host.TypeText("1");
        host.RunFrames(1);
        Assert.Equal("174", field.text);
    }
}
