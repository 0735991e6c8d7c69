using Engine;
using ZukUtils;
using ZukUtils.Data;

// Another process saving the application's settings, for the reliability tests: it opens the settings store as the
// application does, in the folders named by APP_PERSISTENT_DIR, APP_DOCUMENTS_DIR and APP_APPDATA_DIR, and sets a
// volume over and over until it is killed. A padding value of the given size makes each write long enough to be
// caught half-way. "writing" on standard output says the first document is on disk in both its places, the settings
// file and the preference store's copy (written after the file), so every kill after it leaves a copy in each.
string[] folderVariables = [Folders.PersistentEnv, Folders.DocumentsEnv, Folders.AppDataEnv];
if (args is not ["write", var paddingText] || !int.TryParse(paddingText, out var padding) || padding < 0)
{
    Console.Error.WriteLine("usage: SaveProbe write <padding characters>");
    return 2;
}
if (folderVariables.Any(v => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(v))))
{
    // Never the real user folders.
    Console.Error.WriteLine("SaveProbe needs " + string.Join(", ", folderVariables) + " set.");
    return 2;
}
var folders = Folders.FromEnvironment("probe", "probe");
using var host = new HeadlessHost(new ProjectSettings(), new HeadlessOptions
{
    PersistentData = folders.PersistentData,
    Documents = folders.Documents,
    AppData = folders.AppData,
});
var store = SaveDataManager.getInstance();
store.SetCustom("PADDING", new string('p', padding));
var file = Path.Combine(folders.Documents, ProductConfigLoader.Current.SAVEFILE_FOLDER_NAME, ProductConfigLoader.Current.SETTINGS_FILE_NAME + ".sav");
var preferences = Path.Combine(folders.PersistentData, "preferences.json");
// The store's file is replaced whole (written aside, then renamed), so a read sees one complete version.
bool InBothPlaces() => File.Exists(file) && File.Exists(preferences)
    && System.Text.Json.JsonDocument.Parse(File.ReadAllText(preferences)).RootElement.TryGetProperty(ProductConfigLoader.Current.SETTINGS_FILE_NAME, out _);
bool announced = false;
for (int i = 0; ; i++)
{
    store.sfxVolume = i % 101 / 100f;
    if (!announced && InBothPlaces())
    {
        announced = true;
        Console.WriteLine("writing");
    }
    Thread.Sleep(1);
}
