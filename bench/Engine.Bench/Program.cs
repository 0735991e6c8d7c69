using Engine.Bench;

// Each benchmark prints its own figures; pass names to run a subset.
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["render"] = RenderingBench.Run,
};
var chosen = args.Length == 0 ? benches.Keys.ToList() : args.ToList();
foreach (var name in chosen)
{
    if (benches.TryGetValue(name, out var run)) run();
    else Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", benches.Keys)}");
}
