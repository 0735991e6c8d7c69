using System.Diagnostics;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// A home of its own for one test: persistent data, documents and application-data folders under one temporary
/// folder, used by the product started in this process or as a child process. The user's folders are never touched.
/// </summary>
internal sealed class ThrowawayHome : IDisposable
{
    public ThrowawayHome()
    {
        Root = Directory.CreateTempSubdirectory("home-").FullName;
        foreach (var folder in new[] { PersistentData, Documents, AppData }) Directory.CreateDirectory(folder);
    }

    /// <summary>The folder holding the three.</summary>
    public string Root { get; }
    public string PersistentData => Path.Combine(Root, "persistent");
    public string Documents => Path.Combine(Root, "documents");
    public string AppData => Path.Combine(Root, "appdata");

    public string SettingsFolder => Path.Combine(Documents, ProductConfigLoader.Current.SAVEFILE_FOLDER_NAME);
    public string SettingsPath => Path.Combine(SettingsFolder, ProductConfigLoader.Current.SETTINGS_FILE_NAME + ".sav");
    public string PreferencesPath => Path.Combine(PersistentData, "preferences.json");

    /// <summary>The product's own save-file cipher.</summary>
    public static Crypto Cipher => new(SaveFileKey.Resolve(ProductConfigLoader.Current.SAVEFILE_KEY));

    public void WriteSettings(string stored)
    {
        Directory.CreateDirectory(SettingsFolder);
        File.WriteAllText(SettingsPath, stored);
    }

    /// <summary>The settings file's document, or null when the file is missing or does not decrypt to a document.</summary>
    public DocObject? SettingsOnDisk() => File.Exists(SettingsPath) ? Decrypted(File.ReadAllText(SettingsPath)) : null;

    /// <summary>The copy in the preference store on disk, read as the next start would read it.</summary>
    public DocObject? PreferenceCopyOnDisk()
    {
        var store = new PreferenceStore(PreferencesPath);
        var key = ProductConfigLoader.Current.SETTINGS_FILE_NAME;
        return store.HasKey(key) ? Decrypted(store.GetString(key)) : null;
    }

    public static DocObject? Decrypted(string stored)
    {
        try
        {
            return DocReader.TryParseObject(Cipher.Decrypt(stored), out var doc) ? doc : null;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException or System.Text.DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>Temporary files anything left in the two folders the application writes.</summary>
    public string[] Temporaries() =>
        new[] { SettingsFolder, PersistentData }.Where(Directory.Exists)
            .SelectMany(Directory.GetFiles)
            .Select(Path.GetFileName)
            .Where(n => n!.EndsWith(".tmp", StringComparison.Ordinal) || n.StartsWith("zuk_tmp", StringComparison.Ordinal))
            .ToArray()!;

    /// <summary>The product started headless in this process, on this home.</summary>
    public ProductRun Start(string firstScene = AppProject.FirstScene) => new(firstScene, home: (PersistentData, Documents, AppData));

    /// <summary>Environment a child gets besides its folders; a folder variable set here replaces the home's own.</summary>
    public Dictionary<string, string> ChildEnvironment { get; } = new();

    /// <summary>A child process that finds its folders in this home.</summary>
    public ProcessStartInfo ChildStart(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment[Folders.PersistentEnv] = PersistentData;
        psi.Environment[Folders.DocumentsEnv] = Documents;
        psi.Environment[Folders.AppDataEnv] = AppData;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in ChildEnvironment) psi.Environment[name] = value;
        return psi;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
