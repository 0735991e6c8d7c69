using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;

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
    [NotCopied] readonly Dictionary<GameObject, GameObject> _clothesMap = new();
    [NotCopied] bool _canClick;

    /// <summary>A garment was tapped while taps are taken, with whether it is the asked one.</summary>
    [field: NotCopied] public event Action<GameObject, bool>? OnClotheClick;

    /// <summary>A garment is asked now, by its name.</summary>
    [field: NotCopied] public event Action<string>? OnAskDelegate;

    public int Part => _part;

    /// <summary>The garments this stage asks, in asking order, one of each pair.</summary>
    internal IEnumerable<GameObject> SelectedClothes => _selectedClothesIndexes.Select(i => _clothes[i]!);

    internal bool CanClick => _canClick;

    protected override void Awake()
    {
        foreach (var garment in _clothes)
        {
            if (garment is null) continue;
            _clothesMap[garment] = AnswerOverlay.Create(garment, Color.black);
            garment.GetOrAddComponent<MouseEventSystem>().MouseEvent += ClotheEvent;
        }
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

    void ClotheEvent(GameObject garment, MouseEventType type)
    {
        if (!_canClick || !_clothesMap.TryGetValue(garment, out var overlay)) return;
        switch (type)
        {
            case MouseEventType.EXIT: overlay.SetActive(false); break;
            case MouseEventType.OVER: overlay.SetActive(true); break;
            case MouseEventType.CLICK: OnClotheClick?.Invoke(garment, Array.IndexOf(_clothes, garment) == _askedIndex); break;
        }
    }
}
