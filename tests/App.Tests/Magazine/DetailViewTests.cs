/*
 * Plays a reader's pointer on the magazine scene and checks what the magnifier zones, their
 * preview, the detail view and the narrator do in answer. A test opens a spread first, because the
 * zones' pictures and the reading belong to the spread on show, then sends input and reads the
 * state of app.Reader. Input goes either through taps on the screen or straight to a zone's
 * MouseEventSystem, which skips whatever lies in front of it. MissingDetailTests uses a
 * ReaderFixture instead, so that it can choose which detail pictures exist.
 */
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface.VirtualRevista;
using ZukUtils.Sound;

namespace App.Tests.Magazine;

/// <summary>The magnifier zones, their preview and the full-screen detail view, and the spoken readings, on the real scene.</summary>
public sealed class DetailViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts from a freshly
    /// opened magazine and inherits no page or open panel.
    /// </summary>
    readonly RevistaHost app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Zones 0 and 1 belong to the left page and 2 and 3 to the right: on spread 2-3 they show 2_1,
    /// 2_2, 3_1 and 3_2.
    /// </summary>
    GameObject Zone(int i) => app.Reader.pageColliders[i];

    [Fact]
    public void Magnifiers_show_only_where_the_spread_has_a_detail_picture()
    {
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(i => Zone(i).activeSelf));
        app.TapAndSettle("NextButton");
        Assert.Equal([true, true, true, true], Enumerable.Range(0, 4).Select(i => Zone(i).activeSelf));
        Assert.Equal(["2_1", "2_2", "3_1", "3_2"], app.Reader.CurrentDetails.Select(d => d?.name));
    }

    [Fact]
    public void A_finger_on_a_magnifier_previews_its_detail_and_lifting_it_opens_the_detail_view()
    {
        app.Open(2);
        var opened = new List<bool>();
        app.Reader.DetailedViewEnabled += opened.Add;
        // Holding keeps the button down, so the preview can be checked before Release turns the
        // same gesture into opening the detail.
        app.Hold(Zone(2).transform.position);
        Assert.True(app.Reader.previewFrame!.activeSelf);
        Assert.Equal("3_1", app.Reader.previewImage!.sprite!.name);
        app.Release();

        Assert.True(app.DetailOpen);
        Assert.Equal("3_1", app.Reader.detailView!.sprite!.name);
        Assert.Equal([true], opened);
        Assert.False(app.Reader.canNavigate);
        Assert.False(MouseEventProccessor.Instance.captureMouseMouveEvents);
        Assert.False(app.Areas.gameCloseButton!.activeSelf);
        Assert.False(app.Reader.pageNumberField!.transform.parent!.gameObject.activeSelf);

        // The magazine behind the detail view takes no taps: neither the arrows nor another magnifier.
        app.TapAndSettle("NextButton");
        // Had this tap come through, the detail picture would have changed from 3_1 to 2_1.
        app.Tap(Zone(0).transform.position);
        Assert.Equal("2-3", app.Spread);
        Assert.Equal("3_1", app.Reader.detailView.sprite!.name);

        app.Tap("BackButton");
        Assert.False(app.DetailOpen);
        Assert.Equal([true, false], opened);
        Assert.True(app.Reader.canNavigate);
        Assert.True(MouseEventProccessor.Instance.captureMouseMouveEvents);
        Assert.True(app.Areas.gameCloseButton!.activeSelf);
        Assert.True(app.Reader.pageNumberField.transform.parent!.gameObject.activeSelf);
        Assert.False(app.Reader.previewFrame.activeSelf);
        // Turning a page proves that navigation works again, beyond the flag checked above.
        app.TapAndSettle("NextButton");
        Assert.Equal("4-5", app.Spread);
    }

    [Fact]
    public void With_the_pointer_over_two_zones_the_later_zone_previews()
    {
        app.Open(4);
        var zone0 = Zone(0).GetComponent<MouseEventSystem>()!;
        var zone3 = Zone(3).GetComponent<MouseEventSystem>()!;
        // One real pointer would leave the first zone before entering the second, so the events
        // are dispatched directly. On spread 4-5 zone 0 stands for 4_1 and zone 3 for 5_2.
        zone0.dispatchMouse(MouseEventType.ENTER);
        zone3.dispatchMouse(MouseEventType.ENTER);
        Assert.Equal("5_2", app.Reader.previewImage!.sprite!.name);
        // Leaving the later zone falls back to the one still entered; the frame hides once both
        // are left.
        zone3.dispatchMouse(MouseEventType.EXIT);
        Assert.Equal("4_1", app.Reader.previewImage.sprite!.name);
        zone0.dispatchMouse(MouseEventType.EXIT);
        Assert.False(app.Reader.previewFrame!.activeSelf);
    }

    [Fact]
    public void Zones_ignore_the_pointer_while_the_contents_panel_is_open()
    {
        app.Open(2);
        app.Tap("CuprinsButton");
        // Sent straight to the zone, the click cannot be stopped by the panel in front, so the
        // zone itself has to refuse it.
        Zone(0).GetComponent<MouseEventSystem>()!.dispatchMouse(MouseEventType.CLICK);
        Assert.False(app.DetailOpen);
    }

    [Fact]
    public void A_turned_page_leaves_no_preview_of_the_spread_it_left()
    {
        app.Open(2);
        Zone(0).GetComponent<MouseEventSystem>()!.dispatchMouse(MouseEventType.ENTER);
        Assert.True(app.Reader.previewFrame!.activeSelf);
        Zone(0).GetComponent<MouseEventSystem>()!.dispatchMouse(MouseEventType.EXIT);
        Zone(0).GetComponent<MouseEventSystem>()!.dispatchMouse(MouseEventType.ENTER);
        // Zone 0 is still entered when the spread changes, so the preview must move on to 6_1,
        // with a picture that is still loaded.
        app.Open(6);
        Assert.Equal("6_1", app.Reader.previewImage!.sprite!.name);
        Assert.False(app.Reader.previewImage.sprite!.IsUnloaded);
    }

    /// <summary>
    /// The query runs anew at each use, so it reflects the sounds audible at that moment.
    /// </summary>
    IEnumerable<string> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(s => s.Name);

    [Fact]
    public void A_spread_is_read_aloud_when_it_opens_and_again_by_its_speaker_and_a_turn_stops_the_reading()
    {
        var narrator = app.Reader.GetComponent<SpreadNarrator>()!;
        Assert.True(app.Find("SpeakerButton").activeSelf);
        Assert.True(app.Host.RunUntil(() => narrator.Playing is not null, 300), "the first spread was not read when the magazine opened");
        Assert.Equal(["0-1"], Voices);
        var reading = narrator.Playing!;
        // The reading has to outlast the steps that follow, or the speaker tap would meet silence
        // instead of a running reading.
        Assert.True(reading.Length > 3, $"the reading lasts {reading.Length} s");
        app.Tap("SpeakerButton");
        // A single entry shows that the speaker does not lay a second reading over the first.
        Assert.Equal(["0-1"], Voices);

        // Not while the leaf is in the air: the new page is read once it has landed.
        app.Tap("NextButton");
        // Half the duration stops in mid-turn; the full duration run afterwards carries the time
        // safely past the landing.
        app.Host.RunSeconds(app.Turn.duration / 2);
        Assert.Null(narrator.Playing);
        Assert.Empty(Voices);
        app.Host.RunSeconds(app.Turn.duration);
        Assert.Equal(["2-3"], Voices);
        app.Tap("SpeakerButton");
        Assert.Equal(["2-3"], Voices);
    }

    [Fact]
    public void Every_spread_has_a_reading()
    {
        // The even pages from 0 to 20 are the left pages of the eleven spreads.
        for (int page = 0; page <= 20; page += 2)
        {
            app.Open(page);
            Assert.True(app.Find("SpeakerButton").activeSelf, $"spread {page} has no speaker");
        }
    }
}

/// <summary>Zones and detail view of a reader whose spreads lack some detail pictures.</summary>
public sealed class MissingDetailTests
{
    [Fact]
    public void A_zone_without_a_detail_picture_neither_previews_nor_opens()
    {
        // With 10_1 as the sole detail picture, zone 0 of spread 10-11 has one and zone 1 has
        // none.
        using var f = new ReaderFixture(new() { Details = ["10_1"] });
        f.Reader.LoadPage(10);
        var zone1 = f.Reader.pageColliders[1];
        f.Host.MoveMouse(f.Host.WorldToScreen(zone1.transform.position));
        f.Host.PressMouse();
        f.Host.RunFrames(2);
        Assert.False(f.Reader.previewFrame!.activeSelf);
        f.Host.ReleaseMouse();
        f.Host.RunFrames(1);
        Assert.False(f.Reader.detailViewHolder!.activeSelf);
        Assert.True(f.Reader.canNavigate);

        // The counter-check: zone 0 opens in the same fixture, so zone 1 was refused for its
        // missing picture and not because taps fail here.
        f.Tap(f.Reader.pageColliders[0]);
        Assert.True(f.Reader.detailViewHolder.activeSelf);
        Assert.Equal("10_1", f.Reader.detailView!.sprite!.name);
    }
}
