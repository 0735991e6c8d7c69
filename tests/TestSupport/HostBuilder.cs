using Engine;

namespace TestSupport;

/// <summary>
/// Builds the headless host a test runs on: its scenes, sorting layers and quality levels (or a whole project),
/// content folder, frame time, seed, command line, screen and folders, and the scene it starts in.
/// Without <see cref="FirstScene"/> no scene runs until the test starts one.
/// </summary>
public sealed class HostBuilder
{
    readonly List<SceneDefinition> scenes = [];
    readonly List<Action<HeadlessHost>> beforeStart = [];
    ProjectSettings? project;
    IReadOnlyList<string>? sortingLayers;
    (IReadOnlyList<string> Names, int Default)? qualityLevels;
    string? firstScene;
    float frameTime = 1f / 60f;
    int seed = 12345;
    string? content;
    string? rootFolder;
    (string? PersistentData, string? Documents, string? AppData) folders;
    IReadOnlyList<string>? arguments;
    HeadlessPlatform? platform;

    /// <summary>A project used as it is, for tests that run the application's own or one derived from it.</summary>
    public HostBuilder Project(ProjectSettings settings)
    {
        project = settings;
        return this;
    }

    /// <summary>Adds scenes after those already given, in build order.</summary>
    public HostBuilder Scenes(params IEnumerable<SceneDefinition> more)
    {
        scenes.AddRange(more);
        return this;
    }

    /// <summary>Adds a scene whose objects the delegate creates.</summary>
    public HostBuilder Scene(string name, Action build) => Scenes(new DelegateScene(name, build));

    public HostBuilder SortingLayers(params IReadOnlyList<string> layers)
    {
        sortingLayers = layers;
        return this;
    }

    public HostBuilder QualityLevels(int defaultLevel, params IReadOnlyList<string> names)
    {
        qualityLevels = (names, defaultLevel);
        return this;
    }

    /// <summary>The scene started while building, after every <see cref="BeforeStart"/> step.</summary>
    public HostBuilder FirstScene(string name)
    {
        firstScene = name;
        return this;
    }

    /// <summary>Seconds per frame for the host's frame-stepping calls.</summary>
    public HostBuilder FrameTime(float seconds)
    {
        frameTime = seconds;
        return this;
    }

    public HostBuilder Seed(int value)
    {
        seed = value;
        return this;
    }

    /// <summary>The folder assets and resources are read from; one under the root folder when not given.</summary>
    public HostBuilder Content(string? folder)
    {
        content = folder;
        return this;
    }

    /// <summary>The folder holding the run's data folders; the host leaves a given one in place when it ends.</summary>
    public HostBuilder RootFolder(string folder)
    {
        rootFolder = folder;
        return this;
    }

    /// <summary>Data folders of the test's own; those left null are made under the root folder.</summary>
    public HostBuilder Folders(string? persistentData = null, string? documents = null, string? appData = null)
    {
        folders = (persistentData, documents, appData);
        return this;
    }

    public HostBuilder Arguments(params IReadOnlyList<string> commandLine)
    {
        arguments = commandLine;
        return this;
    }

    public HostBuilder Platform(HeadlessPlatform headless)
    {
        platform = headless;
        return this;
    }

    /// <summary>A headless platform reporting a screen of this size.</summary>
    public HostBuilder Screen(int width, int height) => Platform(new HeadlessPlatform { ScreenWidth = width, ScreenHeight = height });

    /// <summary>Runs once the runtime exists and before the first scene starts (backends, templates, state).</summary>
    public HostBuilder BeforeStart(Action<HeadlessHost> setUp)
    {
        beforeStart.Add(setUp);
        return this;
    }

    public HeadlessHost Build()
    {
        var host = new HeadlessHost(Settings(), new HeadlessOptions
        {
            Platform = platform,
            RootFolder = rootFolder,
            PersistentData = folders.PersistentData,
            Documents = folders.Documents,
            AppData = folders.AppData,
            Content = content,
            Arguments = arguments,
            FrameTime = frameTime,
            Seed = seed,
        });
        try
        {
            foreach (var setUp in beforeStart)
            {
                host.Runtime.MakeCurrent();
                setUp(host);
            }
            host.Runtime.MakeCurrent();
            if (firstScene is not null) host.Runtime.StartScene(firstScene);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    ProjectSettings Settings()
    {
        if (project is not null)
        {
            if (scenes.Count > 0 || sortingLayers is not null || qualityLevels is not null)
                throw new InvalidOperationException("A whole project brings its own scenes, sorting layers and quality levels.");
            return project;
        }
        var defaults = new ProjectSettings();
        return new ProjectSettings
        {
            Scenes = scenes.ToArray(),
            SortingLayers = sortingLayers ?? defaults.SortingLayers,
            QualityLevels = qualityLevels?.Names ?? defaults.QualityLevels,
            DefaultQualityLevel = qualityLevels?.Default ?? defaults.DefaultQualityLevel,
        };
    }
}
