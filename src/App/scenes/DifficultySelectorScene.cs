using System.Numerics;
using Engine;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>
/// Two big buttons, medium and large, before a game that asks for a difficulty; the close button (and Escape)
/// goes back to the chapter screen, as a game's does.
/// </summary>
public sealed class DifficultySelectorScene : SceneDefinition
{
    public override string Name => Navigator.DIFFICULTY_SELECTOR;

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xBDE8FF));
        SceneKit.Picture("Background", Assets.Load<Sprite>("Capitol/background"), Vector3.Zero, SortingLayerNames.BACKGROUND);

        var title = new GameObject("Title");
        title.transform.position = new Vector3(0, 3.4f, 0);
        var text = title.AddComponent<TextRenderer>();
        text.text = "Alege nivelul";
        text.font = Resources.Load<Font>("Fonts & Materials/LiberationSans SDF");
        text.fontSize = 9;
        text.size = new Vector2(14, 1.8f);
        text.color = Color.FromHex(0x2B3A67);
        text.outlineWidth = 0.15f;
        text.outlineColor = Color.white;
        text.sortingLayerName = SortingLayerNames.INTERFACE;

        var selector = new GameObject("DificultySelector").AddComponent<DificultySelector>();
        selector.medieButton = WorldButtons.Create("medieButton", "UI/medie", new Vector3(-3.6f, -0.6f, 0));
        selector.mareButton = WorldButtons.Create("mareButton", "UI/mare", new Vector3(3.6f, -0.6f, 0));
        GameSceneKit.CloseButton();
    }
}
