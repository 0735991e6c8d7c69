/*
 * Takes its cases from SettingsTable.All, so a row added to the table is covered without a new
 * test. A case carries only a key; Row finds the row again, and SettingValues reads or changes it
 * whatever its type. Most checks look twice, at the value the store gives and at the text on disk.
 * Bad texts and numbers are worked out from each row's range and widget, and Speed stands outside
 * the table to show that the store needs nothing but the row.
 */
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface;

namespace App.Tests.Data;

/// <summary>Every row of the settings table through the store and the settings file, and a row the table does not have.</summary>
public sealed class SettingsTableTests : IDisposable
{
    readonly SaveFileScope s = new();

    public void Dispose() => s.Dispose();

    public static TheoryData<string> Keys => new(SettingsTable.All.Select(r => r.Key));

    /// <summary>
    /// Single throws when the key is missing or appears twice, so a bad case cannot pass unnoticed.
    /// </summary>
    static SettingRow Row(string key) => SettingsTable.All.Single(r => r.Key == key);

    SaveDataManager Open() => new(s.Open());

    DocObject OnDisk()
    {
        // Writes run in the background, so they have to finish before the file is read.
        s.Settle();
        return Assert.IsType<DocObject>(DocReader.Parse(s.DesktopPlainText()));
    }

    int Warnings(SettingRow row) => s.Host.Host.Warnings.Count(w => w.StartsWith("Stored setting " + row.Key + " ", StringComparison.Ordinal));

    [Fact]
    public void The_table_has_one_row_per_stored_key_and_every_widget_a_label_in_both_languages_and_a_value_it_can_show()
    {
        Assert.Equal(SettingsTable.All.Count, SettingsTable.All.Select(r => r.Key).Distinct().Count());
        // OfType drops rows without a SettingsType, so such rows may exist, while each enum value
        // must belong to exactly one row.
        Assert.Equal(Enum.GetValues<SettingsType>().Order(), SettingsTable.All.Select(r => r.Type).OfType<SettingsType>().Order());
        foreach (var row in SettingsTable.All.Where(r => r.Widget is not null))
        {
            Assert.NotEqual("", new RomanianLanguageProvider().getText(row.Label!));
            Assert.NotEqual("", new EnglishLanguageProvider().getText(row.Label!));
            switch (row.Widget!.Kind)
            {
                // A slider needs both ends of its range to place a value, so an unbounded number
                // fails here.
                case SettingWidgetKind.Slider: Assert.NotNull(Assert.IsType<SettingRow<float>>(row).Range.Bounds); break;
                case SettingWidgetKind.CheckBox: Assert.IsType<SettingRow<bool>>(row); break;
                // The remaining kinds pick from a list, so their rows must offer one.
                default: Assert.True(row.Accept(new OffersChoices()), row.Key + " offers no choice"); break;
            }
        }
        Assert.Empty(s.Host.Host.Warnings);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_first_start_reads_each_row_as_its_first_run_value_which_the_file_holds_once_read(string key)
    {
        var row = Row(key);
        var store = Open();

        Assert.Equal(row.FirstRunText(), SettingValues.Stored(store, row));
        Assert.Equal(row.FirstRunText(), OnDisk()[key].Value);
        Assert.Equal(0, Warnings(row));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_value_set_is_in_the_file_and_comes_back_after_a_restart(string key)
    {
        var row = Row(key);
        var store = Open();
        var changes = new List<SettingsType>();
        store.SettingsChanged += changes.Add;

        var set = SettingValues.SetAnother(store, row);

        Assert.NotEqual(row.FirstRunText(), set);
        Assert.Equal(set, OnDisk()[key].Value);
        // A row without a SettingsType is stored like the others but raises no event.
        Assert.Equal(row.Type is { } type ? [type] : [], changes);
        // A new manager over the same file stands in for the restart.
        Assert.Equal(set, SettingValues.Stored(new SaveDataManager(s.Open()), row));
    }

    /// <summary>Per row: a malformed text, and for a bounded row NaN and a value past its end, and for a choice a value past its choices.</summary>
    public static TheoryData<string, string> BadTexts()
    {
        var cases = new TheoryData<string, string>();
        // The layout's version is read by the upgrade (a malformed one upgrades the file), not through its row.
        foreach (var row in SettingsTable.All.Where(r => r != SettingsTable.Version && r is not SettingRow<bool>))
        {
            cases.Add(row.Key, "garbage");
            // Matches only a number row that has bounds, and takes the upper one. With a maximum
            // of 1, the text added below is 1.5.
            if (row is SettingRow<float> { Range.Bounds: var (_, max) })
            {
                cases.Add(row.Key, "NaN");
                cases.Add(row.Key, NumberText.Format(max + 0.5f));
            }
            if (row.Widget?.Kind == SettingWidgetKind.Choice && row is not SettingRow<ScreenSize>) cases.Add(row.Key, "99");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_stored_text_outside_its_row_reads_as_the_first_run_value_with_one_warning_and_stays_in_the_file(string key, string text)
    {
        var row = Row(key);
        // Stored at the current version, so no upgrade rewrites the entry before it is read.
        s.Store(SaveFileScope.Doc(("VERSION", "11"), (key, text)));
        var store = Open();

        Assert.Equal(row.FirstRunText(), SettingValues.Stored(store, row));
        // Read twice, so that the count below shows one warning per stored text and not one per
        // read.
        Assert.Equal(row.FirstRunText(), SettingValues.Stored(store, row));
        Assert.Equal(1, Warnings(row));
        Assert.Equal(text, OnDisk()[key].Value);
    }

    public static TheoryData<string, float> OutsideBounds()
    {
        var cases = new TheoryData<string, float>();
        foreach (var row in SettingsTable.All.OfType<SettingRow<float>>())
        {
            // Value throws when a number row has no bounds, so this data also requires each of
            // them to be bounded. For 0 to 1 the cases are NaN, 1.01 and -0.01.
            var (min, max) = row.Range.Bounds!.Value;
            cases.Add(row.Key, float.NaN);
            cases.Add(row.Key, max + 0.01f);
            cases.Add(row.Key, min - 0.01f);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(OutsideBounds))]
    public void Setting_a_number_outside_its_row_is_refused_and_changes_nothing(string key, float value)
    {
        var row = (SettingRow<float>)Row(key);
        var store = Open();
        // Taken after the first start has been written, so any later difference would come from
        // the refused call.
        var before = OnDisk().ToString();

        Assert.Throws<ArgumentException>(() => store.Set(row, value));

        Assert.Equal(row.FirstRun(), store.Get(row));
        Assert.Equal(before, OnDisk().ToString());
    }

    /// <summary>A row only a test knows: the store keeps it with nothing but the row.</summary>
    static readonly SettingRow<float> Speed = new("TRIAL_SPEED", SettingCodec.Fraction, () => 1.5f)
    {
        Range = SettingRange.Between(0.5f, 2f, "Invalid speed!"),
        Widget = SettingWidget.Slider(SettingsSection.Sound),
        Label = "QUALITY_LOW",
    };

    [Fact]
    public void A_row_added_to_the_table_reads_its_first_run_value_without_touching_old_files_and_keeps_what_is_set()
    {
        // The first store only creates the file. The second opens it as an existing one that has
        // no entry for Speed.
        Open();
        var firstRunFile = OnDisk().ToString();
        var store = Open();
        var changes = new List<SettingsType>();
        store.SettingsChanged += changes.Add;

        Assert.Equal(1.5f, store.Get(Speed));
        Assert.Equal(firstRunFile, OnDisk().ToString()); // an older file gains nothing by being read
        Assert.Equal("Invalid speed!", Assert.Throws<ArgumentException>(() => store.Set(Speed, 3f)).Message);
        store.Set(Speed, 0.75f);

        Assert.Equal("0.75", OnDisk()[Speed.Key].Value);
        Assert.Empty(changes); // only the layout's keys are announced
        Assert.Equal(0.75f, new SaveDataManager(s.Open()).Get(Speed));
        // Store replaces the whole document. The 9 lies above the row's maximum of 2, so the read
        // falls back to 1.5 with one warning.
        s.Store(SaveFileScope.Doc(("VERSION", "11"), (Speed.Key, "9")));
        Assert.Equal(1.5f, Open().Get(Speed));
        Assert.Equal(1, Warnings(Speed));
    }

    /// <summary>
    /// A visitor, because the options are typed and the row's type is known only inside Visit. A
    /// row without options gives false, and an empty list passes for the resolution row alone.
    /// </summary>
    sealed class OffersChoices : ISettingRowVisitor<bool>
    {
        public bool Visit<T>(SettingRow<T> row) => row.Options?.Invoke() is { } options && (options.Count > 0 || row == (SettingRow)SettingsTable.Resolution);
    }
}
