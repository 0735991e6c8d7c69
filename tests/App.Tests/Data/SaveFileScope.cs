using App.Tests.Support;
using Engine;
using ZukUtils.Data;

namespace App.Tests.Data;

/// <summary>A headless runtime plus the desktop storage layers of one save file under a test key.</summary>
public sealed class SaveFileScope : IDisposable
{
    public const string Folder = "TestFolder";
    public const string Name = "points";

    public SaveFileScope() => Host = new TestHost();

    public TestHost Host { get; }

    public string DesktopPath => Path.Combine(Host.Documents, Folder, Name + ".sav");

    public static Crypto Cipher => CryptoTests.Cipher;

    public SaveFile Open(bool forceNew = false, DocObject? defaults = null) =>
        new(Folder, Name, forceNew, defaults, debug: false, SaveFileLayers.Desktop(Cipher));

    /// <summary>Waits for background writes, then lets their completions run on the main thread.</summary>
    public void Settle()
    {
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        Host.Frame();
    }

    public static DocObject Doc(params (string Key, string Value)[] entries)
    {
        var doc = new DocObject();
        foreach (var (k, v) in entries) doc[k] = new DocText(v);
        return doc;
    }

    /// <summary>Writes both copies of a document and waits until they are on disk.</summary>
    public void Store(DocObject doc)
    {
        var file = Open(forceNew: true, defaults: doc);
        Settle();
        Assert.True(file.FileWriteDone);
    }

    public string DesktopPlainText() => Cipher.Decrypt(File.ReadAllText(DesktopPath));

    public string? PrefsCopy => Prefs.HasKey(Name) ? Prefs.GetString(Name) : null;

    public string[] SetAsideFiles() => Directory.GetFiles(Path.GetDirectoryName(DesktopPath)!, Name + ".sav.corrupt-*");


    public void Dispose() => Host.Dispose();
}
