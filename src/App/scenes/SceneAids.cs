using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Parent;
using ZukUtils.Visual;

namespace ZukUtils.Scenes;

/// <summary>
/// What every scene carries besides its own content, added with its main camera: play by keyboard, captions of
/// the spoken lines; and, once per run, the parent lock on the window's close and the way back from a scene that
/// could not be built.
/// </summary>
public static class SceneAids
{
    public static void Install()
    {
        Navigator.getInstance().brokenSceneExit ??= GameExit.Leave;
        ParentLock.Install();
        new GameObject(KeyboardFocus.OBJECT_NAME).AddComponent<KeyboardFocus>();
        new GameObject(CaptionOverlay.OBJECT_NAME).AddComponent<CaptionOverlay>();
    }
}
