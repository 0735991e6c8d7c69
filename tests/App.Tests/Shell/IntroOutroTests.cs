/*
 * Drives the intro and outro scenes headless, with stub scenes standing for the home screen and
 * two games. Start builds a run and sets the chosen game and intro; the tests then click, press
 * keys or let time pass, and check the active scene, the voice clip, the errors and the number of
 * logged loads. The host field is shared by the helpers, so they work only after Start has been
 * called.
 */
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Catalogue;
using ZukUtils.Common.Logging;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Scenes;
using ZukUtils.Sound;

namespace App.Tests.Shell;

/// <summary>The intro and outro scenes of the product, between a home screen and two game scenes.</summary>
public sealed class IntroOutroTests : IDisposable
{
    HeadlessHost? host;

    public void Dispose() => host?.Dispose();

    /// <summary>A fresh run started in the scene; the scene's components start on the first frame, after the game is chosen.</summary>
    HeadlessHost Start(string scene, string game, string intro, bool loadingScreen = false)
    {
        // Ends the previous run first, since a test may call Start twice and Dispose releases just
        // the last host.
        host?.Dispose();
        var scenes = new SceneDefinition[]
        {
            new IntroScene(), new OutroScene(),
            new DelegateScene("Interface", () => _ = new GameObject("home")),
            new DelegateScene("cap1game1", () => _ = new GameObject("tableware")),
            new DelegateScene("cap2game3", () => _ = new GameObject("pairs")),
        };
        host = new HostBuilder().Scenes(scenes).AppLayers().AppContent().FirstScene(scene).Build();
        // Set after Build, because the settings need a live runtime, and before the frames below,
        // in which the scene's components start and read them.
        GameSettings.Game = game;
        GameSettings.Intro = intro;
        if (loadingScreen) FakeLoadingScreen.Install(host);
        host.RunFrames(2);
        return host;
    }

    string Scene => host!.Runtime.Scenes.ActiveScene.name;

    T Component<T>(string objectName) where T : Component => host!.Find(objectName)!.GetComponent<T>()!;

    /// <summary>
    /// Looks up the intro picture of each catalogue game and keeps those active together with their
    /// parents, so a picture under a hidden parent does not count.
    /// </summary>
    string[] ShownPictures() =>
        ProductCatalogue.Games.Select(g => g.Intro!)
            .Where(name => host!.Find(name) is { activeInHierarchy: true }).ToArray();

    void ClickButton(string name) => host!.ClickWorld(host.Find(name)!.transform.position);

    /// <summary>
    /// Counts log lines, which reveals a scene loaded twice even though the active scene would look
    /// the same.
    /// </summary>
    int Loads(string scene) => host!.TimesLogged("Loading:" + scene);

    [Theory]
    [InlineData("cap1game1", "c1i1")]
    [InlineData("cap2game3", "c2i3")]
    public void The_intro_shows_the_game_picture_speaks_its_line_then_loads_the_game(string game, string intro)
    {
        Start("Intro", game, intro);
        Assert.Equal([intro], ShownPictures());
        var voice = Component<AudioSource>("Intro");
        Assert.Equal(intro, Component<Intro>("Intro")._introAudioClip!.name);
        Assert.True(voice.isPlaying);
        Assert.Same(Component<Intro>("Intro")._introAudioClip, voice.clip);

        // No input is given here: the change to the game has to come from the intro itself.
        Assert.True(host!.RunUntil(() => Scene == game));
        Assert.Equal(1, Loads(game));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Skip_loads_the_game_at_once_and_a_later_back_is_ignored_while_it_loads()
    {
        Start("Intro", "cap1game1", "c1i1", loadingScreen: true);
        ClickButton("SkipButton");
        // The pattern also passes when the audio source is missing, so it demands silence and not
        // a stopped component.
        Assert.False(Component<AudioSource>("Intro") is { isPlaying: true });
        Assert.True(Navigator.getInstance().isLoading);
        // Back is tried by button and by key while the game loads; either one getting through
        // would show up as a load of Interface.
        ClickButton("BackButton");
        host!.TapKey(KeyCode.Escape);
        Assert.True(host.RunUntil(() => Scene == "cap1game1"));
        // Another second gives a late change of scene time to appear before the counts are
        // checked.
        host.RunSeconds(1);
        Assert.Equal("cap1game1", Scene);
        Assert.Equal(1, Loads("cap1game1"));
        Assert.Equal(0, Loads("Interface"));
    }

    [Fact]
    public void Back_returns_to_the_home_screen()
    {
        Start("Intro", "cap1game1", "c1i1");
        ClickButton("BackButton");
        Assert.True(host!.RunUntil(() => Scene == "Interface"));
        Assert.Equal(0, Loads("cap1game1"));
    }

    [Fact]
    public void Without_its_clip_the_intro_waits_for_the_child()
    {
        // There is no clip for c1i9, yet a picture is still expected, and it is c1i3.
        Start("Intro", "cap1game1", "c1i9");
        Assert.Contains("Failed to load audio clip from Resources.", host!.Errors);
        Assert.Equal(["c1i3"], ShownPictures());
        // Twenty seconds pass without a change of scene, so a missing clip must not count as a
        // finished one; the Return key then moves on.
        host.RunSeconds(20);
        Assert.Equal("Intro", Scene);
        host.TapKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => Scene == "cap1game1"));
    }

    [Fact]
    public void An_intro_text_without_two_numbers_is_reported_and_the_buttons_still_work()
    {
        Start("Intro", "cap1game1", "intro");
        Assert.Contains(host!.Errors, e => e.Contains("Invalid 'intro' string format"));
        ClickButton("SkipButton");
        Assert.True(host.RunUntil(() => Scene == "cap1game1"));
    }

    [Fact]
    public void A_chapter_entry_that_is_not_a_sequence_is_reported()
    {
        Start("Intro", "cap1game1", "c1i1");
        var chapters = new GameObject("flat pictures").AddComponent<ObjectSequence>();
        // The child is a plain object without an ObjectSequence, which is the case the error
        // names. The sequence is assigned before the next frame, when the new Intro starts.
        chapters.children = [new GameObject("picture without a sequence")];
        new GameObject("second intro").AddComponent<Intro>()._introImageSequence = chapters;
        host!.RunFrames(1);
        Assert.Contains("ObjectSequence component not found on _introImageSequence.CurrentChild.", host.Errors);
    }

    [Theory]
    [InlineData("cap1game1", "c1o1")]
    [InlineData("cap2game3", "c2o3")]
    public void The_outro_speaks_the_closing_line_of_the_game_and_replay_loads_it_again(string game, string line)
    {
        // The intro is c1i1 in both rows while the expected line differs, so the line must be
        // derived from the game: cap2game3 gives c2o3.
        Start("Outro", game, "c1i1");
        Assert.Equal(line, Component<Outro>("Outro")._outroAudioClip!.name);
        Assert.True(Component<AudioSource>("Outro").isPlaying);
        Assert.True(ZukUtils.Events.MouseEventProccessor.Instance.captureEvents);

        // Two answers in a row: the first decides, so the game loads once and the home screen not
        // at all.
        ClickButton("ReplayButton");
        ClickButton("ContinueButton");
        Assert.True(host!.RunUntil(() => Scene == game));
        Assert.Equal(1, Loads(game));
        Assert.Equal(0, Loads("Interface"));
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Escape)]
    public void Continue_goes_to_the_home_screen(KeyCode key)
    {
        Start("Outro", "cap2game3", "c2i3");
        host!.TapKey(key);
        Assert.True(host.RunUntil(() => Scene == "Interface"));
        Assert.Equal(0, Loads("cap2game3"));
    }

    [Fact]
    public void Continue_by_click_and_replay_by_key()
    {
        Start("Outro", "cap1game1", "c1i1");
        ClickButton("ContinueButton");
        Assert.True(host!.RunUntil(() => Scene == "Interface"));

        // Starts a second run within the test, as the first has already left the outro.
        Start("Outro", "cap2game3", "c2i3");
        host!.TapKey(KeyCode.R);
        Assert.True(host.RunUntil(() => Scene == "cap2game3"));
    }

    [Fact]
    public void A_game_name_without_two_numbers_is_reported_and_nothing_is_spoken()
    {
        // With no numbers in the name, the outro stops before it has a clip or an audio source.
        Start("Outro", "bonus", "c1i1");
        Assert.Contains("Invalid 'outro' string format. Expected 'cXoY' where X and Y are integers.", host!.Errors);
        Assert.Null(Component<Outro>("Outro")._outroAudioClip);
        Assert.Null(host.Find("Outro")!.GetComponent<AudioSource>());
    }

    [Fact]
    public void A_missing_closing_line_is_reported()
    {
        // This name has its two numbers and so passes the format check; it fails later, when the
        // clip is loaded.
        Start("Outro", "cap9game9", "c1i1");
        Assert.Contains("Failed to load audio clip from Resources.", host!.Errors);
    }

}
