/*
 * Checks the 2D helpers for transforms, sprites and angles, and the launching of physics bodies.
 * The first class builds its objects with At in an empty headless scene that lasts for one test,
 * and compares world-space results, often under a rotated or scaled parent so that mixing up local
 * and world values shows. LaunchTests starts its own host instead, because it has to run frames
 * before a body's velocity can be read.
 */
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;

namespace App.Tests.GameUtil;

public sealed class TransformExtensionTests : IDisposable
{
    readonly HeadlessHost host = TestEngine.Start();

    public void Dispose() => host.Dispose();

    static GameObject At(float x, float y, Transform? parent = null)
    {
        var go = new GameObject("item");
        // The parent is set before the position, so x and y are world coordinates even below a
        // moved or scaled parent.
        go.transform.SetParent(parent);
        go.transform.position = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>
    /// Angles run counter-clockwise from the positive x axis within one turn, seen from (1, 1): a
    /// target straight below at (1, -1) gives 270, not -90.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(1, 3, 90)]
    [InlineData(-1, 1, 180)]
    [InlineData(1, -1, 270)]
    [InlineData(2, 2, 45)]
    public void Look_rotation_points_the_x_axis_at_the_target(float tx, float ty, float degrees)
    {
        var t = At(1, 1).transform;

        Assert.Equal(degrees, t.GetLookRotaion2D(new Vector3(tx, ty, 0)).Z, 3);
        // GetLookRotaion2D only computes the angle; the transform turns when LookAt2D is called.
        Assert.Equal(0, t.rotationZ, 3);

        t.LookAt2D(At(tx, ty).transform);
        Assert.Equal(degrees, t.rotationZ, 3);
    }

    [Fact]
    public void Rotations_are_set_in_world_or_local_space_under_a_turned_parent()
    {
        var parent = At(0, 0).transform;
        parent.rotationZ = 30;
        var child = At(1, 0, parent).transform;

        child.LookAt2D(new Vector3(5, 0, 0));
        Assert.Equal(0, child.rotationZ, 3);

        child.set2DRotation(100);
        Assert.Equal(100, child.get2DRotation(), 3);

        // The parent is turned by 30, so a local 10 reads as 40 in world space.
        child.setLocal2DRotation(10);
        Assert.Equal(40, child.get2DRotation(), 3);
    }

    [Fact]
    public void One_world_coordinate_changes_and_the_others_stay()
    {
        var parent = At(2, 3).transform;
        // The scale separates local from world values: writing -1 as the local x would put the
        // child at 2 + 2 * -1 = 0 instead of -1.
        parent.localScale = new Vector3(2, 2, 1);
        var child = At(4, 5, parent).transform;

        child.setX(-1);
        Assert.Equal(new Vector3(-1, 5, 0), child.position);
        child.setY(7);
        Assert.Equal(new Vector3(-1, 7, 0), child.position);
    }

    [Fact]
    public void Children_come_back_as_objects_in_order()
    {
        var parent = At(0, 0).transform;
        var children = Enumerable.Range(0, 3).Select(_ => At(0, 0, parent)).ToArray();
        // A grandchild, which must not appear among the direct children.
        At(0, 0, children[0].transform);

        Assert.Equal(children, parent.GetChildrenAsObjects());
    }

    [Fact]
    public void Colour_reaches_every_sprite_below_hidden_ones_included()
    {
        var root = At(0, 0);
        var sprite = root.AddComponent<SpriteRenderer>();
        var hidden = At(0, 0, root.transform);
        // The sprite below this inactive object must still be coloured, so the search has to
        // include inactive objects.
        hidden.SetActive(false);
        var deep = At(0, 0, hidden.transform).AddComponent<SpriteRenderer>();

        sprite.SetColorWithChildren(Color.red);

        Assert.Equal(Color.red, sprite.color);
        Assert.Equal(Color.red, deep.color);
    }

    [Fact]
    public void A_component_is_added_only_when_missing()
    {
        var go = At(0, 0);
        var first = go.transform.GetOrAddComponent<SpriteRenderer>();
        Assert.Same(first, go.transform.GetOrAddComponent<SpriteRenderer>());
        Assert.Single(go.GetComponents<SpriteRenderer>());
    }

    /// <summary>
    /// Whole turns collapse to 0 in both directions, 360 itself included, and -30 becomes 330.
    /// </summary>
    [Theory]
    [InlineData(-30, 330)]
    [InlineData(720, 0)]
    [InlineData(360, 0)]
    [InlineData(-720, 0)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(45, 45)]
    public void Angles_are_brought_into_one_turn(float rot, float expected)
    {
        Assert.Equal(expected, Geom.normalRotation(rot), 3);
    }

    [Fact]
    public void The_mid_point_is_halfway_per_coordinate()
    {
        Assert.Equal(new Vector3(1, -2, 3), Geom.getMidPont(new Vector3(0, 0, 0), new Vector3(2, -4, 6)));
    }
}

public class LaunchTests
{
    [Fact]
    public void Launch_pushes_along_the_normalised_direction_and_refuses_objects_without_a_body()
    {
        using var host = new Engine.HeadlessHost(new Engine.ProjectSettings());
        var go = new Engine.GameObject("ball");
        var body = go.AddComponent<Engine.Rigidbody2D>();
        // Without gravity the velocity keeps the launch direction, so its Y to X ratio can be
        // compared with 4 / 3.
        body.gravityScale = 0;
        ZukUtils.GameUtil.Geom.launchObj(go, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(3, 4, 0), 10);
        host.RunFrames(3); // at least one fixed physics step
        var v = body.velocity;
        Assert.True(v.X > 0 && v.Y > 0 && MathF.Abs(v.Y / v.X - 4f / 3f) < 0.01f, $"velocity {v}");

        var still = new Engine.GameObject("still").AddComponent<Engine.Rigidbody2D>();
        still.gravityScale = 0;
        // Start and target are the same point, so the direction has zero length; the body must
        // stay at rest rather than receive NaN from normalising it.
        ZukUtils.GameUtil.Geom.launchObj(still, System.Numerics.Vector3.One, System.Numerics.Vector3.One, 10);
        host.RunFrames(3);
        Assert.Equal(System.Numerics.Vector2.Zero, still.velocity);

        var ex = Assert.Throws<InvalidOperationException>(() => ZukUtils.GameUtil.Geom.launchObj(new Engine.GameObject("no body"), default, System.Numerics.Vector3.One, 1));
        Assert.Equal("Only objects with a 2D rigid body can be launched.", ex.Message);
    }
}
