/*
 * Holds the application's sources to a fixed order of folder layers, and proves on small in-memory
 * samples that the checker behind that rule finds what it should. The application test reads the
 * files, requires a layer for each of them, compiles them and only then asks for breaches, since a
 * file without a layer or a name that does not resolve would be passed over silently. The sample
 * tests take the same route with a three-layer order of their own, so they stay valid when the
 * application's folders change.
 */
namespace App.Tests.Layout;

/// <summary>The application's folders form layers, and no source uses a type of a layer above its own.</summary>
public class LayerOrderTests
{
    /// <summary>The layers of src/App, bottom first; README's Layout section lists the same order.</summary>
    static readonly LayerOrder AppLayers = new(
        ["catalogue", "core", "logging", "network"],
        ["data"],
        ["sound"],
        ["events", "visual"],
        ["navigation"],
        ["video", "interface"],
        ["diagnostics"],
        ["magazine"],
        ["gameutil", "mathutil"],
        ["games"],
        ["scenes", "Demos"],
        ["startup", LayerOrder.RootFiles]);

    /// <summary>
    /// A new top folder in src/App fails this test until it is given a place in AppLayers.
    /// </summary>
    [Fact]
    public void No_app_source_uses_a_layer_above_its_own()
    {
        var files = SourceLayout.ReadProject(Path.Combine(SourceLayoutTests.RepoRoot(), "src/App")).ToList();
        // Guards against an empty pass: with a wrong path or a nearly empty folder there would be
        // no breaches to find.
        Assert.True(files.Count > 100, "src/App has no sources here");
        // Must hold before breaches are sought, because Breaches skips a file whose folder has no
        // layer and ignores uses of types declared in one.
        Assert.Empty(AppLayers.Unplaced(files.Select(f => f.Path)));

        // The name "App" also keeps the built App assembly out of the references, so the types
        // resolve to source files, whose paths give their layers.
        var compilation = LayerOrder.Compile(files, "App");
        var errors = LayerOrder.Errors(compilation).ToList();
        // Shows the first 20 errors only, as one missing type can cause a great many.
        Assert.True(errors.Count == 0, "src/App does not compile here, so its references cannot be read:\n  " + string.Join("\n  ", errors.Take(20)));

        var breaches = AppLayers.Breaches(compilation).ToList();
        Assert.True(breaches.Count == 0,
            $"{breaches.Count} references run against the layer order (bottom first: see {nameof(AppLayers)} and README's Layout); " +
            "move the type to the layer it belongs to or let the lower layer raise an event the upper one handles:\n  " + string.Join("\n  ", breaches));
    }

    /// <summary>
    /// Three layers, numbered 0 to 2 from the bottom. "mid" and "side" share layer 1 and may use
    /// each other; files at the root belong to the top layer with "top".
    /// </summary>
    static readonly LayerOrder Sample = new(["low"], ["mid", "side"], ["top", LayerOrder.RootFiles]);

    /// <summary>Each case: sources (path and text), then the breaches expected as "file → type" ("" = none).</summary>
    public static TheoryData<string, (string, string)[], string[]> Cases => new()
    {
        { "downward and same-layer uses", [
            ("low/Clock.cs", "namespace L; public static class Clock { public static int Now => 1; }"),
            ("mid/Menu.cs", "namespace M; public class Menu { int t = L.Clock.Now; S.Side? s; }"),
            ("side/Side.cs", "namespace S; public class Side { M.Menu? m; }"),
            ("Program.cs", "static class Program { static M.Menu m = new(); }")], [] },
        { "static member of a type above", [
            ("low/Clock.cs", "namespace L; public static class Clock { public static int Now => M.Menu.Count; }"),
            ("mid/Menu.cs", "namespace M; public static class Menu { public static int Count; }")], ["low/Clock.cs → Menu"] },
        { "type above as field, base class, generic argument and attribute", [
            ("low/Store.cs", "namespace L; public class Store : T.Base { T.Item? one; System.Collections.Generic.List<T.Item> all = new(); [T.Tag] void F() { } }"),
            ("top/Base.cs", "namespace T; public class Base { }"),
            ("top/Item.cs", "namespace T; public class Item { }"),
            ("top/Tag.cs", "namespace T; public class Tag : System.Attribute { }")], ["low/Store.cs → Base", "low/Store.cs → Item", "low/Store.cs → Tag"] },
        { "nested type and extension method count for their outer class", [
            ("mid/Menu.cs", "namespace M; public class Menu { void F(T.Host.Part p) => 3.Twice(); }"),
            ("top/Host.cs", "namespace T; public class Host { public class Part { } }"),
            ("top/Ext.cs", "namespace M; public static class Ext { public static int Twice(this int x) => 2 * x; }")], ["mid/Menu.cs → Ext", "mid/Menu.cs → Host"] },
        { "one line per file and type however often it is named", [
            ("mid/Menu.cs", "namespace M; public class Menu { void F() { T.Host.Go(); T.Host.Go(); } System.Type t = typeof(T.Host); }"),
            ("top/Host.cs", "namespace T; public static class Host { public static void Go() { } }")], ["mid/Menu.cs → Host"] },
    };

    /// <summary>
    /// The first value of a case only labels the failure message. A sample has to compile, apart
    /// from the error that LayerOrder.Errors leaves out, or its result would mean nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Layer_order_names_each_reference_that_runs_upward(string why, (string, string)[] files, string[] expected)
    {
        var compilation = LayerOrder.Compile(files, "Sample");
        Assert.True(!LayerOrder.Errors(compilation).Any(), $"{why}: sample does not compile: {string.Join(" | ", LayerOrder.Errors(compilation))}");
        var breaches = Sample.Breaches(compilation).ToList();
        // Cuts a line such as "low/Clock.cs → Menu (mid/Menu.cs): layer ..." before " (", leaving
        // "low/Clock.cs → Menu", the form the cases are written in.
        var named = breaches.Select(b => b[..b.IndexOf(" (", StringComparison.Ordinal)]).ToList();
        // Sorting both sides makes the order irrelevant, but duplicates still count, which is how
        // the case with a type named three times proves that one line is reported.
        Assert.True(expected.Order().SequenceEqual(named.Order()), $"{why}: {string.Join(" | ", breaches)}");
    }

    [Fact]
    public void A_breach_says_which_file_uses_which_type_across_which_layers()
    {
        var compilation = LayerOrder.Compile([
            ("low/Clock.cs", "namespace L; static class Clock { static int Now => T.Host.Count; }"),
            ("top/Host.cs", "namespace T; static class Host { public static int Count; }")], "Sample");
        // Checks the full wording that the cases cut off. Clock is in layer 0 and Host in layer 2;
        // the upper layer is printed with both its folders, hence "[top, .]".
        Assert.Equal(["low/Clock.cs → Host (top/Host.cs): layer [low] uses layer [top, .] above it"], Sample.Breaches(compilation));
    }

    /// <summary>
    /// "low" has a layer, and Program.cs has no slash, so it counts as the root, which has one too.
    /// "extra" occurs twice but is named once, and "more/x/C.cs" is reported by its top folder
    /// alone.
    /// </summary>
    [Fact]
    public void Files_outside_every_layer_are_named_by_folder()
        => Assert.Equal(["extra", "more"], Sample.Unplaced(["low/A.cs", "extra/B.cs", "more/x/C.cs", "Program.cs", "extra/D.cs"]));
}
