/*
 * Sends Escape to the home screen and checks who receives it: an open panel, a message box or the
 * quit request. The constructor opens the home screen through the fixture for each test, and
 * Escape() taps the key and runs one frame so its effect can be read at once.
 */
using Engine;
using ZukUtils.Interface;

namespace App.Tests.Interface;

/// <summary>Escape on the home screen goes to the topmost open panel first; only with none open does it quit.</summary>
public sealed class EscapeKeyTests : IDisposable
{
    readonly MainInterfaceFixture f = new();

    public EscapeKeyTests() => f.OpenHome();

    public void Dispose() => f.Dispose();

    void Escape()
    {
        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(1);
    }

    [Theory]
    [InlineData("SettingsButton")]
    [InlineData("CuprinsButton")]
    public void Escape_closes_the_open_panel_and_only_the_next_one_quits(string opener)
    {
        f.ClickWorld(opener);
        // Kept in a local because the panel is still inspected after it has closed.
        var panel = f.Main.activeCanvas!;
        Assert.True(panel.gameObject.activeSelf);

        Escape();
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(f.Host.Runtime.QuitRequested);
        // Taps are checked only after a short wait, not in the frame that closes the panel.
        f.Host.RunSeconds(0.2f);
        Assert.True(f.WorldTakesTaps()); // the home screen takes taps again

        Escape();
        Assert.True(f.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_question_is_answered_with_its_buttons_and_Escape_neither_closes_it_nor_quits()
    {
        f.Main.messageBox!.Activate(MessageBox.MessageBoxType.YES_NO, "?", 0);
        Escape();
        Escape();
        Assert.True(f.Main.messageBox.gameObject.activeSelf);
        Assert.False(f.Host.Runtime.QuitRequested);
        // Without this warning, Escape did not even try to close the box.
        Assert.DoesNotContain("Messagebox cannot be force closed!", f.Host.Warnings);
    }

    [Fact]
    public void A_warning_box_keeps_Escape_from_the_screen_until_it_is_answered()
    {
        var box = FallbackMessageBox.Create();
        box.Show("!", new FallbackMessageBox.ButtonOption("OK", _ => { }));
        Escape();
        Assert.False(f.Host.Runtime.QuitRequested);
        box.Close();
        // Lets the closing take effect before the next Escape.
        f.Host.RunFrames(1);
        Escape();
        Assert.True(f.Host.Runtime.QuitRequested);
    }
}
