namespace Engine;

/// <summary>Draws a frame; the window host provides one, the headless host none.</summary>
public interface IRenderBackend
{
    void RenderFrame(Runtime runtime);
}
