using System.Text.RegularExpressions;
using ZukUtils.Catalogue;

namespace ContentGen.Build;

/// <summary>
/// Holds the registry to the application's catalogue (src/App/catalogue, compiled in): every chapter, lesson and
/// game it lists has its content, and nothing is made for an item it does not list. A run stops before making
/// anything when they differ, so a new catalogue row cannot ship without its pictures, voices and movie.
/// </summary>
public static partial class CatalogueCheck
{
    /// <summary>Paths that belong to one chapter item or chapter, by their naming rule.</summary>
    [GeneratedRegex(@"^(StreamingAssets/cap\d+part\d+\.mp4|Assets/Intro/c\d+i\d+\.png|Resources/Sounds/(Intros|Outros)/c\d+[io]\d+\.ogg|Assets/Capitol/cap\d+/|Assets/Menus/Voice/cap\d+|Assets/Interface/cap\d+|Assets/Songs/cap\d+|Resources/Songs/cap\d+|Assets/Progress/ring\d+|Assets/Games/cap\d+game\d+/)")]
    private static partial Regex ChapterContent();

    [GeneratedRegex(@"^Assets/Games/(cap\d+game\d+)/")]
    private static partial Regex GameFolder();

    /// <summary>What is wrong, one line each; empty when the registry makes exactly what the catalogue names.</summary>
    public static List<string> Problems(Registry registry)
    {
        var made = registry.Assets.Select(a => a.Path).ToHashSet(StringComparer.Ordinal);
        var named = Named().ToHashSet(StringComparer.Ordinal);
        var games = ProductCatalogue.Games.Select(g => g.Scene!).ToHashSet(StringComparer.Ordinal);
        var problems = named.Where(p => !made.Contains(p)).Order(StringComparer.Ordinal)
            .Select(p => $"the catalogue names {p}, which no generator file makes").ToList();
        problems.AddRange(games.Where(g => !made.Any(p => p.StartsWith($"Assets/Games/{g}/", StringComparison.Ordinal))).Order(StringComparer.Ordinal)
            .Select(g => $"the catalogue's game {g} has no content under Assets/Games/{g}/"));
        problems.AddRange(made.Where(p => ChapterContent().IsMatch(p) && !named.Contains(p) && !InCatalogueGame(p, games)).Order(StringComparer.Ordinal)
            .Select(p => $"{p} belongs to no item of the catalogue"));
        return problems;
    }

    static bool InCatalogueGame(string path, HashSet<string> games) => GameFolder().Match(path) is { Success: true } m && games.Contains(m.Groups[1].Value);

    /// <summary>Every file the catalogue's rows name, as paths under the content folder.</summary>
    static IEnumerable<string> Named()
    {
        for (int n = 0; n <= ProductCatalogue.MostItems; n++) yield return $"Assets/Progress/ring{n}.png";
        foreach (var chapter in ProductCatalogue.Chapters)
        {
            foreach (var picture in Clickable(chapter.CardPicture)) yield return picture;
            yield return $"Assets/{chapter.TitlePicture}.png";
            yield return $"Assets/{chapter.Song}.png";
            yield return $"Resources/{chapter.Song}.ogg";
            yield return $"Assets/Menus/Voice/{chapter.Card}.ogg";
            foreach (var item in chapter.Items)
            {
                foreach (var picture in Clickable(item.CardPicture)) yield return picture;
                yield return $"Assets/Menus/Voice/{item.Card}.ogg";
                if (!item.IsGame)
                {
                    yield return $"StreamingAssets/{item.Movie}.mp4";
                    continue;
                }
                yield return $"Assets/{item.IntroPicture}.png";
                yield return $"Resources/{item.IntroVoice}.ogg";
                yield return $"Resources/{item.OutroVoice}.ogg";
            }
        }
    }

    /// <summary>A card the child taps: its picture and its hover twin.</summary>
    static string[] Clickable(string picture) => [$"Assets/{picture}.png", $"Assets/{picture}_hover.png"];
}
