/*
 * Maps the four supported types onto the typed views of DocNode. Write checks the type itself;
 * Read does not, so callers run CheckType first to get the clear error instead of a failed cast.
 */
namespace ZukUtils.Data;

/// <summary>Conversions of the custom values components keep in the settings file (text, int, bool, float).</summary>
internal static class CustomValue
{
    public static void CheckType<T>()
    {
        var t = typeof(T);
        if (t != typeof(string) && t != typeof(int) && t != typeof(bool) && t != typeof(float))
            throw new ArgumentException("Invalid type for custom flag, it can be string, int, bool or float!");
    }

    public static void Write<T>(DocNode node, T value)
    {
        CheckType<T>();
        switch (value)
        {
            case int i: node.AsInt = i; break;
            case bool b: node.AsBool = b; break;
            case float f: node.AsFloat = f; break;
            // Only strings get here after CheckType, and a null one is stored as empty text.
            default: node.Value = value as string ?? ""; break;
        }
    }

    /// <summary>
    /// The cast to object makes every branch box its value, which the outer cast then unboxes as T.
    /// Reading a number or bool from a missing node also stores its zero value.
    /// </summary>
    public static T Read<T>(DocNode node) =>
        (T)(typeof(T) == typeof(int) ? node.AsInt
            : typeof(T) == typeof(bool) ? node.AsBool
            : typeof(T) == typeof(float) ? node.AsFloat
            : (object)node.Value);

    /// <summary>
    /// A string yields "" rather than the null that default would give.
    /// </summary>
    public static T Empty<T>() => (T)(typeof(T) == typeof(string) ? "" : (object)default(T)!);
}
