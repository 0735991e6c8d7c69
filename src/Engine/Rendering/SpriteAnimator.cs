/*
 * Turns elapsed time into a frame index: Play resets the clock and shows frame 0, then
 * SpriteAnimationSystem, joined on enable, calls Advance, which adds each step and picks the
 * frame.
 */
namespace Engine;

/// <summary>Flips the sprite of the object's <see cref="SpriteRenderer"/> through a list of frames at a fixed rate.</summary>
public sealed class SpriteAnimator : Behaviour
{
    public List<Sprite> frames = new();
    public float framesPerSecond = 12;
    public bool loop = true;
    public bool playOnAwake = true;

    [NotCopied] float clock;
    [NotCopied] bool playing;

    public bool isPlaying => playing;
    public int frameIndex { get; private set; }

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnEngineEnable() => Runtime.Require().GetSystem<SpriteAnimationSystem>().Add(this);
    protected internal override void OnEngineDisable() => Runtime.Current?.FindSystem<SpriteAnimationSystem>()?.Remove(this);
    protected internal override void OnEngineDestroy() => Runtime.Current?.FindSystem<SpriteAnimationSystem>()?.Remove(this);

    public void Play()
    {
        playing = true;
        clock = 0;
        ShowFrame(0);
    }

    /// <summary>Stops on the current frame.</summary>
    public void Stop() => playing = false;

    internal void Advance(float dt)
    {
        if (!playing || frames.Count == 0 || framesPerSecond <= 0) return;
        clock += dt;
        // Taken from the total time, so a long step skips frames instead of slowing the animation:
        // 0.5 s at 12 per second gives index 6, which a looping list of 4 wraps to 2.
        int index = (int)(clock * framesPerSecond);
        if (index >= frames.Count)
        {
            if (!loop)
            {
                // A long step can jump past the end, so the last frame is shown explicitly before
                // stopping.
                ShowFrame(frames.Count - 1);
                playing = false;
                return;
            }
            index %= frames.Count;
        }
        ShowFrame(index);
    }

    void ShowFrame(int index)
    {
        // With no frames, frameIndex and the renderer's sprite stay as they were.
        if (frames.Count == 0) return;
        frameIndex = index;
        var sr = GetComponent<SpriteRenderer>();
        if (sr is not null) sr.sprite = frames[index];
    }
}
