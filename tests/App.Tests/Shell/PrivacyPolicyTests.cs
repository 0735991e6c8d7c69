/*
 * Drives the privacy page through the running home interface: opened by the settings panel's
 * button, then left by accept, back button or escape. OpenFromSettings does the way in, and
 * Settled waits out each scene change before anything is asserted. Two further tests skip the
 * panel: one calls the start-up's choice between page and logo directly, the other builds the
 * page's text from a language provider and two paths. xUnit creates the class anew for each case,
 * so each gets its own fixture and disposes it.
 */
using App.Tests.Interface;
using Engine;
using ZukUtils;
using ZukUtils.Interface;
using ZukUtils.Startup;

namespace App.Tests.Shell;

public sealed class PrivacyPolicyTests : IDisposable
{
    readonly MainInterfaceFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Gives false after 300 frames instead of failing, so the caller must assert the result. The
    /// scene's name alone is not enough, because a load may still be running when it already
    /// matches.
    /// </summary>
    bool Settled(string scene) => f.Host.RunUntil(() => f.ActiveScene == scene && !Navigator.AnyLoadRunning, 300);

    PrivacyPolicy OpenFromSettings()
    {
        f.OpenHome();
        f.ClickWorld("SettingsButton");
        f.ClickWidget(f.Main.settingsCanvas!.PrivacyButton!);
        Assert.True(Settled(PrivacyPolicy.SCENE), "the privacy page never opened; now in " + f.ActiveScene);
        return EngineObject.FindObjectOfType<PrivacyPolicy>()!;
    }

    [Fact]
    public void The_settings_panel_opens_the_page_which_tells_where_things_are_kept()
    {
        var page = OpenFromSettings();
        Assert.Equal("Confidențialitate", page.title!.text);
        Assert.Contains("rămân doar pe acest calculator", page.body!.text);
        Assert.Contains("Aplicația nu trimite nimic prin internet", page.body.text);
        Assert.Contains(Path.Combine(f.Host.Runtime.Folders.Documents, ProductConfigLoader.Current.SAVEFILE_FOLDER_NAME), page.folders!.text);
        Assert.Contains(f.Host.Runtime.Folders.PersistentData, page.folders.text);
        Assert.Equal("Am înțeles!", page.acceptLabel!.text);
    }

    [Theory]
    [InlineData("accept", true)]
    [InlineData("back button", false)]
    [InlineData("escape", false)]
    public void Leaving_returns_to_the_settings_panel_it_was_opened_from_and_only_accept_records_it(string how, bool accepted)
    {
        // Without this starting value, the two cases that expect false at the end would not show
        // that leaving recorded nothing.
        Assert.False(f.Store.AcceptedPrivacyPolicy);
        OpenFromSettings();
        if (how == "escape") f.Host.TapKey(KeyCode.Escape);
        else f.ClickWorld(how == "accept" ? "Accept" : "Back");
        Assert.True(Settled(Navigator.MAIN_INTERFACE));
        f.Host.RunFrames(1);
        Assert.Equal(accepted, f.Store.AcceptedPrivacyPolicy);
        Assert.Same(f.Main.settingsCanvas, f.Main.activeCanvas);
        Assert.True(f.Main.settingsCanvas!.gameObject.activeSelf, "the settings panel is not open again");

        // Closing it then is an ordinary home screen: the next visit does not reopen the panel.
        f.Main.settingsCanvas.closeMe();
        Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE);
        // This reload goes from the home scene to itself, so the active scene's name cannot tell
        // the visits apart. The condition therefore looks up the MainInterface present now and
        // requires both no active canvas and an inactive settings panel.
        Assert.True(f.Host.RunUntil(() => !Navigator.AnyLoadRunning && EngineObject.FindObjectOfType<MainInterface>() is { } m && m.activeCanvas is null && !m.settingsCanvas!.gameObject.activeSelf, 300));
    }

    [Theory]
    [InlineData(false, PrivacyPolicy.SCENE)]
    [InlineData(true, "VideoPlayer")]
    public void Load_privacy_policy_shows_the_page_until_it_was_accepted_then_the_logo(bool accepted, string scene)
    {
        f.Store.AcceptedPrivacyPolicy = accepted;
        var holder = new GameObject("GLOBAL_INIT");
        holder.SetActive(false); // only the method is wanted, not a second start-up
        holder.AddComponent<GlobalInit>().loadPrivacyPolicy();
        Assert.True(Settled(scene));
        // Assert.Single also proves that one movie only was requested, then hands it over for the
        // name check.
        if (accepted) Assert.Equal("logo.mp4", Assert.Single(f.Movies).targetMovie);
    }

    [Fact]
    public void The_english_table_gives_the_english_page()
    {
        var text = PrivacyPolicyText.For(new EnglishLanguageProvider(), "/docs/ZukRevista", "/data");
        Assert.Equal(("Privacy", "I understand"), (text.Title, text.Accept));
        Assert.Contains("The application sends nothing over the internet.", text.Body);
        Assert.Equal("Documents: /docs/ZukRevista\nData: /data", text.Folders);
        // Only the title is compared here, so empty folder paths are enough.
        Assert.Equal("Confidențialitate", PrivacyPolicyText.For(new RomanianLanguageProvider(), "", "").Title);
    }
}
