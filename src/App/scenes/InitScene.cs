/*
 * Sets up a minimal scene: a camera with a light blue clear colour and one sprite, a solid 200 by
 * 200 yellow picture generated in code and placed at the origin.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Scenes;

/// <summary>The first scene: a camera and the start-up objects.</summary>
public sealed class InitScene : SceneDefinition
{
    public override string Name => "Init";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xBDE8FF));
        var sun = new GameObject("Sun");
        var r = sun.AddComponent<SpriteRenderer>();
        r.sprite = SceneKit.SolidSprite(Color.FromHex(0xFFC83D), 200, 200);
        r.sortingLayerName = "objects3";
        sun.transform.position = new Vector3(0, 0, 0);
    }
}
