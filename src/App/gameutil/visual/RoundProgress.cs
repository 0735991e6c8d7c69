using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// The row of stars at the top of a game, one per round, that fill one by one as rounds are solved, so a child
/// who cannot count still sees how far the game has come. The game's answers lay it out (<see cref="Show"/>) once
/// the rounds are known and fill a star (<see cref="Fill"/>) for every right answer the game reports.
/// </summary>
public sealed class RoundProgress : Behaviour
{
    public const string OBJECT_NAME = "RoundProgress";
    const string EMPTY = "UI/progress_empty";
    const string FULL = "UI/progress_full";
    const float POP_SECONDS = 0.35f;
    const float POP_SCALE = 1.6f;

    public Sprite? _emptySprite;
    public Sprite? _fullSprite;

    /// <summary>World distance between the centres of two stars.</summary>
    public float spacing = 0.75f;

    [NotCopied] readonly List<SpriteRenderer> _stars = new();
    [NotCopied] int _filled;

    public int Rounds => _stars.Count;

    public int Filled => _filled;

    /// <summary>The usual row: centred at the top of the 19.2 × 10.8 game view, under the close button's height.</summary>
    public static RoundProgress Create(Vector3? position = null)
    {
        var go = new GameObject(OBJECT_NAME);
        go.transform.position = position ?? new Vector3(0, 4.75f, 0);
        var progress = go.AddComponent<RoundProgress>();
        progress._emptySprite = Assets.Require<Sprite>(EMPTY);
        progress._fullSprite = Assets.Require<Sprite>(FULL);
        return progress;
    }

    /// <summary>Lays out one empty star per round, replacing any earlier row.</summary>
    public void Show(int rounds)
    {
        foreach (var star in _stars) Destroy(star.gameObject);
        _stars.Clear();
        _filled = 0;
        float left = -(rounds - 1) * spacing / 2;
        for (int i = 0; i < rounds; i++)
        {
            var star = new GameObject("Star" + i);
            star.transform.SetParent(transform, false);
            star.transform.localPosition = new Vector3(left + i * spacing, 0, 0);
            var r = star.AddComponent<SpriteRenderer>();
            r.sprite = _emptySprite;
            r.sortingLayerName = SortingLayerNames.INTERFACE;
            _stars.Add(r);
        }
    }

    /// <summary>Fills the next star with a short pop; extra calls after the last star change nothing.</summary>
    public void Fill()
    {
        if (_filled >= _stars.Count) return;
        var star = _stars[_filled++];
        star.sprite = _fullSprite;
        Tween.Kill(star.transform, complete: true);
        Tween.Scale(star.transform, POP_SCALE, POP_SECONDS).SetEase(Ease.OutBack).From();
    }
}
