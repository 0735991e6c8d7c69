using Engine;
using ZukUtils.Sound;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// Reads a spread's short texts aloud (a child cannot read them yet): once the spread has opened, that is when the
/// magazine has come in or a turned leaf has landed, and again from the start whenever its speaker is tapped. The
/// speaker shows only on spreads that have a reading, named like the spread ("2-3"); turning the page stops it.
/// </summary>
public sealed class SpreadNarrator : Behaviour
{
    public VirtualRevista? revista;
    public GameObject? speakerButton;
    public string voiceLocationInResources = "Revista/Voice/";

    /// <summary>Readings heard in this visit, kept so a second tap does not load them again; at most one per spread.</summary>
    [NotCopied] readonly Dictionary<string, SoundClip> readings = new(StringComparer.Ordinal);
    [NotCopied] readonly List<AudioClip> loaded = [];
    [NotCopied] AudibleSound? playing;
    [NotCopied] PageTurnAnimation? turn;
    [NotCopied] bool readWhenOpen = true;

    /// <summary>The reading now being heard, if any.</summary>
    public AudibleSound? Playing => playing is { isPlaying: true } ? playing : null;

    protected override void Start()
    {
        Clicks.On(speakerButton, Read);
        if (revista is null) return;
        turn = revista.GetComponent<PageTurnAnimation>();
        revista.PageChanged += OnPageChanged;
        ShowSpeaker();
    }

    protected override void OnDestroy()
    {
        if (revista is not null) revista.PageChanged -= OnPageChanged;
        playing?.Stop();
        foreach (var clip in loaded) Resources.UnloadAsset(clip);
    }

    void OnPageChanged(int pageNr)
    {
        playing?.Stop();
        playing = null;
        readWhenOpen = true;
        ShowSpeaker();
    }

    /// <summary>The spread is open once nothing covers it: no scene change under way, no leaf in the air.</summary>
    protected override void Update()
    {
        if (!readWhenOpen || Navigator.AnyLoadRunning || turn?.IsTurning == true) return;
        readWhenOpen = false;
        Read();
    }

    string? ReadingPath => revista?.CurrentDefinition is { } spread ? voiceLocationInResources + spread : null;

    void ShowSpeaker() =>
        speakerButton?.SetActive(ReadingPath is { } path && Runtime.Current!.ResourceStore.Exists(path, typeof(AudioClip)));

    /// <summary>Reads the current spread from the start (a tap during the reading starts it again).</summary>
    public void Read()
    {
        if (ReadingPath is not { } path) return;
        var manager = SoundManager.getInstance();
        if (!readings.TryGetValue(path, out var reading))
        {
            if (Resources.Load<AudioClip>(path) is not { } clip) return;
            loaded.Add(clip);
            reading = readings[path] = manager.addSound(clip, SoundManager.VOICE);
        }
        playing?.Stop();
        playing = manager.Play(reading);
    }
}
