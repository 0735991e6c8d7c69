using System.Numerics;
using Engine;

namespace ZukUtils.Scenes;

/// <summary>The first scene: a camera and the start-up objects over the loading picture.</summary>
public sealed class InitScene : SceneDefinition
{
    public override string Name => "Init";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xBDE8FF));
        SceneKit.Picture("Background", Resources.Load<Sprite>("Loading/bg"), Vector3.Zero, "background1");
        SceneKit.Picture("Character1", Resources.Load<Sprite>("Loading/char1"), new Vector3(-5.5f, -1.2f, 0), "objects3");
        SceneKit.Picture("Character2", Resources.Load<Sprite>("Loading/char2"), new Vector3(5.5f, -1.2f, 0), "objects3");

        var greeting = new GameObject("Greeting");
        greeting.transform.position = new Vector3(0, 3.6f, 0);
        var text = greeting.AddComponent<TextRenderer>();
        text.text = "Bună! Hai să ne jucăm și să învățăm!";
        text.font = Resources.Load<Font>("Fonts & Materials/LiberationSans SDF");
        text.fontSize = 8;
        text.size = new Vector2(16, 1.6f);
        text.color = Color.FromHex(0x2B3A67);
        text.sortingLayerName = "interface6";
    }
}
