using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// The table in force for the whole run. Romanian unless the application was started with
/// "--language en" (or "--language=en"), which lets a parent pick English from the shortcut.
/// </summary>
public static class LanguageProvider
{
    public const string LANGUAGE_ARGUMENT = "--language";

    sealed class SessionState
    {
        public ILanguageTable? current;
    }

    public static ILanguageTable currentLanguage
    {
        get
        {
            var state = AppSession.Current.Get<SessionState>();
            return state.current ??= ForCode(CodeFrom(Application.GetCommandLineArgs()));
        }
    }

    /// <summary>The table for a language code ("ro" or "en", any case); unknown codes fall back to Romanian.</summary>
    public static ILanguageTable ForCode(string? code)
    {
        switch (code?.Trim().ToLowerInvariant())
        {
            case null or "" or "ro": return new RomanianLanguageProvider();
            case "en": return new EnglishLanguageProvider();
            default:
                Debug.LogWarning("Unknown language \"" + code + "\", using Romanian.");
                return new RomanianLanguageProvider();
        }
    }

    /// <summary>The value given after the language argument on the command line, or null.</summary>
    internal static string? CodeFrom(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i].StartsWith(LANGUAGE_ARGUMENT + "=", StringComparison.Ordinal)) return args[i][(LANGUAGE_ARGUMENT.Length + 1)..];
            if (args[i] == LANGUAGE_ARGUMENT) return i + 1 < args.Count ? args[i + 1] : "";
        }
        return null;
    }
}
