using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace App.Tests.Interface;

/// <summary>
/// The home and chapter screens talk and sing: each card says its name when the pointer comes onto it, and a tune
/// plays on the "BACKGROUND" layer from the home screen through the chapter screen, stopping in a lesson.
/// </summary>
public sealed class MenuSoundsTests : IDisposable
{
    readonly ProductRun run = new("Interface");

    HeadlessHost Host => run.Host;

    public MenuSoundsTests()
    {
        foreach (var chapter in DefaultChapters.Create()) ActionList.AddCapitol(chapter.elements); // the start-up registers them
        Host.RunFrames(2);
    }

    public void Dispose() => run.Dispose();

    static bool Heard(string clip) =>
        EngineObject.FindObjectsOfType<AudioSource>().Any(s => s.clip?.name == clip && s.isPlaying);

    void PointAt(string path) => Host.MoveMouse(Host.WorldToScreen(Host.Find(path)!.transform.position));

    void Tap(string path) => Host.ClickWorld(Host.Find(path)!.transform.position);

    bool SettleIn(string scene) => Host.RunUntil(() => run.Scene == scene && !Navigator.AnyLoadRunning, 600);

    [Fact]
    public void A_card_says_its_name_once_however_the_pointer_comes_onto_it_and_leaving_it_stops_the_name()
    {
        PointAt("cap2");
        Host.RunFrames(1);
        var name = SoundManager.getInstance().getAudibleSoundByName("cap2");
        var said = Assert.Single(name);
        Assert.Equal(SoundManager.VOICE, said.Sound.ParentLayer!.Name);
        Assert.True(said.isPlaying);

        Host.PressMouse(); // the finger comes down on it as well: the same saying goes on
        Host.RunFrames(1);
        Assert.Same(said, Assert.Single(SoundManager.getInstance().getAudibleSoundByName("cap2"), s => s.isPlaying));

        Host.MoveMouse(Vector2.One);
        Host.ReleaseMouse();
        Host.RunFrames(2);
        Assert.False(Heard("cap2"));
    }

    [Fact]
    public void The_name_of_a_tapped_chapter_is_heard_in_full_while_it_opens_and_the_tune_runs_on_into_it()
    {
        var tune = MenuSoundsTune();
        Assert.Equal(SoundManager.BACKGROUND, tune.Sound.ParentLayer!.Name);
        Host.RunSeconds(1);
        Tap("cap1");
        Assert.True(SettleIn(Navigator.CAPITOL_INTERFACE));
        Assert.True(Heard("cap1"), "the chapter's name was cut off by the chapter opening");
        var carried = MenuSoundsTune();
        Assert.NotSame(tune, carried); // played again on this screen's sound manager, so its volume setting reaches it
        Assert.Same(SoundManager.getInstance().getLayerByName(SoundManager.BACKGROUND), carried.Sound.ParentLayer);
        Assert.True(carried.Position > 0.9f, $"the tune started over at {carried.Position} s");

        PointAt("Capitol1/4");
        Host.RunFrames(1);
        Assert.False(Heard("cap1")); // one name at a time
        Assert.True(Heard("4"), "chapter 1's first game card says nothing");
        Assert.Same(Assets.Load<AudioClip>(NameSayer.MENU_VOICES + "cap1/4"), SoundManager.getInstance().getAudibleSoundByName("4").Single().Sound.Clip);

        Tap("Play");
        Assert.True(SettleIn(Navigator.VIDEO_PLAYER));
        Assert.False(Heard("4"));
        Host.RunSeconds(MenuMusic.FADE_SECONDS + 0.1f);
        Assert.Null(MenuMusic.Playing);
        Assert.False(Heard("background"));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<AudioSource>(), s => s.gameObject.name == "MENU_SOUNDS"); // nothing left behind
    }

    static AudibleSound MenuSoundsTune() => MenuMusic.Playing is { isPlaying: true } playing ? playing : throw new Xunit.Sdk.XunitException("no menu tune plays");
}
