/*
 * Exercises drawn areas from naming to saving. Drawn assembles a DrawnArea by hand inside a
 * SceneFixture, either bare or with its line, remove button and name field. The tests then pass it
 * to VirtualBookMetadataGenerator for a name, step frames and click to see it outline and remove
 * itself, or send it through AreaFileSerializer and AreaFile.Parse to compare the rectangles that
 * come back.
 */
using System.Numerics;
using App.Tests.Events;
using Engine;
using ZukUtils.Interface.VirtualRevista.Areas.Internal;
using ZukUtils.Interface.VirtualRevista.Areas.Metadata;
using ZukUtils.Scenes;

namespace App.Tests.Magazine;

/// <summary>The runtime pieces of the area drawing tool: drawn areas, their names and the file they make.</summary>
public sealed class AreaAuthoringTests
{
    /// <summary>
    /// With parts false the area has only its rectangle and the name argument is ignored, which is
    /// enough for generating names.
    /// </summary>
    static DrawnArea Drawn(Rect rect, string name = "", bool parts = true)
    {
        var area = new GameObject("DrawnArea").AddComponent<DrawnArea>();
        area._areaRect = rect;
        if (!parts) return area;
        area._lineRenderer = area.gameObject.AddComponent<LineRenderer>();
        var remove = SceneKit.Picture("Remove", SceneKit.SolidSprite(Color.white, 60, 60), Vector3.Zero, "interface6");
        remove.gameObject.AddComponent<BoxCollider2D>();
        area._removeButton = remove.gameObject;
        area._metadataInputField = ZukUtils.Interface.VirtualRevista.PageNumberPanel.Create(10);
        area._metadataInputField.contentType = InputField.ContentType.Standard;
        // Set last, once the input field is in place.
        area.Metadata = name;
        return area;
    }

    /// <summary>
    /// The name is the page, an underscore and the index plus one. A left edge above 0 means the
    /// right page: 1 with left page 12 and index 1 gives 13_2, while exactly 0 still belongs to
    /// page 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 12, 1, "13_2")]
    [InlineData(-6f, 12, 1, "12_2")]
    [InlineData(0f, 12, 0, "12_1")]
    [InlineData(0.01f, 0, 4, "1_5")]
    public void Generated_names_are_the_page_the_area_lies_on_and_its_number_there(float left, int leftPage, int index, string name)
    {
        using var f = new SceneFixture(() => { });
        var area = Drawn(new Rect(left, -1, 2, 2), parts: false);
        Assert.Equal(name, new VirtualBookMetadataGenerator().Generate(area, leftPage, index));
        Assert.Equal(left > 0 ? DrawAreaSide.Right : DrawAreaSide.Left, area.Side);
    }

    [Fact]
    public void A_drawn_area_outlines_its_rectangle_takes_its_name_and_removes_itself()
    {
        DrawnArea? area = null;
        using var f = new SceneFixture(() =>
        {
            SceneFixture.Camera();
            area = Drawn(new Rect(-6, -1, 3, 2), "2_1");
        });
        f.Frame();
        // Four corners starting at the lower left, with the first repeated to close the outline.
        Assert.Equal([new(-6, -1, 0), new(-6, 1, 0), new(-3, 1, 0), new(-3, -1, 0), new Vector3(-6, -1, 0)], area!._lineRenderer!.points);
        var box = area.GetComponent<BoxCollider2D>()!;
        Assert.True(box.isTrigger);
        Assert.Equal(new Vector2(3, 2), box.size);
        Assert.True(box.OverlapPoint(new Vector2(-4.5f, 0)));
        // The remove button sits at the lower right corner: x = -6 + 3, y = -1.
        Assert.Equal(new Vector3(-3, -1, 0), area._removeButton!.transform.position);
        Assert.Equal("2_1", area.Metadata);

        area._metadataInputField!.text = "2_7";
        Assert.Equal("2_7", area._metadata);

        DrawnArea? removed = null;
        area.OnDrawnAreaRemove += a => removed = a;
        f.Host.ClickWorld(area._removeButton.transform.position);
        f.Frame();
        Assert.Same(area, removed);
        Assert.True(area.IsDestroyed);
    }

    [Fact]
    public void The_file_written_for_drawn_areas_reads_back_as_the_same_areas()
    {
        using var f = new SceneFixture(() => { });
        // The second rectangle has a negative height; it comes back with its lower edge at 3.5 - 3
        // = 0.5 and a height of 3.
        var areas = new[] { Drawn(new Rect(-6.5f, -1, 3, 2.5f), "2_1"), Drawn(new Rect(1.5f, 3.5f, 4, -3), "3_1") };
        var file = AreaFile.Parse(new AreaFileSerializer().GetData(areas))!;
        Assert.Equal(["2_1", "3_1"], file.Areas.Select(a => a.Metadata));
        Assert.Equal((-6.5f, -1f, 3f, 2.5f), (file.Areas[0].Rect.x, file.Areas[0].Rect.y, file.Areas[0].Rect.width, file.Areas[0].Rect.height));
        Assert.Equal((1.5f, 0.5f, 4f, 3f), (file.Areas[1].Rect.x, file.Areas[1].Rect.y, file.Areas[1].Rect.width, file.Areas[1].Rect.height));
    }
}
