namespace ZukUtils.Data;

/// <summary>Works on a row with its value type known (the settings panel makes each row's widget so).</summary>
public interface ISettingRowVisitor<out TResult>
{
    TResult Visit<T>(SettingRow<T> row);
}
