/*
 * Holds three source trees to one layout: folders match namespaces and files are named after their
 * type. SourceLayout carries the rules, taking files as path and text and returning problem
 * messages; Projects configures it per project, Sample for a small invented tree. The real files
 * are read below the folder RepoRoot finds, and a separate fact checks that the application's
 * folders are listed in AppFolders. The last theory feeds in-memory files to Sample, which tests
 * the rules themselves.
 */
namespace App.Tests.Layout;

/// <summary>Folders follow namespaces and files are named after their type, in the application and the engine.</summary>
public class SourceLayoutTests
{
    /// <summary>Subsystem folders of the application and the namespace each holds (the namespaces are fixed by the callers).</summary>
    static readonly Dictionary<string, string> AppFolders = new(StringComparer.Ordinal)
    {
        ["core"] = "ZukUtils",
        ["startup"] = "ZukUtils.Startup",
        ["navigation"] = "ZukUtils.Interface",
        ["catalogue"] = "ZukUtils.Catalogue",
        ["interface"] = "ZukUtils.Interface",
        ["events"] = "ZukUtils.Events",
        ["magazine"] = "ZukUtils.Interface.VirtualRevista",
        ["video"] = "ZukUtils.Interface.Video",
        ["sound"] = "ZukUtils.Sound",
        ["data"] = "ZukUtils.Data",
        ["logging"] = "ZukUtils.Common.Logging",
        ["network"] = "ZukUtils.Network",
        ["gameutil"] = "ZukUtils.GameUtil",
        ["games"] = "Games",
        ["mathutil"] = "ZukUtils.MathUtil",
        ["visual"] = "ZukUtils.Visual",
        ["scenes"] = "ZukUtils.Scenes",
        ["diagnostics"] = "ZukUtils.Diagnostics",
        ["Demos"] = "ZukUtils.Demos",
    };

    /// <summary>The types the stored scene data names without a namespace.</summary>
    static readonly HashSet<string> AppGlobalTypes = ["ZUKGrayScaleUI", "ClickablePageArea", "IAreaDefinition", "IMetadataCollection"];

    /// <summary>
    /// Static initialisers run from top to bottom, so this field must stay below AppFolders and
    /// AppGlobalTypes, or the application's layout would be built with nulls. The keys are the
    /// paths the theory below passes in; a path without an entry ends in a KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<string, SourceLayout> Projects = new(StringComparer.Ordinal)
    {
        ["src/App"] = new SourceLayout("ZukUtils", AppFolders, AppGlobalTypes),
        ["src/Engine"] = new SourceLayout("Engine", new Dictionary<string, string>(), new HashSet<string>()),
        ["src/Engine.Desktop"] = new SourceLayout("Engine.Desktop", new Dictionary<string, string>(), new HashSet<string>()),
    };

    [Theory]
    [InlineData("src/App")]
    [InlineData("src/Engine")]
    [InlineData("src/Engine.Desktop")]
    public void Source_tree_follows_the_layout(string project)
    {
        var files = SourceLayout.ReadProject(Path.Combine(RepoRoot(), project)).ToList();
        // With no files there is nothing to report and the check would pass emptily, so at least
        // six sources must be found first.
        Assert.True(files.Count > 5, $"{project} has no sources here");
        var problems = Projects[project].Problems(files).ToList();
        Assert.True(problems.Count == 0, $"{project}:\n  " + string.Join("\n  ", problems));
    }

    [Fact]
    public void Every_app_subsystem_folder_has_its_namespace_listed()
    {
        // Takes the direct subfolders but searches each to its full depth, so a folder whose
        // sources sit deeper still counts. The build folders are dropped by name because they may
        // hold generated .cs files.
        var folders = Directory.GetDirectories(Path.Combine(RepoRoot(), "src/App"))
            .Where(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories).Any())
            .Select(d => Path.GetFileName(d)!).Where(n => n is not ("obj" or "bin"));
        Assert.All(folders, f => Assert.True(AppFolders.ContainsKey(f), $"src/App/{f}/ has no home namespace in {nameof(AppFolders)}"));
    }

    /// <summary>
    /// The home of ui lies below the root namespace, that of games outside it. The cases also use
    /// core and net, which must stay unlisted here to exercise the rules for folders without a
    /// home.
    /// </summary>
    static readonly SourceLayout Sample = new("Root", new Dictionary<string, string> { ["ui"] = "Root.Ui", ["games"] = "Games" }, new HashSet<string> { "Legacy" });

    /// <summary>Each case: files (path and text), then the problems expected, by the path or folder each names ("" = none).</summary>
    public static TheoryData<string, (string, string)[], string[]> Cases => new()
    {
        { "one type named like its file", [("ui/Panel.cs", "namespace Root.Ui; public class Panel { class Nested { } }")], [] },
        { "partial part, generic forms, file-local helper", [("ui/Panel.Drag.cs", "namespace Root.Ui; partial class Panel { } class Panel<T> { } file static class Help { }")], [] },
        { "misnamed file", [("ui/Pane.cs", "namespace Root.Ui; public class Panel { }")], ["ui/Pane.cs"] },
        { "second top-level type", [("ui/Panel.cs", "namespace Root.Ui; public class Panel { } public enum PanelKind { A }")], ["ui/Panel.cs"] },
        { "second delegate in block namespace", [("ui/Panel.cs", "namespace Root.Ui { public class Panel { } public delegate void Moved(int x); }")], ["ui/Panel.cs"] },
        { "other namespace in its named subfolder", [("ui/Panel.cs", "namespace Root.Ui; class Panel { }"), ("ui/Tools/Pen.cs", "namespace Root.Ui.Tools; class Pen { }"), ("ui/Common/Cam.cs", "namespace Root.Common; class Cam { }")], [] },
        { "home namespace grouped in a subfolder", [("games/Ski/SkiGame.cs", "namespace Games; class SkiGame { }")], [] },
        { "other namespace left in the home folder", [("ui/Panel.cs", "namespace Root.Ui; class Panel { }"), ("ui/Pen.cs", "namespace Root.Ui.Tools; class Pen { }")], ["ui/Pen.cs", "ui/"] },
        { "other namespace in a wrongly named subfolder", [("ui/Pens/Pen.cs", "namespace Root.Ui.Tools; class Pen { }")], ["ui/Pens/Pen.cs"] },
        { "folder without a home groups the root namespace", [("core/Clock.cs", "namespace Root; class Clock { }"), ("net/Client.cs", "namespace Root.Net; class Client { }")], [] },
        { "unlisted folder with a foreign namespace", [("net/Client.cs", "namespace Root.Web; class Client { }")], ["net/Client.cs"] },
        { "root file of the root namespace", [("Program.cs", "namespace Root; static class Program { }")], [] },
        { "listed type without namespace", [("ui/Legacy.cs", "public class Legacy { }")], [] },
        { "other type without namespace", [("ui/Loose.cs", "public class Loose { }")], ["ui/Loose.cs"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Layout_rules_name_the_file_that_breaks_them(string why, (string, string)[] files, string[] expected)
    {
        var problems = Sample.Problems(files).ToList();
        // A problem starts with the path or folder it concerns and a colon, so the text before the
        // first colon is the name. A message without a colon would make the range throw.
        var named = problems.Select(p => p[..p.IndexOf(':')]).ToList();
        // Sorting both sides frees the order of the reports but not their number: a file reported
        // twice fails where one report is expected.
        Assert.True(expected.Order().SequenceEqual(named.Order()), $"{why}: {string.Join(" | ", problems)}");
    }

    internal static string RepoRoot()
    {
        // Climbs from the folder of the test binaries until Parent is null at the file system's
        // root; the nearest folder holding Magazine.slnx wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Magazine.slnx"))) return dir.FullName;
        throw new InvalidOperationException("No Magazine.slnx above " + AppContext.BaseDirectory);
    }
}
