/*
 * Looks up benchmark names, ignoring letter case, and runs the matching methods one after another.
 * The exit code is 0 when they have run and 2 for an unknown name.
 */
namespace Engine.Bench;

/// <summary>Prints benchmark figures; <c>dotnet run -c Release --project bench/Engine.Bench -- NAME</c>, no name runs all.</summary>
public static class Program
{
    static readonly Dictionary<string, Action> benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["render"] = RenderingBench.Run,
        ["video-upload"] = MediaBenchmarks.VideoUpload,
        ["tweens"] = MediaBenchmarks.Tweens,
        ["physics"] = MediaBenchmarks.Physics,
    };

    public static int Main(string[] args)
    {
        var names = args.Length == 0 ? benchmarks.Keys.ToArray() : args;
        foreach (var name in names)
        {
            // Names are checked as they are reached: "tweens foo physics" runs tweens, stops at
            // foo and never gets to physics.
            if (!benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", benchmarks.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
