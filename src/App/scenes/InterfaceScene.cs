using System.Numerics;
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;

namespace ZukUtils.Scenes;

/// <summary>
/// The home screen: the intro and a card per chapter (each says its name), the table of contents, settings, exit
/// and magazine buttons over the festive background, with the settings, contents and message panels hidden above
/// them, and the menu tune.
/// </summary>
public sealed class InterfaceScene : SceneDefinition
{
    const float CHAPTER_SPACING = 3.6f;

    public override string Name => Navigator.MAIN_INTERFACE;

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xBDE8FF));
        SceneKit.Picture("Background", Assets.Load<Sprite>("Interface/background"), Vector3.Zero, SortingLayerNames.BACKGROUND);

        Chapter(CapButton.INTRO, "Interface/intro", new Vector3(-7, 3, 0));
        var chapters = ProductCatalogue.Chapters;
        for (int i = 0; i < chapters.Count; i++)
            Chapter(chapters[i].Card, chapters[i].CardPicture, new Vector3((i - (chapters.Count - 1) / 2f) * CHAPTER_SPACING, -1, 0));

        var main = new GameObject("MainInterface").AddComponent<MainInterface>();
        main.hasIntro = true;
        main.introIsOffline = true;
        main.cuprinsButton = Hovering(WorldButton("CuprinsButton", "Interface/cuprins", new Vector3(-8.2f, -4.2f, 0)));
        main.settingsButton = Hovering(WorldButton("SettingsButton", "Interface/settings", new Vector3(6.3f, 4.2f, 0)));
        WorldButtons.BindStates(WorldButton("ExitButton", "Interface/exit", new Vector3(8.5f, 4.3f, 0)).AddComponent<InterfaceCloseButton>());
        // The magazine button appears once the magazine scene is part of the product; until then a tap would do nothing.
        if (Runtime.Current!.Scenes.IsRegistered("Revista"))
        {
            var magazine = WorldButton("Revista", "Interface/revista", new Vector3(3.0f, -4.2f, 0)).AddComponent<SceneLoaderButton>();
            magazine.validate = true;
            WorldButtons.BindStates(magazine);
        }

        WorldButtons.BindStates(WorldButton(NumbersCornerScene.NAME, "Interface/numbers", new Vector3(7.2f, -4.0f, 0)).AddComponent<SceneLoaderButton>());

        main.cuprinsCanvas = CuprinsCanvasPanel.Create(100);
        main.settingsCanvas = SettingsCanvasPanel.Create(110);
        main.messageBox = MessageBoxPanel.Create(120);
        ResumeButton.Create(new Vector3(-3.3f, -4.18f, 0)); // beside the magazine button, left of it
        new GameObject("ChapterRings").AddComponent<ChapterRings>();
        SceneKit.MenuMusic();
    }

    static void Chapter(string name, string picture, Vector3 position)
    {
        var card = WorldButton(name, picture, position, SortingLayerNames.OBJECTS);
        WorldButtons.BindStates(card.AddComponent<CapButton>());
        NameSayer.Attach(card, name);
    }

    /// <summary>A world button with its picture and hover twin as children, which its handler switches.</summary>
    static GameObject WorldButton(string name, string picture, Vector3 position, string layer = SortingLayerNames.INTERFACE) =>
        WorldButtons.Create(name, picture, position, layer, HoverPictures.Children);

    /// <summary>Buttons the home screen binds itself still show their hover picture.</summary>
    static GameObject Hovering(GameObject button)
    {
        button.AddComponent<PointerHoverStates>().Show(button.transform.GetChild(0).gameObject, button.transform.GetChild(1).gameObject);
        return button;
    }
}
