using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

// Outside ZukUtils.Scenes on purpose: scenes there are made without arguments, one per class.
namespace ZukUtils.Scenes.Placeholders;

/// <summary>
/// Stands in for a chapter game that is not built yet: its name on the chapter's colour and the games' close
/// button.
/// </summary>
public sealed class PlaceholderGameScene(string name) : SceneDefinition
{
    static readonly uint[] CHAPTER_COLOURS = [0xFF5A5F, 0x3A86FF, 0x4CD964, 0x9B5DE5, 0xFF9F1C];

    public override string Name => name;

    /// <summary>One placeholder per game of the chapters that has no scene of its own.</summary>
    public static IEnumerable<SceneDefinition> Extra()
    {
        var built = typeof(PlaceholderGameScene).Assembly.GetTypes()
            .Where(t => t.Namespace == "ZukUtils.Scenes" && typeof(SceneDefinition).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => ((SceneDefinition)Activator.CreateInstance(t)!).Name)
            .ToHashSet();
        return DefaultChapters.GameScenes().Where(game => !built.Contains(game)).Select(game => new PlaceholderGameScene(game));
    }

    public override void Build()
    {
        var numbers = GameSettings.GetIntsFromString(name);
        int chapter = numbers.Length > 0 ? numbers[0] : 1;
        SceneKit.MainCamera(Color.FromHex(CHAPTER_COLOURS[(Math.Max(1, chapter) - 1) % CHAPTER_COLOURS.Length]));

        var font = Resources.Load<Font>("Fonts & Materials/LiberationSans SDF");
        Label("Title", name, font, new Vector3(0, 0.6f, 0), 16);
        Label("Chapter", "Capitolul " + chapter, font, new Vector3(0, -1.4f, 0), 8);

        ButtonKit.WorldButton("GameCloseButton", "UI/close", new Vector3(8.6f, 4.5f, 0)).AddComponent<GameCloseButton>();
    }

    static void Label(string objectName, string text, Font? font, Vector3 position, float size)
    {
        var go = new GameObject(objectName);
        go.transform.position = position;
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.font = font;
        label.fontSize = size;
        label.size = new Vector2(16, size * 0.25f);
        label.color = Color.white;
        label.outlineWidth = 0.2f;
        label.outlineColor = Color.FromHex(0x2B3A67);
        label.sortingLayerName = "interface6";
    }
}
