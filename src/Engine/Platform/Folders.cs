/*
 * Works out the root folders of a run as plain paths, without creating or checking them.
 * FromEnvironment takes each root from its own variable when that is set and not empty, and
 * otherwise falls back to an XDG or system location, or to Content beside the program. The
 * remaining folders are derived from Content, so overriding it moves them too.
 */
namespace Engine;

/// <summary>
/// Where the application reads and writes. XDG locations on Linux; each can be overridden by an
/// environment variable (used by tests to point everything at a temporary directory).
/// </summary>
public sealed record Folders(string PersistentData, string Documents, string AppData, string Content)
{
    public string StreamingAssets => Path.Combine(Content, "StreamingAssets");
    public string Resources => Path.Combine(Content, "Resources");
    public string Assets => Path.Combine(Content, "Assets");

    public const string PersistentEnv = "APP_PERSISTENT_DIR";
    public const string DocumentsEnv = "APP_DOCUMENTS_DIR";
    public const string AppDataEnv = "APP_APPDATA_DIR";
    public const string ContentEnv = "APP_CONTENT_DIR";

    public static Folders FromEnvironment(string company, string product)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string var, string fallback)
        {
            var v = Environment.GetEnvironmentVariable(var);
            return string.IsNullOrEmpty(v) ? Path.Combine(home, fallback) : v;
        }
        string Pick(string env, string dflt)
        {
            var v = Environment.GetEnvironmentVariable(env);
            return string.IsNullOrEmpty(v) ? dflt : v;
        }
        // An override is used as it stands, without company and product. With neither variable
        // set, home /home/u, company A and product B give /home/u/.local/share/A/B.
        var persistent = Pick(PersistentEnv, Path.Combine(Xdg("XDG_DATA_HOME", ".local/share"), company, product));
        var documents = Pick(DocumentsEnv, DocumentsDir(home));
        var appData = Pick(AppDataEnv, Xdg("XDG_CONFIG_HOME", ".config"));
        var content = Pick(ContentEnv, Path.Combine(AppContext.BaseDirectory, "Content"));
        return new Folders(persistent, documents, appData, content);
    }

    static string DocumentsDir(string home)
    {
        var fromXdg = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        // An empty answer or the home folder itself is replaced by Documents under home.
        return string.IsNullOrEmpty(fromXdg) || fromXdg == home ? Path.Combine(home, "Documents") : fromXdg;
    }
}
