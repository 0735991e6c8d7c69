using ZukUtils.Data;

namespace App.Tests.Data;

/// <summary>A row's value as stored text, whatever the row's type: what a store holds, and another value it accepts.</summary>
public static class SettingValues
{
    public static string Stored(ISettings store, SettingRow row) => row.Accept(new StoredText(store));

    /// <summary>Sets a value other than the first-run one that the row accepts (one of its choices, the other switch, another number) and gives its text.</summary>
    public static string SetAnother(ISettings store, SettingRow row) => row.Accept(new SetsAnotherValue(store));

    sealed class StoredText(ISettings store) : ISettingRowVisitor<string>
    {
        public string Visit<T>(SettingRow<T> row) => row.Codec.Format(store.Get(row));
    }

    sealed class SetsAnotherValue(ISettings store) : ISettingRowVisitor<string>
    {
        public string Visit<T>(SettingRow<T> row)
        {
            var first = row.FirstRun();
            object[] others = first switch
            {
                bool b => [!b],
                float => [0.25f, 0.5f],
                int i => [i + 1, i - 1],
                ScreenSize size => [new ScreenSize(size.width / 2, size.height / 2)],
                _ => [],
            };
            var value = (row.Options?.Invoke().Select(o => o.Value) ?? []).Concat(others.OfType<T>())
                .First(v => !EqualityComparer<T>.Default.Equals(v, first) && row.Range.Contains(v));
            store.Set(row, value);
            return row.Codec.Format(value);
        }
    }
}
