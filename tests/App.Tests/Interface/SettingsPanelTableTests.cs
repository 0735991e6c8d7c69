/*
 * Checks that the settings panel follows the rows of the settings table: which widgets it has,
 * their order and visibility, and how values pass between the store and the widgets. Rows differ
 * in value type, so the tests hand a visitor to row.Accept, which calls it with the row's own T;
 * OffersItsOptions compares choices and WidgetValue reads or sets a widget. Each test builds its
 * own fixture, because the platform or the scenes differ. The usual path is to open or activate
 * the panel, change widgets, click Apply and read the store, since widgets alone store nothing.
 */
using App.Tests.Data;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace App.Tests.Interface;

/// <summary>The settings panel built from the settings table: a widget per row, where it applies, showing and storing the row's value.</summary>
public sealed class SettingsPanelTableTests
{
    /// <summary>
    /// Rows without a widget are settings that are stored but have no line in the panel.
    /// </summary>
    static IEnumerable<SettingRow> Shown(IEnumerable<SettingRow> table) => table.Where(r => r.Widget is not null);

    static SettingsCanvas OpenPanel(MainInterfaceFixture f)
    {
        f.OpenHome();
        f.ClickWorld("SettingsButton");
        return f.Main.settingsCanvas!;
    }

    /// <summary>
    /// States the expected visibility apart from the panel's own logic. MobileOrWhileMoviesBlocked
    /// counts as mobile here because these tests do not set up blocked movies, and Nowhere falls to
    /// the last case.
    /// </summary>
    static bool ShownOn(SettingShownOn shownOn, bool mobile) => shownOn switch
    {
        SettingShownOn.Every => true,
        SettingShownOn.Mobile or SettingShownOn.MobileOrWhileMoviesBlocked => mobile,
        SettingShownOn.Desktop => !mobile,
        _ => false,
    };

    [Theory]
    [InlineData(RuntimePlatform.Headless)]
    [InlineData(RuntimePlatform.Android)]
    public void Every_row_with_a_widget_has_it_with_its_label_section_by_section_shown_where_it_does_something(RuntimePlatform platform)
    {
        using var f = new MainInterfaceFixture(platform: platform);
        var panel = OpenPanel(f);
        bool mobile = platform == RuntimePlatform.Android;

        // OrderBy is a stable sort, so rows of one section must keep their order from the table.
        Assert.Equal(Shown(SettingsTable.All).OrderBy(r => r.Widget!.Section).Select(r => r.Key), panel.Rows.Select(r => r.Row.Key));
        foreach (var row in panel.Rows)
        {
            var widget = row.Row.Widget!;
            // Lines hidden on this platform are searched too, so a wrong label is found even where
            // it can't be seen.
            Assert.Equal(LanguageProvider.currentLanguage.getText(row.Row.Label!), row.Line.GetComponentInChildren<Text>(includeInactive: true)!.text);
            // activeInHierarchy also takes hidden parents into account, which the line's own
            // active flag would miss.
            Assert.True(ShownOn(widget.ShownOn, mobile) == row.Line.activeInHierarchy, row.Row.Key + " shown wrongly");
            switch (widget.Kind)
            {
                case SettingWidgetKind.Slider: Assert.IsType<SliderPanelRow>(row); break;
                // Accepts types derived from CheckBoxPanelRow, while a slider line must have
                // exactly its own type.
                case SettingWidgetKind.CheckBox: Assert.IsAssignableFrom<CheckBoxPanelRow>(row); break;
                default: Assert.True(row.Row.Accept(new OffersItsOptions(row.Line.GetComponent<TextOptionsUI>()!)), row.Row.Key + " offers other choices"); break;
            }
        }
    }

    [Fact]
    public void Opening_shows_each_stored_value_and_apply_stores_what_each_widget_shows()
    {
        using var f = new MainInterfaceFixture(platform: RuntimePlatform.Android);
        // The quality and the screen size show what the platform runs at; their own tests cover them.
        var rows = Shown(SettingsTable.All).Where(r => r != SettingsTable.Quality && r != SettingsTable.Resolution && r.Widget!.ShownOn != SettingShownOn.Nowhere).ToList();
        var panel = OpenPanel(f); // before the values change: the parent lock among them would ask first
        // Changes the store behind the open panel and keeps, by row key, the text that each widget
        // should show afterwards.
        var stored = rows.ToDictionary(r => r.Key, r => SettingValues.SetAnother(f.Store, r));
        // The panel loaded the old values when it opened, so it is activated again to read the
        // changed ones.
        panel.Activate();

        foreach (var row in rows)
            Assert.Equal(stored[row.Key], row.Accept(new WidgetValue(panel.RowOf(row)!, null)));
        // Puts the first-run values into the widgets only; the store keeps the other values until
        // Apply is clicked.
        foreach (var row in rows) row.Accept(new WidgetValue(panel.RowOf(row)!, row.FirstRunText()));
        f.ClickWidget(panel.ApplyButton!);

        Assert.All(rows, row => Assert.Equal(row.FirstRunText(), SettingValues.Stored(f.Store, row)));
    }

    /// <summary>Rows only this test knows; their labels are borrowed from the language tables, where a real row adds its own.</summary>
    static readonly SettingRow<float> Speed = new("TRIAL_SPEED", SettingCodec.Fraction, () => 1.5f)
    {
        Range = SettingRange.Between(0.5f, 2f, "Invalid speed!"),
        Widget = SettingWidget.Slider(SettingsSection.Sound),
        Label = "QUALITY_LOW",
    };

    /// <summary>
    /// Starts as true, so one click on the check box must store false.
    /// </summary>
    static readonly SettingRow<bool> Hints = new("TRIAL_HINTS", SettingCodec.Bool, () => true)
    {
        Widget = SettingWidget.CheckBox(SettingsSection.Family),
        Label = "QUALITY_MEDIUM",
    };

    /// <summary>
    /// The default is the second option, so one click on the left arrow reaches
    /// FROM_STREAMING_ASSETS. The codec stores the member's name, not the text shown for it.
    /// </summary>
    static readonly SettingRow<MobileVideoPlaybackMode> Source = new("TRIAL_SOURCE", SettingCodec.Name<MobileVideoPlaybackMode>(), () => MobileVideoPlaybackMode.FROM_FILE_SYSTEM)
    {
        Range = SettingRange.Members<MobileVideoPlaybackMode>(),
        Widget = SettingWidget.Choice(SettingsSection.Picture),
        Label = "QUALITY_HIGH",
        Options = () => [new(MobileVideoPlaybackMode.FROM_STREAMING_ASSETS, "memory"), new(MobileVideoPlaybackMode.FROM_FILE_SYSTEM, "file")],
    };

    [Fact]
    public void A_row_added_to_the_table_gets_its_widget_and_is_stored_and_read_back_with_nothing_else_changed()
    {
        // Assigned when the trial scene is built, so it is null until f.Load has run.
        SettingsCanvas? panel = null;
        using var f = new MainInterfaceFixture([new DelegateScene("TrialSettings", () =>
        {
            SceneKit.MainCamera(Color.black);
            panel = SettingsCanvasPanel.Create(110, [.. SettingsTable.All, Speed, Hints, Source]);
        })]);
        f.Load("TrialSettings");
        panel!.Activate();

        var speed = Assert.IsType<SliderPanelRow>(panel.RowOf(Speed)).Slider;
        var hints = Assert.IsType<CheckBoxPanelRow>(panel.RowOf(Hints)).Toggle;
        var source = panel.RowOf(Source)!.Line.GetComponent<TextOptionsUI>()!;
        // The cast gives the array literal Component as its element type, which the three
        // different widget types can all convert to.
        Assert.Equal(["scăzută", "medie", "înaltă"], new[] { speed, hints, (Component)source }.Select(w => Label(panel, w)));
        // The slider takes its ends from the row's Range and its value from the row's default, as
        // nothing is stored for it yet.
        Assert.Equal((0.5f, 2f, 1.5f), (speed.minValue, speed.maxValue, speed.value));
        Assert.True(hints.isOn);
        Assert.Equal(["memory", "file"], source.Options);
        Assert.Equal("file", source.TextOption);

        // 0.75 is exact in binary and lies within 0.5 to 2, so it can be compared without a
        // tolerance even after the trip through the file.
        speed.value = 0.75f;
        f.ClickWidget(hints);
        f.ClickWidget(source.LeftButton!);
        f.ClickWidget(panel.ApplyButton!);

        Assert.Equal((0.75f, false, MobileVideoPlaybackMode.FROM_STREAMING_ASSETS), (f.Store.Get(Speed), f.Store.Get(Hints), f.Store.Get(Source)));
        // Settings are written to the file separately from the click, so the writes must be
        // finished before the file is opened again.
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        // Uses the fixture's names and cipher, but forceNew is false so that the existing file is
        // read and not replaced.
        var reopened = new SaveDataManager(new SaveFile("HomeTests", "settings", forceNew: false, defaultValues: null, debug: false,
            SaveFileLayers.Desktop(CryptoTests.Cipher)));
        Assert.Equal((0.75f, false, MobileVideoPlaybackMode.FROM_STREAMING_ASSETS), (reopened.Get(Speed), reopened.Get(Hints), reopened.Get(Source)));
        Assert.True(reopened.GetCustom("TRIAL_SOURCE", out string text) && text == "FROM_STREAMING_ASSETS");
    }

    /// <summary>
    /// Finds the line that contains the widget; Single throws if the widget belongs to no line or
    /// to more than one.
    /// </summary>
    static string Label(SettingsCanvas panel, Component widget) =>
        panel.Rows.Single(r => widget.transform.IsChildOf(r.Line.transform)).Line.GetComponentInChildren<Text>()!.text;

    /// <summary>The choice row offers the row's options in order, as the language shows them (the screen size adds the window's own).</summary>
    sealed class OffersItsOptions(TextOptionsUI choice) : ISettingRowVisitor<bool>
    {
        public bool Visit<T>(SettingRow<T> row)
        {
            var texts = row.Options!().Select(SettingsCanvas.OptionText).ToList();
            // A row that lists no options of its own must still offer exactly one choice.
            return texts.Count > 0 ? choice.Options.SequenceEqual(texts) : choice.Options.Length == 1;
        }
    }

    /// <summary>What a row's widget shows, as the row stores it; given a text, sets the widget to that value first.</summary>
    sealed class WidgetValue(SettingsPanelRow panelRow, string? set) : ISettingRowVisitor<string>
    {
        public string Visit<T>(SettingRow<T> row)
        {
            // Stays at its default and is not used when no text was given, because then the widget
            // is only read.
            T value = default!;
            if (set is not null) Assert.True(row.Codec.TryParse(set, out value));
            switch (panelRow)
            {
                case SliderPanelRow slider:
                    // T can't be cast to float directly, so the value goes through object.
                    // Unboxing needs the exact type, so a slider row must be a row of float.
                    if (set is not null) slider.Slider.value = (float)(object)value!;
                    return SettingCodec.Fraction.Format(slider.Slider.value);
                case CheckBoxPanelRow box:
                    if (set is not null) box.Toggle.isOn = (bool)(object)value!;
                    return SettingCodec.Bool.Format(box.Toggle.isOn);
                default:
                    var choice = panelRow.Line.GetComponent<TextOptionsUI>()!;
                    var options = row.Options!();
                    // Looks the option up by value, so the language of the shown texts does not
                    // matter.
                    if (set is not null) choice.SetOptionWithoutEvent(options.ToList().FindIndex(o => EqualityComparer<T>.Default.Equals(o.Value, value)));
                    // Goes from the selected index back to the option's value and formats that
                    // with the row's codec, which gives the same text form as the store.
                    return row.Codec.Format(options[choice.CurrentOptionIndex].Value);
            }
        }
    }
}
