/*
 * Checks the small button components one at a time on a scene holding a single clickable object at
 * the world's centre. Open<T> stores a builder in buildButton and loads that scene;
 * BuildButtonScene creates the object and calls the builder, which adds the component. Click then
 * hits the centre, and the outcome is read from the recorded platform calls, the warnings, the
 * active scene or the static game state. Tests that need children or several objects set
 * buildButton themselves and call f.Load directly.
 */
using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Scenes;
using ZukUtils.Sound;

namespace App.Tests.Interface;

public sealed class InterfaceButtonsTests : IDisposable
{
    const string BUTTONS = "Buttons";
    // The scene builder is static; each test builds its scene on its own thread, beside the class's other tests.
    [ThreadStatic] static Action<GameObject>? buildButton;
    /// <summary>
    /// A field initializer cannot use instance members, so BuildButtonScene is static and reaches
    /// the running test only through buildButton.
    /// </summary>
    readonly MainInterfaceFixture f = new([new DelegateScene(BUTTONS, BuildButtonScene)]);

    public void Dispose()
    {
        // Stops a later test on the same thread from running this test's builder.
        buildButton = null;
        f.Dispose();
    }

    /// <summary>A scene with one clickable picture "Button" at the centre; the test adds its component.</summary>
    static void BuildButtonScene()
    {
        SceneKit.MainCamera(Color.white);
        var go = new GameObject("Button");
        go.AddComponent<SpriteRenderer>().sprite = SceneKit.SolidSprite(Color.red, 100, 100);
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        buildButton?.Invoke(go);
    }

    /// <summary>
    /// Loads the button scene with a T on its object and returns that component. The name is set
    /// before the component is added, so a component that reads its object's name finds the right
    /// one; configure runs straight after the adding, still inside the scene's construction. The
    /// result is non-null only because f.Load has built the scene by the time it returns.
    /// </summary>
    T Open<T>(Action<T>? configure = null, string name = "Button") where T : Component, new()
    {
        T? component = null;
        buildButton = go =>
        {
            go.name = name;
            component = go.AddComponent<T>();
            configure?.Invoke(component);
        };
        f.Load(BUTTONS);
        return component!;
    }

    void Click() => f.Host.ClickWorld(Vector3.Zero);

    /// <summary>
    /// Only absolute http and https addresses open. A bare "example.org" has no scheme and is
    /// refused like a file path, and each refusal leaves a warning.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/revista?x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/a", false)]
    [InlineData("C:\\Windows\\System32\\calc.exe", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void A_site_button_opens_only_web_pages(string url, bool opened)
    {
        Open<SiteButton>(b => b.url = url);
        Click();
        Assert.Equal(opened, f.Host.Platform.OpenedUrls.Count == 1);
        if (!opened) Assert.Contains(f.Host.Warnings, w => w.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_button_opens_nothing_when_no_store_page_is_configured()
    {
        // The component keeps its default settings here and ends in the same refusal as a bad
        // address on a site button.
        Open<PlayStoreButton>();
        Click();
        Assert.Empty(f.Host.Platform.OpenedUrls);
        Assert.Contains(f.Host.Warnings, w => w.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_button_hides_in_the_demo_and_otherwise_opens_the_folder_beside_the_content()
    {
        // hideInDemo is left at its default, which makes the button switch its own object off; the
        // second half of the test turns the flag off.
        Assert.False(Open<FolderButton>().gameObject.activeSelf);

        // The folder is a sibling of the content directory: with content in /app/Content it is
        // /app/Resurse. It has to exist, because a missing folder is not opened.
        var folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Application.contentPath))!, "Resurse");
        Directory.CreateDirectory(folder);
        try
        {
            Open<FolderButton>(b => b.hideInDemo = false);
            Click();
            Assert.Equal([folder], f.Host.Platform.OpenedFolders);
        }
        finally { Directory.Delete(folder); }
    }

    /// <summary>
    /// The names cover a step to the parent, a nested path, an absolute path, the parent itself, a
    /// blank name and a plain name without a folder.
    /// </summary>
    [Theory]
    [InlineData("../Resurse")]
    [InlineData("sub/Resurse")]
    [InlineData("/etc")]
    [InlineData("..")]
    [InlineData("  ")]
    [InlineData("Missing")]
    public void A_folder_outside_its_place_or_missing_is_not_opened(string name)
    {
        var root = Directory.CreateTempSubdirectory("folders-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Content"));
            Directory.CreateDirectory(Path.Combine(root, "Resurse"));
            // The nested folder really exists, so its null result comes from the form of the name
            // and not from absence.
            Directory.CreateDirectory(Path.Combine(root, "sub", "Resurse"));
            // Shows that the plain name resolves in this same layout, so the null below is due to
            // the name under test.
            Assert.Equal(Path.Combine(root, "Resurse"), FolderButton.ResolveFolder(Path.Combine(root, "Content"), "Resurse"));
            Assert.Null(FolderButton.ResolveFolder(Path.Combine(root, "Content"), name));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void Quit_button_quits_on_a_click()
    {
        Open<InterfaceCloseButton>();
        Click();
        Assert.True(f.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_quits_where_there_is_a_quit_button()
    {
        Open<InterfaceCloseButton>();
        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(1);
        Assert.True(f.Host.Runtime.QuitRequested);
    }

    /// <summary>
    /// A blank scene name, empty or only spaces, falls back to the object's own name; a given name
    /// wins over it. "Nowhere" matches no scene, so with validate on the button stays where it is.
    /// </summary>
    [Theory]
    [InlineData("Intro", "", true, "Intro")]
    [InlineData("Intro", "   ", true, "Intro")]
    [InlineData("Button", "Revista", true, "Revista")]
    [InlineData("Nowhere", "", true, BUTTONS)]
    public void A_scene_loader_button_loads_its_scene_or_the_one_named_like_it(string name, string scene, bool validate, string reached)
    {
        Open<SceneLoaderButton>(b => { b.sceneToLoad = scene; b.validate = validate; }, name);
        Click();
        f.Host.RunFrames(1);
        Assert.Equal(reached, f.ActiveScene);
    }

    /// <summary>A chapter list with a placeholder before the second game; the game of the list at <paramref name="playing"/> runs.</summary>
    static void PlayChapter(int playing)
    {
        // The list is static, so it is emptied first to make the new chapter number 0.
        ActionList.chapters.Clear();
        ActionList.AddCapitol([
            new InterfaceAction(ActionType.MOVIE, "cap1part1", ActionSubType.PART),
            new InterfaceAction(ActionType.GAME, "cap1game1", ActionSubType.NONE),
            new InterfaceAction(ActionType.NONE, "cap1outro", ActionSubType.NONE),
            new InterfaceAction(ActionType.GAME, "cap1game2", ActionSubType.NONE),
        ]);
        ActionList.currentChapterIndex = 0;
        ActionList.chapters[0].currentIndex = playing;
    }

    /// <summary>
    /// Stepping back passes over the placeholder: from 3 it skips 2 and lands on 1. At 0 there is
    /// nothing before, so the index stays.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_game_close_button_steps_the_list_back_once_and_opens_the_chapter_screen(int playing, int after)
    {
        var close = Open<GameCloseButton>();
        PlayChapter(playing);
        // Three exits are requested in a row: a mouse click, Escape and a direct doExit call. Only
        // one may count; starting from 3, a second step would take the index from 1 to 0.
        f.Host.MoveMouse(f.Host.WorldToScreen(Vector3.Zero));
        f.Host.PressMouse();
        f.Host.RunFrames(1);
        f.Host.ReleaseMouse();
        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(1);
        close.doExit();
        f.Host.RunFrames(1);

        Assert.Equal(after, ActionList.chapters[0].currentIndex);
        Assert.Equal(Navigator.CAPITOL_INTERFACE, f.ActiveScene);
    }

    [Fact]
    public void A_game_close_button_pressed_while_a_scene_loads_does_nothing_and_stays_usable()
    {
        var close = Open<GameCloseButton>();
        PlayChapter(3);
        FakeLoadingScreen.Install(f.Host);
        // No frame runs after this call, so the load is still under way when doExit is called.
        // canExit must stay true, or the button would be dead afterwards.
        Navigator.getInstance().LoadLevel(BUTTONS);

        close.doExit();
        Assert.True(close.canExit);
        Assert.Equal(3, ActionList.chapters[0].currentIndex);
    }

    [Fact]
    public void A_custom_game_close_button_returns_to_the_home_screen()
    {
        Open<CustomGameCloseButton>();
        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.Equal(Navigator.MAIN_INTERFACE, f.ActiveScene);
    }

    /// <summary>
    /// The intro takes both numbers from the object's name, and the second case makes sure that a
    /// two-digit game number is kept whole.
    /// </summary>
    [Theory]
    [InlineData("cap1game1", "c1i1")]
    [InlineData("cap4game12", "c4i12")]
    public void A_custom_interface_game_button_opens_the_intro_of_its_game(string name, string intro)
    {
        // Open<T> is not used because the "normal" and "over" children have to exist before the
        // component is added.
        buildButton = go =>
        {
            go.name = name;
            EngineObject.DestroyImmediate(go.GetComponent<SpriteRenderer>()!);
            foreach (var state in new[] { "normal", "over" })
                SceneKit.Picture(state, SceneKit.SolidSprite(Color.green, 100, 100), Vector3.Zero, "objects3").transform.SetParent(go.transform, false);
            go.AddComponent<CustomInterfaceButton>();
        };
        // Stops after one frame to catch the start of the entry animation, when the picture is
        // still faint and below its place.
        f.Load(BUTTONS, frames: 1);
        var normal = f.Find(name + "/normal");
        Assert.True(normal.GetComponent<SpriteRenderer>()!.color.a < 0.5f);
        Assert.True(normal.transform.localPosition.Y < -0.3f);
        f.Host.RunSeconds(0.3f);
        // The integer third argument counts decimal places, so the colour and the position must
        // have reached their final values to three decimals.
        Assert.Equal(1f, normal.GetComponent<SpriteRenderer>()!.color.a, 3);
        Assert.Equal(0f, normal.transform.localPosition.Y, 3);

        Click();
        f.Host.RunFrames(1);
        Assert.Equal((intro, name), (GameSettings.Intro, GameSettings.Game));
        Assert.Equal("Intro", f.ActiveScene);
    }

    [Fact]
    public void A_name_sayer_says_its_name_while_the_pointer_rests_on_it()
    {
        f.Store.voiceVolume = 0.4f;
        var sayer = Open<NameSayer>(name: "pisica");
        f.Host.RunFrames(1);
        var voice = SoundManager.getInstance().getLayerByName(SoundManager.VOICE)!;
        Assert.Equal(0.4f, voice.Volume);
        // The clip carries the object's name, which is how the sayer finds it. Its 4000 samples at
        // 1000 per second last four seconds, so it cannot end by itself before the checks.
        SoundManager.getInstance().addSound(AudioClip.Create("pisica", new float[4000], 1, 1000), SoundManager.VOICE);

        sayer.HandleMouseEvent(sayer.gameObject, MouseEventType.ENTER);
        Assert.True(sayer.playingSound!.isPlaying);
        // Kept in a local because leaving the object clears sayer.playingSound, and the sound
        // itself must still be checked for having stopped.
        var playing = sayer.playingSound;
        sayer.HandleMouseEvent(sayer.gameObject, MouseEventType.EXIT);
        Assert.False(playing.isPlaying);
        Assert.Null(sayer.playingSound);

        // No sound was added under this name, so entering plays nothing and does not throw.
        sayer.gameObject.name = "caine";
        sayer.mouseEnter();
        Assert.Null(sayer.playingSound);
    }

    [Fact]
    public void Interface_buttons_take_only_known_pointer_events()
    {
        var button = Open<InterfaceButton>();
        Assert.NotNull(button.mEventSystem);
        Assert.True(MouseEventProccessor.Instance.captureMouseMouveEvents);
        // Each defined event type must pass without an exception; 8 is outside them and has to be
        // rejected.
        foreach (var type in Enum.GetValues<MouseEventType>()) button.HandleMouseEvent(button.gameObject, type);
        Assert.Throws<ArgumentOutOfRangeException>(() => button.HandleMouseEvent(button.gameObject, (MouseEventType)8));
    }

    [Fact]
    public void A_custom_interface_places_its_site_and_store_buttons_around_the_centre()
    {
        buildButton = go =>
        {
            var site = new GameObject("Site").transform;
            site.position = new Vector3(5, -3, 2);
            var store = new GameObject("Store").transform;
            store.position = new Vector3(-5, -2, 2);
            var layout = go.AddComponent<CustomInterface>();
            // The transforms are assigned after AddComponent, so the layout has to place them in a
            // later step, which has run once f.Load returns.
            layout._siteButton = site;
            layout._playStoreButton = store;
        };
        f.Load(BUTTONS);
        // Only the height survives: x becomes -1 for the site and 1 for the store, whichever side
        // they started on, and z goes from 2 to 0.
        Assert.Equal(new Vector3(-1, -3, 0), f.Find("Site").transform.position);
        Assert.Equal(new Vector3(1, -2, 0), f.Find("Store").transform.position);
    }
}
