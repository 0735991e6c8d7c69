/*
 * Builds a small scene with a MathKeyboard and a MathNumberTyper, clicks its keys by name and
 * reads back the typed value, the caret position and the logged messages. Scene creates the keys,
 * digit displays and carets, and Press sends the clicks. The typer listens to the keyboard
 * assigned to it, so a click passes from key to keyboard to typer before a test checks the result.
 */
using System.Globalization;
using System.Numerics;
using App.Tests.Events;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.MathUtil;
using ZukUtils.Scenes;

namespace App.Tests.MathUtil;

/// <summary>Keys clicked through the real pointer path type into a row of digit displays.</summary>
public class MathKeyboardTests
{
    /// <summary>
    /// A negative blinkers value means one caret for each digit position; any other value sets the
    /// number of carets directly, which lets a test make the two counts disagree.
    /// </summary>
    static SceneFixture Scene(int positions, bool withAddKey = false, bool useBlinkers = true, int blinkers = -1) => new(() =>
    {
        SceneFixture.Camera();
        var keyboard = new GameObject("Keyboard").AddComponent<MathKeyboard>();
        // Key centres stand 1.6 apart and the keys have size 1.4, so neighbours do not overlap.
        // The digit row is at y = -3, clear of the special keys at y = 0: key5 and delete share x
        // = 0.
        keyboard.numberKeys = Enumerable.Range(0, 10).Select(d => (GameObject?)SceneFixture.Clickable("key" + d, new Vector3(-8 + d * 1.6f, -3, 0), size: 1.4f).gameObject).ToArray();
        keyboard.DeleteKey = SceneFixture.Clickable("delete", new Vector3(0, 0, 0), size: 1.4f).gameObject;
        keyboard.EqualKey = SceneFixture.Clickable("equal", new Vector3(3, 0, 0), size: 1.4f).gameObject;
        if (withAddKey) keyboard.AddKey = SceneFixture.Clickable("add", new Vector3(-3, 0, 0), size: 1.4f).gameObject;

        var typer = new GameObject("Typer").AddComponent<MathNumberTyper>();
        typer.keyboard = keyboard;
        typer.useBlinkers = useBlinkers;
        typer.digits = Enumerable.Range(0, positions).Select(i =>
        {
            var display = new GameObject("digit" + i);
            var sequence = display.AddComponent<ObjectSequence>();
            // Children 0 to 9 stand for the digits and child 10 for an empty position, so the
            // child index is the digit shown and each display starts on 10.
            sequence.children = Enumerable.Range(0, 11).Select(c =>
            {
                var child = new GameObject(c == 10 ? "empty" : c.ToString(CultureInfo.InvariantCulture));
                child.transform.SetParent(display.transform, false);
                return (GameObject?)child;
            }).ToArray();
            sequence.setCurrentChildIndex(10);
            return (ObjectSequence?)sequence;
        }).ToArray();
        typer.carretBlinkers = Enumerable.Range(0, blinkers < 0 ? positions : blinkers).Select(i =>
        {
            var caret = SceneKit.Picture("caret" + i, SceneKit.SolidSprite(Color.white, 10, 10), new Vector3(i, 3, 0), "interface6");
            return (Blinker?)caret.gameObject.AddComponent<Blinker>();
        }).ToArray();
    });

    static void Press(SceneFixture f, params string[] keys)
    {
        foreach (var key in keys) f.Host.ClickWorld(f.Host.Find(key)!.transform.position);
    }

    /// <summary>
    /// Delete removes the last digit and does nothing on an empty row, a digit typed into a full
    /// row is dropped, and equal leaves the number alone: 5, equal, 0 gives 50.
    /// </summary>
    [Theory]
    [InlineData(new[] { "key1", "key2", "key3" }, 123, 3)]
    [InlineData(new[] { "key4", "key2" }, 42, 2)]
    [InlineData(new[] { "key4", "key2", "delete" }, 4, 1)]
    [InlineData(new[] { "delete", "key7" }, 7, 1)]
    [InlineData(new[] { "key1", "key2", "key3", "key4" }, 123, 3)]
    [InlineData(new[] { "key5", "equal", "key0" }, 50, 2)]
    [InlineData(new string[0], 0, 0)]
    public void Clicked_keys_type_a_number(string[] keys, int value, int caretAt)
    {
        using var f = Scene(positions: 3);
        f.Host.RunFrames(2);
        Press(f, keys);
        var typer = f.Find<MathNumberTyper>("Typer");
        Assert.Equal((value, caretAt), (typer.Value, typer.currentTypingIndex));
        var blinking = typer.carretBlinkers.Select((b, i) => (b!.blink, i)).Where(x => x.blink).Select(x => x.i).ToArray();
        // With all three positions filled the typing index is 3, one past the last caret, so none
        // may blink.
        Assert.Equal(caretAt < 3 ? [caretAt] : Array.Empty<int>(), blinking);
        // The scene has an equal key, so this also shows that equal, unlike add, brings no
        // warning.
        Assert.Empty(f.Host.Warnings);
    }

    [Fact]
    public void A_typer_without_digit_positions_ignores_every_key()
    {
        using var f = Scene(positions: 0, useBlinkers: false);
        f.Host.RunFrames(2);
        // Delete comes both before and after the digit, to try stepping back and writing when
        // there is no position to use.
        Press(f, "delete", "key5", "delete");
        var typer = f.Find<MathNumberTyper>("Typer");
        Assert.Equal((0, 0), (typer.Value, typer.currentTypingIndex));
        Assert.Empty(f.Host.Exceptions);
    }

    [Fact]
    public void The_keyboard_reports_special_keys_with_minus_one_and_clear_empties_every_position()
    {
        using var f = Scene(positions: 2);
        f.Host.RunFrames(2);
        var pressed = new List<(MathKeyType, int)>();
        f.Find<MathKeyboard>("Keyboard").MathKeyPressed += (type, value, _) => pressed.Add((type, value));
        Press(f, "equal", "key9", "delete");
        Assert.Equal([(MathKeyType.EQUAL, -1), (MathKeyType.NUMBER, 9), (MathKeyType.DELETE, -1)], pressed);

        // The 9 typed above was deleted again, so 3 and 4 fill both positions and Clear has a full
        // row to empty.
        var typer = f.Find<MathNumberTyper>("Typer");
        Press(f, "key3", "key4");
        typer.Clear();
        Assert.Equal((0, 0), (typer.Value, typer.currentTypingIndex));
        // Index 10 is the empty child; a position reset to 0 would show a digit.
        Assert.All(typer.digits, d => Assert.Equal(10, d!.CurrentChildIndex));
    }

    [Fact]
    public void Misconfigured_typers_say_so_once_and_still_take_digits()
    {
        // The add key and the missing third caret cause one message each.
        using var f = Scene(positions: 3, withAddKey: true, blinkers: 2);
        f.Host.RunFrames(2);
        Assert.Contains("MathNumberTyper only supports numbers and delete, but the assigned keyboard has other keys, those will be ignored!", f.Host.Warnings);
        Assert.Contains("The number of digits and blinkers must mach!", f.Host.LoggedAs(LogType.Error));
        Press(f, "add", "key8", "key1", "key2");
        // Add contributes nothing, and the 2 lands in the position that has no caret.
        Assert.Equal(812, f.Find<MathNumberTyper>("Typer").Value);
    }

    [Fact]
    public void The_caret_blinks_between_its_two_colours_only_while_asked()
    {
        using var f = Scene(positions: 2);
        f.Host.RunFrames(2);
        var caret = f.Host.Find("caret0")!.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<Color>();
        for (int i = 0; i < 60; i++) { f.Host.RunFrames(1); seen.Add(caret.color); }
        // Exactly two colours over 60 frames means the caret switches between them without fading
        // through others.
        Assert.Equal(2, seen.Count);
        var idle = f.Host.Find("caret1")!.GetComponent<SpriteRenderer>()!;
        // Nothing was typed, so the typing index is 0 and the second caret keeps the white it was
        // created with.
        Assert.Equal(new Color(1, 1, 1, 1), idle.color);
    }
}
