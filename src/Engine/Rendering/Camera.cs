using System.Numerics;

namespace Engine;

/// <summary>
/// Orthographic camera. Its viewport is a rectangle in normalised screen coordinates; the rest of the
/// screen is cleared black. Screen coordinates are pixels with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;
    public Rect rect = new(0, 0, 1, 1);
    public float depth;
    public bool orthographic = true;

    static List<Camera> all => Runtime.Require().Cameras;

    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in all)
                if (!c.IsDestroyed && c.isActiveAndEnabled && c.CompareTag("MainCamera") && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    public static IReadOnlyList<Camera> allCameras => all.Where(c => !c.IsDestroyed && c.isActiveAndEnabled).OrderBy(c => c.depth).ToList();

    protected internal override void OnEngineEnable() { if (!all.Contains(this)) all.Add(this); }
    protected internal override void OnEngineDisable() => all.Remove(this);
    protected internal override void OnEngineDestroy() => all.Remove(this);

    /// <summary>The viewport in screen pixels (bottom-left origin).</summary>
    public Rect pixelRect
    {
        get
        {
            float w = Screen.width, h = Screen.height;
            var r = ClampedRect;
            return new Rect(r.x * w, r.y * h, r.width * w, r.height * h);
        }
    }

    Rect ClampedRect
    {
        get
        {
            float x0 = Math.Clamp(rect.x, 0, 1), y0 = Math.Clamp(rect.y, 0, 1);
            float x1 = Math.Clamp(rect.x + rect.width, 0, 1), y1 = Math.Clamp(rect.y + rect.height, 0, 1);
            return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    /// <summary>
    /// The largest centred viewport (normalised) of a given aspect on a screen: black bars above and below
    /// on a taller screen, left and right on a wider one.
    /// </summary>
    public static Rect LetterboxRect(float screenWidth, float screenHeight, float targetAspect)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || targetAspect <= 0) return new Rect(0, 0, 1, 1);
        float heightShare = screenWidth / screenHeight / targetAspect;
        return heightShare < 1
            ? new Rect(0, (1 - heightShare) / 2, 1, heightShare)
            : new Rect((1 - 1 / heightShare) / 2, 0, 1 / heightShare, 1);
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);
    public float aspect => pixelRect.height <= 0 ? 1 : pixelRect.width / pixelRect.height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerWorldUnit => pixelRect.height / (2f * orthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = pixelRect;
        var cam = transform.position;
        float u = pr.width <= 0 ? 0.5f : (screen.X - pr.x) / pr.width;
        float v = pr.height <= 0 ? 0.5f : (screen.Y - pr.y) / pr.height;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        return new Vector3(cam.X + (u * 2 - 1) * halfW, cam.Y + (v * 2 - 1) * halfH, cam.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pr = pixelRect;
        var cam = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        float u = ((world.X - cam.X) / halfW + 1) / 2, v = ((world.Y - cam.Y) / halfH + 1) / 2;
        return new Vector3(pr.x + u * pr.width, pr.y + v * pr.height, world.Z - cam.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var pr = pixelRect;
        return ScreenToWorldPoint(new Vector3(pr.x + viewport.X * pr.width, pr.y + viewport.Y * pr.height, viewport.Z));
    }

    /// <summary>A ray along the view direction through a screen point (orthographic: parallel to +z).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var p = ScreenToWorldPoint(screen with { Z = 0 });
        return new Ray(p, new Vector3(0, 0, 1));
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = transform.position;
            float halfH = orthographicSize, halfW = orthographicSize * aspect;
            return new Rect(c.X - halfW, c.Y - halfH, 2 * halfW, 2 * halfH);
        }
    }
}
