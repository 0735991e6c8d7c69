/*
 * Checks the order in which RenderSystem.Collect lists renderers for a camera, and the layer and
 * order that Renderer.Of reports for each kind. TestHost.Create comes first in each test, because
 * it registers the sorting layers Default, back1 and front2, in that order. The tests then place
 * objects in a deliberately mixed order and compare the names, or the layer numbers, that come
 * back.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    static Engine.Sprite Square() => Engine.Sprite.FromTexture(new Texture2D(10, 10));

    static SpriteRenderer Place(string name, string layer, int order, float z = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Square();
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_farther_z_first_and_unknown_layers_count_as_default_with_one_warning()
    {
        using var host = TestHost.Create();
        var cam = MainCamera();
        // Layer outranks order: -5 in front2 still draws after 100 in back1.
        Place("front-low", "front2", -5);
        Place("back-high", "back1", 100);
        Place("back-low", "back1", -1);
        // These two tie on layer and order, so z decides: 3 comes before -1.
        Place("default-near", "Default", 0, z: -1);
        Place("default-far", "Default", 0, z: 3);
        // "frnt2" is not registered, so both typos sort within Default, where orders 1 and 2 put
        // them after the two at 0.
        Place("typo", "frnt2", 1);
        Place("typo-again", "frnt2", 2);

        var order = host.Runtime.GetSystem<RenderSystem>().Collect(cam).Select(r => r.name).ToList();

        Assert.Equal(new[] { "default-far", "default-near", "typo", "typo-again", "back-low", "back-high", "front-low" }, order);
        Assert.Single(host.Warnings, w => w.Contains("frnt2"));
    }

    [Fact]
    public void Renderer_query_finds_sprites_texts_lines_and_canvases_with_their_layer_and_order()
    {
        using var host = TestHost.Create();
        var text = new GameObject("t").AddComponent<TextRenderer>();
        text.sortingLayerName = "front2";
        text.sortingOrder = 7;
        var line = new GameObject("l").AddComponent<LineRenderer>();
        line.sortingLayerName = "back1";
        var canvas = new GameObject("c").AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = 9999;

        // Layer ids follow the registration order: Default 0, back1 1, front2 2.
        Assert.Equal((2, 7), (Renderer.Of(text.gameObject)!.sortingLayerID, Renderer.Of(text.gameObject)!.sortingOrder));
        Assert.Equal(1, Renderer.Of(line.gameObject)!.sortingLayerID);
        Assert.Equal(9999, Renderer.Of(canvas.gameObject)!.sortingOrder);
        Assert.Null(Renderer.Of(new GameObject("empty")));
        // Negative means the first argument draws earlier, here back1 before front2.
        Assert.True(Renderer.CompareDrawOrder(line, text) < 0);
    }

    [Fact]
    public void Camera_canvases_take_part_in_the_sprite_order_while_overlays_do_not()
    {
        using var host = TestHost.Create();
        var cam = MainCamera();
        Place("below", "back1", 0);
        Place("above", "front2", 0);
        var camCanvas = new GameObject("camera canvas").AddComponent<Canvas>();
        camCanvas.renderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.sortingLayerName = "back1";
        camCanvas.sortingOrder = 5;
        // Its render mode stays at the default, so Collect must leave it out.
        new GameObject("overlay").AddComponent<Canvas>();

        var order = host.Runtime.GetSystem<RenderSystem>().Collect(cam).Select(r => r.name);
        Assert.Equal(new[] { "below", "camera canvas", "above" }, order);
    }
}
