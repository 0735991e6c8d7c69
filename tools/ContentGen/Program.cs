using System.Globalization;
using ContentGen.Build;
using ContentGen.Gen;

// Usage:
//   dotnet run --project tools/ContentGen                 regenerate what is out of date
//   ... -- --force                                        regenerate everything
//   ... -- --only Assets/Games/cap1                       only paths starting with the prefix
//   ... -- --contact-sheets DIR                           one labelled PNG per scene, nothing regenerated
// Numbers in recipes, file names and movie captions are written the same on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var registry = new Registry();
Shell.Register(registry);
Movies.Register(registry);
Cap1.Register(registry);
Cap2.Register(registry);
Cap3.Register(registry);
Cap4.Register(registry);
Cap5.Register(registry);
GameHud.Register(registry);
Numbers.Register(registry);
Magazine.Register(registry);
PageSound.Register(registry);
Songs.Register(registry);
Menus.Register(registry);
Progress.Register(registry);
AppIcon.Register(registry);
Captions.Register(registry); // last: it reads the voices registered above

var mismatches = CatalogueCheck.Problems(registry);
if (mismatches.Count > 0)
{
    foreach (var m in mismatches) Console.Error.WriteLine("CATALOGUE " + m);
    return 1;
}

bool force = args.Contains("--force");
string? only = Arg("--only");
string? sheets = Arg("--contact-sheets");

if (sheets != null)
{
    ContactSheet.Write(registry, sheets);
    return 0;
}
var rc = registry.Generate(force, a => only == null || a.Path.StartsWith(only, StringComparison.Ordinal));
Readme.Update(registry);
return rc;

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
