using System.Numerics;
using Engine;
using ZukUtils;

namespace Games;

/// <summary>
/// Scrolls the wrapping texture of a game's landscape while the shared <see cref="Repeat"/> switch is on, starting
/// <see cref="repeatOffset"/> seconds after the scene starts and moving one texture width every
/// <see cref="repeatInterval"/> seconds. The motion is continuous: a whole-width step on a wrapping texture would look
/// exactly like no motion at all.
/// </summary>
public sealed class BackgroundRepeater : Behaviour
{
    sealed class SessionState
    {
        public bool repeat = true;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>Shared by all repeaters: the game switches it on at the start of a play and off when the landscape stops.</summary>
    public static bool Repeat
    {
        get => S.repeat;
        set => S.repeat = value;
    }

    public float repeatInterval = 1f;
    public float repeatOffset = 1f;
    [NotCopied] public Material? spriteMaterial;
    [NotCopied] public float nextRepeatTime;

    protected override void Start()
    {
        spriteMaterial = MaterialOfRenderer();
        nextRepeatTime = Time.time + repeatOffset;
    }

    protected override void Update()
    {
        if (!Repeat || spriteMaterial is null || repeatInterval <= 0) return;
        float now = Time.time;
        if (now < nextRepeatTime) return;
        // In the frame that reaches the start time, only the part after it counts.
        float scrolled = MathF.Min(Time.deltaTime, now - nextRepeatTime);
        var offset = spriteMaterial.mainTextureOffset;
        float x = offset.X + scrolled / repeatInterval;
        // Whole widths look the same on a wrapping texture; dropping them keeps the value small.
        spriteMaterial.mainTextureOffset = offset with { X = x - MathF.Floor(x) };
    }

    /// <summary>The sprite's material; a sprite drawn without one gets its own, so its offset can move.</summary>
    Material? MaterialOfRenderer()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is null)
        {
            Debug.LogWarning("BackgroundRepeater needs a SpriteRenderer on " + name + ".", this);
            return null;
        }
        return sprite.material ??= new Material(Shader.Find(Shader.DefaultName)!);
    }
}
