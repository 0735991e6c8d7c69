/*
 * Drives the page number field with taps and keystrokes, then checks both the text left in it and
 * the spread the reader shows. Each test works on its own RevistaHost.
 */
using Engine;
using ZukUtils.Events;

namespace App.Tests.Magazine;

/// <summary>The page box under the spine, typed into as a person does: a tap, the digits, Return.</summary>
public sealed class PageFieldTests : IDisposable
{
    readonly RevistaHost app = new();

    public void Dispose() => app.Dispose();

    void TypeAndReturn(string digits)
    {
        app.TapWidget(app.Reader.pageNumberField!);
        app.Host.TypeText(digits);
        app.Host.RunFrames(1);
        app.Host.TapKey(KeyCode.Return);
        // The extra tenth of a second lets the leaf land, so a second entry starts from a resting
        // spread.
        app.Host.RunSeconds(app.Turn.duration + 0.1f);
    }

    [Fact]
    public void A_tap_on_the_box_selects_its_number_so_the_digits_typed_replace_it()
    {
        TypeAndReturn("6");
        Assert.Equal("6", app.Field);
        Assert.Contains(6, app.Reader.CurrentDefinition!.pageNumbers);

        // This entry proves the replacement: a tap that only placed a caret would leave the
        // earlier 6 in the text beside 14.
        TypeAndReturn("14");
        Assert.Equal("14", app.Field);
        Assert.Contains(14, app.Reader.CurrentDefinition!.pageNumbers);
    }

    [Fact]
    public void While_the_box_is_edited_the_keys_are_its_own_and_return_turns_only_there()
    {
        app.Host.TapKey(KeyCode.Tab);
        app.Host.RunFrames(1);
        app.TapWidget(app.Reader.pageNumberField!);
        app.Host.TypeText("8");
        app.Host.RunFrames(1);
        // Recorded during the edit, so the comparison below fails if the arrow or the space moves
        // the keyboard focus.
        var focusedBefore = KeyboardFocus.Current!.Focused;
        app.Host.TapKey(KeyCode.LeftArrow);
        app.Host.TapKey(KeyCode.Space);
        app.Host.RunFrames(2);
        Assert.Equal(focusedBefore, KeyboardFocus.Current!.Focused);
        Assert.True(app.Reader.pageNumberField!.isFocused);

        app.Host.TapKey(KeyCode.Return);
        app.Host.RunSeconds(app.Turn.duration + 0.1f);
        Assert.Equal("8", app.Field);
        Assert.Contains(8, app.Reader.CurrentDefinition!.pageNumbers);
    }
}
