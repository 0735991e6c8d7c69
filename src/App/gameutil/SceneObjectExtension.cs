using Engine;

namespace ZukUtils.GameUtil;

public static class SceneObjectExtension
{
    /// <summary>The component of type T on the component's object, added when missing.</summary>
    public static T GetOrAddComponent<T>(this Component component) where T : Component, new()
        => component.gameObject.GetOrAddComponent<T>();
}
