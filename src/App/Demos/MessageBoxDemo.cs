using System.Numerics;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace ZukUtils.Demos;

/// <summary>
/// The two kinds of question the application asks: the home screen's message box counting down, and once it is
/// answered, the fallback box built at run time (scrolling message, check box, two buttons) over everything.
/// </summary>
public sealed class MessageBoxDemo : SceneDefinition
{
    public override string Name => "MessageBoxDemo";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xBDE8FF));
        SceneKit.Picture("Background", Assets.Load<Sprite>("Interface/background"), Vector3.Zero, SortingLayerNames.BACKGROUND);
        new GameObject("Asker").AddComponent<Asker>();
    }

    sealed class Asker : Behaviour
    {
        protected override void Start()
        {
            var box = MessageBoxPanel.Create(120);
            box.MessageBoxButtonPressed += _ => ShowFallback();
            box.Activate(MessageBox.MessageBoxType.YES_NO_TIMEOUT,
                "Dorești să păstrezi această rezoluție?\r\nÎn %T% secunde vei reveni la rezoluția anterioară.", 15);
        }

        static void ShowFallback() =>
            FallbackMessageBox.Create().Show(
                "Fișierele video nu au putut fi verificate. Poți încerca din nou mai târziu, când ai conexiune la internet. " +
                "Până atunci, lecțiile se pot viziona direct din aplicație.",
                new FallbackMessageBox.ButtonOption("Reîncearcă", null),
                new FallbackMessageBox.ButtonOption("Închide", null),
                "Nu mai arăta acest mesaj");
    }
}
