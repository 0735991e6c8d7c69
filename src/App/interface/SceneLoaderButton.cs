using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>Loads a scene on a click; without a scene name it loads the scene named like its object.</summary>
public sealed class SceneLoaderButton : InterfaceButton
{
    public string sceneToLoad = "";

    /// <summary>Checks that the project has the scene before asking the navigator for it.</summary>
    public bool validate;

    protected override void Start()
    {
        base.Start();
        if (string.IsNullOrWhiteSpace(sceneToLoad)) sceneToLoad = name;
    }

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type != MouseEventType.CLICK) return;
        if (validate && !Runtime.Current!.Project.Scenes.Any(s => s.Name == sceneToLoad))
        {
            Debug.LogWarning("Scene " + sceneToLoad + " is not part of the application.", this);
            return;
        }
        Navigator.getInstance().LoadLevel(sceneToLoad);
    }
}
