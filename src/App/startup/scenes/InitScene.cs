/*
 * Builds the opening scene in two stages: first the camera, pictures and greeting, then the
 * objects that drive start-up. The configuration object is filled before GlobalInit is added,
 * because GlobalInit reads it through ProductConfig.getInstance() when it wakes. The scene also
 * builds the loading screen template, which GlobalInit later hands to the navigator.
 */
using System.Numerics;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Startup;

namespace ZukUtils.Scenes;

/// <summary>
/// The first scene: the product configuration and the start-up sequence, over the loading picture so the very
/// first frame already shows something friendly.
/// </summary>
public sealed class InitScene : SceneDefinition
{
    public override string Name => "Init";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xBDE8FF));
        SceneKit.Picture("Background", Resources.Load<Sprite>("Loading/bg"), Vector3.Zero, SortingLayerNames.BACKGROUND);
        // The loading screen template takes its positions from the same CHARACTER_PLACES entries,
        // so the characters stay put when it covers this scene.
        SceneKit.Picture("Character1", Resources.Load<Sprite>("Loading/char1"), LoadingScreen.CHARACTER_PLACES[0], SortingLayerNames.OBJECTS);
        SceneKit.Picture("Character2", Resources.Load<Sprite>("Loading/char2"), LoadingScreen.CHARACTER_PLACES[1], SortingLayerNames.OBJECTS);
        Greeting();

        var config = new GameObject("CONFIG").AddComponent<ProductConfig>();
        // AppHost.Run has already requested this value on a worker task, so the reading may be
        // under way or done by now.
        config.Apply(ProductConfigLoader.Current);
        // Must be set before GlobalInit wakes: it copies each chapter's elements into the action
        // lists once.
        config.chapters = DefaultChapters.Create().ToList();
        config.defaultAudioMixer = new AudioMixerGroup("Master");

        var init = new GameObject("GLOBAL_INIT").AddComponent<GlobalInit>();
        // Assigning this after AddComponent is early enough, since GlobalInit reads it only in its
        // coroutine, after platform services have been polled.
        init.loadingScreenTemplate = LoadingScreenTemplate();
    }

    static void Greeting()
    {
        var greeting = new GameObject("Greeting");
        greeting.transform.position = new Vector3(0, 3.6f, 0);
        var text = greeting.AddComponent<TextRenderer>();
        text.text = "Bună! Hai să ne jucăm și să învățăm!";
        text.font = Resources.Load<Font>("Fonts & Materials/LiberationSans SDF");
        text.fontSize = 8;
        text.size = new Vector2(16, 1.6f);
        text.color = Color.FromHex(0x2B3A67);
        text.sortingLayerName = SortingLayerNames.INTERFACE;
    }

    /// <summary>The loading screen: the same picture and characters, drawn above everything on SortingLayerNames.LOADING.</summary>
    static GameObject LoadingScreenTemplate() => Runtime.Current!.Scenes.CreateTemplate("LoadingScreen", root =>
    {
        var screen = root.AddComponent<LoadingScreen>();
        screen.bg = Child(root, "bg", "Loading/bg", Vector3.Zero, 0);
        screen.characters = new[]
        {
            Child(root, "char1", "Loading/char1", LoadingScreen.CHARACTER_PLACES[0], 1),
            Child(root, "char2", "Loading/char2", LoadingScreen.CHARACTER_PLACES[1], 1),
        };
        var spinner = Child(root, "spinner", "Loading/spinner", new Vector3(0, -1.5f, 0), 2);
        spinner.gameObject.AddComponent<Spinner>();
        screen.animObject = spinner.gameObject;
    });

    static SpriteRenderer Child(GameObject root, string name, string sprite, Vector3 position, int order)
    {
        // The order ranks pictures within the LOADING layer: background 0, characters 1, spinner
        // 2.
        var r = SceneKit.Picture(name, Resources.Load<Sprite>(sprite), position, SortingLayerNames.LOADING, order);
        r.transform.SetParent(root.transform, false);
        return r;
    }
}
