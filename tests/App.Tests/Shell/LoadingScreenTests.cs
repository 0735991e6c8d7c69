/*
 * Covers the loading screen's text configuration and its part in a navigation. The host has two
 * small scenes and a temporary content folder that starts empty, so a test decides whether the
 * text resource exists. Template supplies a minimal screen, which is either handed to the
 * Navigator or instantiated and faded directly.
 */
using Engine;
using ZukUtils.Interface;

namespace App.Tests.Shell;

public sealed class LoadingScreenTests : IDisposable
{
    readonly HeadlessHost host;
    readonly string content = Directory.CreateTempSubdirectory("content-").FullName;

    public LoadingScreenTests()
    {
        host = new HostBuilder().Scene("Start", () => { }).Scene("Next", () => _ = new GameObject("next")).Content(content).FirstScene("Start").Build();
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the content folder when that is deleted.
        host.Dispose();
        Directory.Delete(content, true);
    }

    GameObject Template() => host.Runtime.Scenes.CreateTemplate("LoadingScreen", go =>
    {
        var screen = go.AddComponent<LoadingScreen>();
        // Short, but long enough that 0.1 seconds lands in the middle of a fade.
        screen.duration = 0.2f;
        var bg = new GameObject("bg");
        bg.transform.SetParent(go.transform);
        screen.bg = bg.AddComponent<SpriteRenderer>();
        screen.bg.sortingLayerName = "Default";
        var c = new GameObject("char");
        c.transform.SetParent(go.transform);
        screen.characters = new[] { c.AddComponent<SpriteRenderer>() };
    });

    [Fact]
    public void Without_the_resource_the_text_uses_the_defaults()
    {
        var config = LoadingScreenTextConfig.GetConfig();
        Assert.Equal("Vă rugăm să așteptați!\nSe verifică fișierele...", config.Text);
        Assert.Equal((11f, 5, -3.5f), (config.FontSize, config.SortingOrder, config.Position.y));
        Assert.Equal(Alignment.Center, config.GetAlignment());
    }

    [Fact]
    public void An_unknown_alignment_falls_back_to_center_with_a_warning()
    {
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        File.WriteAllText(Path.Combine(content, "Resources", "loadingScreenTextConfig.json"), "{\"Text\":\"Stai\",\"TextAlignment\":\"Sideways\",\"FontSize\":7}");
        var config = LoadingScreenTextConfig.GetConfig();
        // Both the stored text and the parsed value read Center, so the bad word is replaced in
        // the config itself.
        Assert.Equal(("Stai", 7f, "Center", Alignment.Center), (config.Text, config.FontSize, config.TextAlignment, config.GetAlignment()));
        Assert.Single(host.Log, l => l.Message.Contains("Invalid TextAlignment value, defaulting to Center"));
    }

    [Fact]
    public void A_navigation_fades_in_loads_behind_the_screen_and_fades_out()
    {
        var nav = Navigator.getInstance();
        nav.setLoadingScreenTemplate<LoadingScreen>(Template());
        Assert.True(nav.LoadLevel("Next"));
        var screen = EngineObject.FindObjectOfType<LoadingScreen>()!;

        host.RunSeconds(0.1f);
        // Halfway through the fade in the old scene is still current: loading waits until the
        // screen covers it.
        Assert.Equal("Start", nav.currentScene);
        Assert.InRange(screen.bg!.color.a, 0.2f, 0.8f);

        Assert.True(host.RunUntil(() => nav.currentScene == "Next", 120));
        Assert.True(nav.isLoading); // the screen now fades out over the new scene
        Assert.True(screen.bg.color.a > 0.5f);
        Assert.True(host.RunUntil(() => !nav.isLoading, 120));
        Assert.True(screen.bg.color.a < 0.01f);
        host.RunFrames(1);
        // The reference was used above and is not null; the engine's own comparison reports a
        // destroyed object as null, which Assert.Null would miss.
        Assert.True(screen == null);
    }

    [Fact]
    public void Destroying_the_screen_mid_fade_stops_its_tweens_and_ends_the_fade()
    {
        var go = EngineObject.Instantiate(Template());
        var screen = go.GetComponent<LoadingScreen>()!;
        // Started detached from the screen's object, so the routine has to end by itself when that
        // object is destroyed.
        var fade = host.Runtime.Routines.StartDetached(screen.FadeIn());
        host.RunSeconds(0.1f);
        float reached = screen.bg!.color.a;
        EngineObject.Destroy(go);
        // Well past the 0.2-second duration: a tween still running would have moved the alpha away
        // from the value reached.
        host.RunSeconds(0.5f);
        Assert.True(fade.IsDone);
        Assert.Equal(reached, screen.bg.color.a, 3);
        Assert.Contains(host.Log, l => l.Message == "Cleaning up tweens");
    }
}
