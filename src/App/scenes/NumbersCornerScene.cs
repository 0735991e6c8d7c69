/*
 * Assembles a number exercise screen around a single NumbersCorner component, which receives every
 * object, generator and sound as a field. Build makes that component first, because Menu, Play and
 * Voices each fill in part of it. The menu and the play area hang under separate roots, so either
 * can be shown or hidden as a whole. Inside Play the keyboard is built before the typer, which
 * takes a reference to it. The small helpers at the end parent objects and make labels, and the
 * positions passed around are mostly world coordinates.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.MathUtil;
using ZukUtils.Visual;

namespace ZukUtils.Scenes;

/// <summary>
/// The numbers corner: a menu of three exercise cards (count, within 10, within 20 with a level), and the play
/// area with apples, three answer cards, the question, a two-digit typer and the on-screen keyboard.
/// </summary>
public sealed class NumbersCornerScene : SceneDefinition
{
    public const string NAME = "NumbersCorner";
    const string ART = "Numbers/";
    const string FONT = "Fonts & Materials/LiberationSans SDF";
    /// <summary>
    /// Doubles as a switch in Text: a label drawn in exactly this colour gets no outline.
    /// </summary>
    static readonly Color Ink = Color.FromHex(0x2B2240);

    public override string Name => NAME;

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xDFF7EA));
        SceneKit.Picture("Background", Assets.Require<Sprite>(ART + "background"), Vector3.Zero, SortingLayerNames.BACKGROUND);

        var corner = new GameObject("NumbersCorner").AddComponent<NumbersCorner>();
        Menu(corner);
        Play(corner);
        Voices(corner);
        // The speaker and the close button are parented to neither root, so switching between menu
        // and play leaves them in place.
        corner.speakerButton = WorldButtons.Create("SpeakerButton", "UI/speaker", new Vector3(-8.4f, 4.3f, 0));
        // The lookup can't come back null, since CloseButton has just added this component; the
        // button needs the corner to act on it.
        GameSceneKit.CloseButton<NumbersCornerCloseButton>().GetComponent<NumbersCornerCloseButton>()!.corner = corner;
    }

    /// <summary>
    /// Builds the cards and the level buttons. The two level buttons have their own root inside the
    /// menu, so they can be toggled together without touching the three cards.
    /// </summary>
    static void Menu(NumbersCorner corner)
    {
        var menu = new GameObject("Menu");
        corner.menuRoot = menu;
        corner.countCard = Child(menu, WorldButtons.Create("CountCard", ART + "kind_count", new Vector3(-5.2f, 0.6f, 0)));
        corner.tenCard = Child(menu, WorldButtons.Create("TenCard", ART + "kind_ten", new Vector3(0, 0.6f, 0)));
        corner.twentyCard = Child(menu, WorldButtons.Create("TwentyCard", ART + "kind_twenty", new Vector3(5.2f, 0.6f, 0)));
        var levels = Child(menu, new GameObject("Levels"));
        corner.levelRoot = levels;
        corner.medieButton = Child(levels, WorldButtons.Create("medieButton", "UI/medie", new Vector3(3.4f, -3.4f, 0)));
        corner.mareButton = Child(levels, WorldButtons.Create("mareButton", "UI/mare", new Vector3(7.0f, -3.4f, 0)));
    }

    /// <summary>
    /// Fills the play root with the apple area, answer cards, question, keyboard, typer and the two
    /// sum generators.
    /// </summary>
    static void Play(NumbersCorner corner)
    {
        var play = new GameObject("Play");
        corner.playRoot = play;
        corner.progress = RoundProgress.Create();
        // True keeps the world position that RoundProgress.Create chose.
        corner.progress.transform.SetParent(play.transform, true);

        corner.appleTemplate = AppleTemplate("Apple", "apple");
        corner.takenAppleTemplate = AppleTemplate("TakenApple", "apple_taken");
        // Left of the question and the typed answer, above the cards and the keys, clear of the speaker.
        corner.pictureCentre = Point(play, "Picture", new Vector3(-4.0f, 1.45f, 0));
        corner.pictureSize = new Vector2(7.8f, 3.1f);
        corner.pictureSign = Text(play, "PictureSign", "", 12, Color.white);
        // Narrow enough for the free column between the groups at their smallest.
        corner.pictureSign.size = new Vector2(0.8f, 1.3f);
        corner.pictureSign.gameObject.SetActive(false);
        // Taken apples leave by the left edge.
        corner.appleDoor = Point(play, "AppleDoor", new Vector3(-10.5f, 1.8f, 0));

        // Card i is centred at x = -3.2 + 3.2i, giving -3.2, 0 and 3.2. Each carries an empty
        // child named Label for the answer text.
        corner.answerCards = Enumerable.Range(0, 3).Select(i =>
        {
            var card = Child(play, WorldButtons.Create("Answer" + i, ART + "answer", new Vector3(-3.2f + i * 3.2f, -2.9f, 0)));
            Text(card, "Label", "", 16, Color.white);
            return (GameObject?)card;
        }).ToArray();

        corner.question = Text(play, "Question", "", 15, Color.white);
        // Has to follow the Text call, which centres the label on its parent and would otherwise
        // leave the question at the play root.
        corner.question.transform.position = new Vector3(4.1f, 3.2f, 0);
        corner.question.size = new Vector2(7, 2f);

        corner.keyboardRoot = Child(play, new GameObject("Keyboard"));
        corner.keyboard = Keyboard(corner.keyboardRoot);
        corner.typer = Typer(play, corner.keyboard);
        // The ranges are first term, second term and result. The result range is the tighter
        // limit: 9 + 5 has valid terms, but its 14 lies beyond 10.
        corner.tenGenerator = Generator(play, "TenGenerator", new NumberRange(1, 9), new NumberRange(1, 9), new NumberRange(0, 10));
        corner.twentyGenerator = Generator(play, "TwentyGenerator", new NumberRange(2, 19), new NumberRange(1, 10), new NumberRange(0, 20));
    }

    /// <summary>
    /// Loads an apple picture and leaves it inactive at the scene root, outside the play root, as a
    /// model for the apples on show.
    /// </summary>
    static GameObject AppleTemplate(string name, string sprite)
    {
        var apple = SceneKit.Picture(name, Assets.Require<Sprite>(ART + sprite), Vector3.Zero, SortingLayerNames.OBJECTS).gameObject;
        apple.SetActive(false);
        return apple;
    }

    /// <summary>Digits 1–5 over 6–9 and 0, with delete and the tick at the end of each row.</summary>
    static MathKeyboard Keyboard(GameObject root)
    {
        var keyboard = root.AddComponent<MathKeyboard>();
        keyboard.numberKeys = Enumerable.Range(0, 10).Select(d =>
        {
            // Maps a digit to its slot in a grid of five columns, with 0 last. Digit 7 gets slot
            // 6, so column 1 and row 1, at x = -2.4 + 1.75 = -0.65 and y = -2.0 - 1.75 = -3.75.
            // The row relies on integer division happening before the multiplication. The array
            // itself stays in digit order, so numberKeys[d] is the key for d.
            int slot = d == 0 ? 9 : d - 1;
            var key = Child(root, WorldButtons.Create("Key" + d, ART + "key", new Vector3(-2.4f + slot % 5 * 1.75f, -2.0f - slot / 5 * 1.75f, 0)));
            Text(key, "Label", d.ToString(System.Globalization.CultureInfo.InvariantCulture), 11, Color.white);
            return (GameObject?)key;
        }).ToArray();
        // Shares y = -2.0 with the first row of digits, as the tick below shares -3.75 with the
        // second; a change to the row spacing must be repeated here.
        keyboard.DeleteKey = Child(root, WorldButtons.Create("DeleteKey", ART + "key_delete", new Vector3(6.6f, -2.0f, 0)));
        keyboard.EqualKey = Child(root, WorldButtons.Create("OkKey", ART + "key_ok", new Vector3(6.6f, -3.75f, 0)));
        return keyboard;
    }

    /// <summary>
    /// Builds a two-box number entry tied to the given keyboard. Digits and carets come from the
    /// same positions array, so entry i of one belongs to entry i of the other.
    /// </summary>
    static MathNumberTyper Typer(GameObject play, MathKeyboard keyboard)
    {
        var root = Child(play, new GameObject("Typer"));
        // The typer stands between its boxes, where a wrong answer's puff belongs.
        root.transform.position = new Vector3(3.7f, 0.9f, 0);
        var typer = root.AddComponent<MathNumberTyper>();
        typer.keyboard = keyboard;
        typer.useBlinkers = true;
        // World positions: their midpoint is x = 3.7, where the root stands. Child keeps world
        // places, so the root's own offset isn't added to them.
        var positions = new[] { new Vector3(2.6f, 0.9f, 0), new Vector3(4.8f, 0.9f, 0) };
        typer.digits = positions.Select((p, i) =>
        {
            var box = Child(root, SceneKit.Picture("Digit" + i, Assets.Require<Sprite>(ART + "digit_box"), p, SortingLayerNames.OBJECTS).gameObject);
            var display = box.AddComponent<ObjectSequence>();
            // Eleven labels stacked in one box: index d shows digit d for 0 to 9, and index 10 is
            // blank. The order matters because the sequence picks a label by index.
            display.children = Enumerable.Range(0, 11).Select(d => (GameObject?)Text(box, d < 10 ? "d" + d : "empty", d < 10 ? d.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", 18, Ink).gameObject).ToArray();
            // Starts the box on the typer's index for no value, so no digit has to be typed before
            // it has a defined state.
            display.setCurrentChildIndex(typer.NoValueIndex);
            return (ObjectSequence?)display;
        }).ToArray();
        typer.carretBlinkers = positions.Select((p, i) =>
        {
            // The caret sits 1.45 below the box centre, at y = -0.55.
            var caret = Child(root, SceneKit.Picture("Caret" + i, Assets.Require<Sprite>(ART + "caret"), p + new Vector3(0, -1.45f, 0), SortingLayerNames.OBJECTS).gameObject);
            return (Blinker?)caret.AddComponent<Blinker>();
        }).ToArray();
        foreach (var blinker in typer.carretBlinkers)
        {
            blinker!.blinkColor = new Color(1, 1, 1, 0.15f);
            blinker.hideAfterDisplay = true;
        }
        return typer;
    }

    /// <summary>Sums and differences with terms and result in the given ranges.</summary>
    static SimpleCalcGenerator Generator(GameObject play, string name, NumberRange first, NumberRange second, NumberRange result)
    {
        var generator = Child(play, new GameObject(name)).AddComponent<SimpleCalcGenerator>();
        generator.useSubstraction = true;
        generator.firstTermRange = first;
        generator.secondTermRange = second;
        generator.resultRange = result;
        return generator;
    }

    /// <summary>
    /// Loads the spoken clips and shares the same chime, boop and effects that other games use.
    /// </summary>
    static void Voices(NumbersCorner corner)
    {
        AudioClip? Voice(string name) => Assets.Require<AudioClip>(ART + "Voice/" + name);
        // The index is the number spoken, 0 to 20, so 21 clips reach the top of the larger result
        // range. Raising that range needs more clips here.
        corner.numberVoices = Enumerable.Range(0, 21).Select(n => Voice(n.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        corner.howMuchVoice = Voice("cat face");
        corner.plusVoice = Voice("plus");
        corner.minusVoice = Voice("minus");
        corner.countVoice = Voice("cate mere");
        corner.typeVoice = Voice("scrie raspunsul");
        corner.chooseVoice = Voice("alege jocul");
        corner.doneVoice = Voice("bravo");
        corner.goodClip = GameSceneKit.GoodSound;
        corner.badClip = GameSceneKit.BadSound;
        corner.goodEffect = EffectTemplates.Good;
        corner.badEffect = EffectTemplates.Bad;
        corner.doneEffect = EffectTemplates.LevelComplete;
    }

    /// <summary>
    /// Parents while keeping the world position, so callers can place an object in world
    /// coordinates before attaching it. Returns the child to allow nesting in an assignment.
    /// </summary>
    static GameObject Child(GameObject parent, GameObject child)
    {
        child.transform.SetParent(parent.transform, true);
        return child;
    }

    /// <summary>
    /// Makes an empty marker at a world position; it is set after parenting, so the parent's place
    /// has no effect on it.
    /// </summary>
    static Transform Point(GameObject parent, string name, Vector3 position)
    {
        var point = Child(parent, new GameObject(name));
        point.transform.position = position;
        return point.transform;
    }

    /// <summary>House text: bold white with an ink outline (or ink on light boxes), centred on its parent.</summary>
    static TextRenderer Text(GameObject parent, string name, string text, float size, Color color)
    {
        var go = Child(parent, new GameObject(name));
        // Child keeps the new object at the world origin, so this reset is what centres the label
        // on its parent.
        go.transform.localPosition = Vector3.Zero;
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.font = Resources.Load<Font>(FONT);
        label.fontSize = size;
        // A default box that suits keys and cards; callers with longer or narrower text replace it
        // afterwards.
        label.size = new Vector2(2.4f, 2.0f);
        label.color = color;
        if (color != Ink)
        {
            // Larger text gets a thicker outline: the question at 15 and answers at 16 use 0.45,
            // the keys at 11 and the sign at 12 use 0.3.
            label.outlineWidth = size >= 14 ? 0.45f : 0.3f;
            label.outlineColor = Ink;
        }
        label.sortingLayerName = SortingLayerNames.INTERFACE;
        return label;
    }
}
