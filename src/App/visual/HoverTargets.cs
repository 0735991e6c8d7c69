using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Visual;

/// <summary>
/// The pieces of a game a child taps, each with the overlay shown while the pointer rests on it (a
/// <see cref="HoverGlow"/> or a game's own highlight picture). It hears each piece's pointer events: over shows
/// the overlay, exit hides it, a click goes to the game with the piece. While the game takes no
/// taps, or for a piece no longer in the set, nothing happens. Read as a map, it is piece → overlay in the order
/// the pieces were added.
/// </summary>
public sealed class HoverTargets(Func<bool> takesTaps, Action<GameObject> clicked) : IReadOnlyDictionary<GameObject, GameObject>
{
    readonly record struct Target(GameObject Piece, GameObject Overlay, GameObject Source);

    readonly Dictionary<GameObject, Target> _byPiece = new();
    readonly Dictionary<GameObject, Target> _bySource = new();

    /// <summary>
    /// Adds a piece with its overlay. The pointer events come from <paramref name="source"/> where the pointer hits
    /// a picture inside the piece rather than the piece itself.
    /// </summary>
    public void Add(GameObject piece, GameObject overlay, GameObject? source = null)
    {
        var target = new Target(piece, overlay, source ?? piece);
        _byPiece[piece] = target;
        _bySource[target.Source] = target;
        target.Source.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnPointer;
    }

    /// <summary>The piece hears the pointer no more (it is answered or greyed out) and its overlay goes now, as no exit will come.</summary>
    public void Release(GameObject piece)
    {
        if (!_byPiece.TryGetValue(piece, out var target)) return;
        if (target.Source.GetComponent<MouseEventSystem>() is { } events) events.MouseEvent -= OnPointer;
        target.Overlay.SetActive(false);
    }

    /// <summary>Forgets every piece, for the next round's.</summary>
    public void Clear()
    {
        _byPiece.Clear();
        _bySource.Clear();
    }

    /// <summary>Hides every overlay.</summary>
    public void HideAll()
    {
        foreach (var target in _byPiece.Values) target.Overlay.SetActive(false);
    }

    void OnPointer(GameObject source, MouseEventType type)
    {
        if (!takesTaps() || !_bySource.TryGetValue(source, out var target)) return;
        switch (type)
        {
            case MouseEventType.EXIT: target.Overlay.SetActive(false); break;
            case MouseEventType.OVER: target.Overlay.SetActive(true); break;
            case MouseEventType.CLICK: clicked(target.Piece); break;
        }
    }

    public GameObject this[GameObject piece] => _byPiece[piece].Overlay;

    public IEnumerable<GameObject> Keys => _byPiece.Keys;

    public IEnumerable<GameObject> Values => _byPiece.Values.Select(t => t.Overlay);

    public int Count => _byPiece.Count;

    public bool ContainsKey(GameObject piece) => _byPiece.ContainsKey(piece);

    public bool TryGetValue(GameObject piece, [MaybeNullWhen(false)] out GameObject overlay)
    {
        bool found = _byPiece.TryGetValue(piece, out var target);
        overlay = found ? target.Overlay : null;
        return found;
    }

    public IEnumerator<KeyValuePair<GameObject, GameObject>> GetEnumerator() =>
        _byPiece.Select(p => KeyValuePair.Create(p.Key, p.Value.Overlay)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
