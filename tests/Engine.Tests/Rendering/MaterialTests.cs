/*
 * Checks that a material copy keeps its float property, and that GrayscaleCopies returns the same
 * grey texture for an unchanged source but shows new pixels after the source is applied again.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Grayscale_material_is_found_by_name_and_its_copy_keeps_alpha_and_follows_pixel_changes()
    {
        var shader = Shader.Find("Sprites/ZUKGrayScale");
        Assert.NotNull(shader);
        Assert.Null(Shader.Find("Sprites/Nope"));
        var m = new Material(shader!);
        Assert.True(m.HasProperty("_EffectAmount"));
        m.SetFloat("_EffectAmount", 0.75f);
        Assert.Equal(0.75f, new Material(m).GetFloat("_EffectAmount"));

        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, new Color(1, 0, 0, 0.5f));
        tex.SetPixel(1, 0, Color.white);
        tex.Apply();
        var gray = GrayscaleCopies.Of(tex);
        Assert.Same(gray, GrayscaleCopies.Of(tex));
        var p = gray.GetPixel(0, 0);
        // Pure red becomes grey 0.299, red's weight in the common luma formula, while alpha stays
        // 0.5.
        Assert.Equal(0.299f, p.r, 2);
        Assert.Equal(p.r, p.b);
        Assert.Equal(0.5f, p.a, 2);
        Assert.Equal(1f, gray.GetPixel(1, 0).g, 2);

        // This pixel read 1 before, so a stale copy would fail here.
        tex.SetPixel(1, 0, Color.black);
        tex.Apply();
        Assert.Equal(0f, GrayscaleCopies.Of(tex).GetPixel(1, 0).g, 2);
    }
}
