using System.Numerics;
using Engine;

namespace App.Tests.Support;

/// <summary>Taps on world objects through the real pointer path, where a finger would land: the middle of the object's collider.</summary>
internal static class WorldTaps
{
    /// <summary>The middle of the object's collider, or the object's place when it has none.</summary>
    public static Vector3 Centre(GameObject target) =>
        target.GetComponent<Collider2D>() is { } c ? new Vector3(c.bounds.center, 0) : target.transform.position;

    public static void Tap(this HeadlessHost host, GameObject target) => host.ClickWorld(Centre(target));

    public static void Tap(this HeadlessHost host, string objectName) =>
        host.Tap(host.Find(objectName) ?? throw new InvalidOperationException($"No '{objectName}' in {host.Runtime.Scenes.ActiveScene.name}"));
}
