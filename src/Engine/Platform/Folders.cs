namespace Engine;

/// <summary>
/// Where the application reads and writes: the platform's known folders (<see cref="KnownFolders"/>); each can be
/// overridden by an environment variable (used by tests to point everything at a temporary directory).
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

    public static Folders FromEnvironment(string company, string product) =>
        For(KnownFolders.Current(Environment.GetEnvironmentVariable), Environment.GetEnvironmentVariable, company, product,
            Path.Combine(AppContext.BaseDirectory, "Content"));

    /// <summary>The folders of a platform's known folders; each override variable that is set wins.</summary>
    public static Folders For(KnownFolders known, Func<string, string?> environment, string company, string product, string content)
    {
        string Pick(string variable, string fallback) => environment(variable) is { Length: > 0 } v ? v : fallback;
        return new Folders(
            Pick(PersistentEnv, known.Join(known.Data, company, product)),
            Pick(DocumentsEnv, known.Documents),
            Pick(AppDataEnv, known.Config),
            Pick(ContentEnv, content));
    }
}
