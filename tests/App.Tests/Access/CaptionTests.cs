/*
 * Plays spoken lines in headless scenes and compares the caption overlay's text with what is
 * heard. Except where the default is checked, a test turns captions on first, then loads a scene,
 * runs frames so that sound and overlay advance, and reads Shown, which is null when nothing is
 * written. Extra lines go through SoundManager on the VOICE layer. The fixture is built anew for
 * each test case and disposed after it.
 */
using App.Tests.Interface;
using Engine;
using ZukUtils.Data;
using ZukUtils.GameUtil;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.Access;

/// <summary>"Subtitrări": the scenes' own spoken lines, played as they play them, shown in writing while they last.</summary>
public sealed class CaptionTests : IDisposable
{
    readonly MainInterfaceFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up again at each read, so it follows scene loads. With no overlay in the scene,
    /// reading Shown throws and the test fails.
    /// </summary>
    static CaptionOverlay Overlay => EngineObject.FindObjectOfType<CaptionOverlay>()!;

    /// <summary>
    /// Sounds on other layers don't count, so an effect still playing can't pass for speech.
    /// </summary>
    static bool Speaking => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Any(s => s.isPlaying);

    [Theory]
    [InlineData("cap2game1", "Alege piesa care se potrivește în drum!")]
    [InlineData("cap3game1", "Care căpriță se potrivește cu umbra? Atinge-o!")]
    public void With_captions_on_each_spoken_line_shows_while_it_plays_and_goes_with_it(string scene, string line)
    {
        FamilySettings.Captions = true;
        Assert.True(GameSettings.SelectGame("cap1game1"));
        f.Load(scene);
        Assert.True(Speaking);
        Assert.Equal(line, Overlay.Shown);

        // An effect is no line: a wrong answer's boop leaves the caption as it is.
        SoundManager.getInstance().Play(SoundManager.getInstance().addSound(ZukUtils.Scenes.GameSceneKit.BadSound!, SoundManager.SFX));
        f.Host.RunFrames(1);
        Assert.Equal(line, Overlay.Shown);

        // The limit of 1200 makes a line that never stops fail with a message instead of hanging
        // the test.
        Assert.True(f.Host.RunUntil(() => !Speaking, 60 * 20), "the line never ended");
        f.Host.RunFrames(1);
        Assert.Null(Overlay.Shown);
    }

    /// <summary>The band goes where it covers nothing a child could tap, for each screen that speaks as it opens.</summary>
    [Theory]
    [InlineData("cap1game1")]
    [InlineData("cap2game1")]
    [InlineData("cap3game1")]
    [InlineData("cap4game2")]
    [InlineData("Outro")]
    [InlineData("Interface_Capitol")]
    public void A_caption_covers_nothing_a_child_could_tap(string scene)
    {
        FamilySettings.Captions = true;
        Assert.True(GameSettings.SelectGame("cap1game1"));
        f.Load(scene);
        var manager = SoundManager.getInstance();
        // Playing a known line puts the same text on screen whatever the scene says as it opens,
        // so the check below never runs on an empty band.
        manager.Play(manager.addSound(Assets.Require<AudioClip>("Games/cap1game1/Voice/farfuria mica")!, SoundManager.VOICE));
        f.Host.RunFrames(20);
        Assert.Equal("farfuria mică", Overlay.Shown);
        var band = Band();
        // Targets without a screen rectangle are skipped. The names are collected so that a
        // failure tells which ones lie under the band.
        var covered = ZukUtils.Events.Focusable.InScene().Where(t => t.ScreenRect() is { } r && r.Overlaps(band)).Select(t => t.Target.name);
        Assert.Empty(covered);
    }

    /// <summary>
    /// Taking minimum and maximum makes the order of the corners irrelevant: x from 100 to 500 and
    /// y from 20 to 80 give a rectangle at (100, 20), 400 wide and 60 high.
    /// </summary>
    static Rect Band()
    {
        var corners = RectTransform.Of(Overlay.transform.Find("CaptionCanvas/Band")!.gameObject).GetWorldCorners();
        return new Rect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X) - corners.Min(c => c.X), corners.Max(c => c.Y) - corners.Min(c => c.Y));
    }

    [Fact]
    public void A_line_the_screen_already_writes_is_heard_but_not_written_twice()
    {
        FamilySettings.Captions = true;
        Assert.True(GameSettings.SelectGame("cap1game1"));
        f.Load("Outro");
        Assert.True(Speaking);
        // Together with the check that a voice is playing, this shows that the missing caption
        // comes neither from silence nor from a text absent from the screen.
        Assert.Contains(EngineObject.FindObjectsOfType<TextRenderer>(), t => t.text == "Bravo! Ai terminat jocul. Mai joci o dată?");
        Assert.Null(Overlay.Shown);
    }

    [Fact]
    public void A_game_s_spoken_introduction_shows_too()
    {
        using var run = new Support.ProductRun("Intro");
        FamilySettings.Captions = true;
        run.Host.Runtime.Scenes.LoadScene("Intro");
        run.Host.RunFrames(3);
        Assert.Equal("Hai să punem masa! Ascultă și atinge obiectul mic sau mare.", Overlay.Shown);
    }

    [Fact]
    public void Captions_are_off_until_the_parent_turns_them_on()
    {
        Assert.False(FamilySettings.Captions);
        f.Load("Outro");
        Assert.True(Speaking);
        Assert.Null(Overlay.Shown);
    }

    [Fact]
    public void A_newer_line_replaces_the_one_shown()
    {
        FamilySettings.Captions = true;
        f.Load("cap1game1");
        var manager = SoundManager.getInstance();
        manager.Play(manager.addSound(Assets.Require<AudioClip>("Games/cap1game1/Voice/farfuria mica")!, SoundManager.VOICE));
        f.Host.RunFrames(1);
        Assert.Equal("farfuria mică", Overlay.Shown);

        // Clips of the same name in other folders say other things: the number one and the first lesson's card.
        manager.Play(manager.addSound(Assets.Require<AudioClip>("Menus/Voice/cap1/1")!, SoundManager.VOICE));
        f.Host.RunFrames(1);
        // Kept for the last assertion: a lookup by clip name alone would give both clips called 1
        // the same text.
        var menuLine = Overlay.Shown;
        manager.Play(manager.addSound(Assets.Require<AudioClip>("Numbers/Voice/1")!, SoundManager.VOICE));
        f.Host.RunFrames(1);
        Assert.Equal("unu", Overlay.Shown);
        Assert.NotEqual("unu", menuLine);
    }
}
