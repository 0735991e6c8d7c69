using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// One dressing stage: six garments in pairs of two colours of one garment, of which one per pair is asked.
/// It reports taps on its garments and which garment it asks; the game decides what a tap does.
/// </summary>
public sealed class DressPart : Behaviour
{
    public const int QUESTIONS = 3;

    /// <summary>Pairs at (0, 1), (2, 3), (4, 5); object names are the garments' names.</summary>
    public GameObject?[] _clothes = [];

    /// <summary>The stage number; the stage numbered 1 is the last.</summary>
    public int _part;

    [NotCopied] readonly int[] _selectedClothesIndexes = new int[QUESTIONS];
    [NotCopied] int _askedIndex = -1;
    [NotCopied] readonly HoverTargets _clothesMap;
    [NotCopied] bool _canClick;

    /// <summary>A garment was tapped while taps are taken, with whether it is the asked one.</summary>
    [field: NotCopied] public event Action<GameObject, bool>? OnClotheClick;

    /// <summary>A garment is asked now, by its name.</summary>
    [field: NotCopied] public event Action<string>? OnAskDelegate;

    public DressPart() => _clothesMap = new HoverTargets(() => _canClick, ClotheClicked);

    public int Part => _part;

    /// <summary>The garments this stage asks, in asking order, one of each pair.</summary>
    internal IEnumerable<GameObject> SelectedClothes => _selectedClothesIndexes.Select(i => _clothes[i]!);

    internal bool CanClick => _canClick;

    protected override void Awake()
    {
        foreach (var garment in _clothes.OfType<GameObject>()) _clothesMap.Add(garment, HoverGlow.Create(garment, HoverLook.DarkRim));
        for (int pair = 0; pair < QUESTIONS; pair++) _selectedClothesIndexes[pair] = 2 * pair + (Rng.value < 0.5f ? 0 : 1);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    /// <summary>Asks question <paramref name="index"/> of the stage; past the third there is nothing to ask.</summary>
    public bool Ask(out string? asked, int index)
    {
        if (index > QUESTIONS - 1 || index < 0)
        {
            _canClick = false;
            asked = null;
            return false;
        }
        _canClick = true;
        _askedIndex = _selectedClothesIndexes[index];
        asked = _clothes[_askedIndex]!.name;
        OnAskDelegate?.Invoke(asked);
        return true;
    }

    /// <summary>Hides a garment's outline (it is about to leave the shelf).</summary>
    public void HideOverlay(GameObject garment)
    {
        if (_clothesMap.TryGetValue(garment, out var overlay)) overlay.SetActive(false);
    }

    void ClotheClicked(GameObject garment) => OnClotheClick?.Invoke(garment, Array.IndexOf(_clothes, garment) == _askedIndex);
}
