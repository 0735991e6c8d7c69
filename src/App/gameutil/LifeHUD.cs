/*
 * Counts lives down from the number of hearts and uses the remaining count as the index of the
 * heart to hide, so hearts disappear from the end of the array. Awake sets the count and collects
 * the child elements that decreaseLifes then notifies.
 */
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>Lives shown as hearts; each lost life hides the last visible heart and tells the display's elements.</summary>
public sealed class LifeHUD : Behaviour
{
    public const int LIVES_BEFORE_SET_UP = 5;

    public GameObject?[] hearts = [];

    [NotCopied] public int _currentLifes = LIVES_BEFORE_SET_UP;
    [NotCopied] public LifeHUDElement[] lifeHUDElements = [];

    protected override void Awake()
    {
        _currentLifes = hearts.Length;
        lifeHUDElements = GetComponentsInChildren<LifeHUDElement>(includeInactive: true);
    }

    public int decreaseLifes()
    {
        _currentLifes--;
        if (_currentLifes < 0)
        {
            _currentLifes = 0;
            Debug.LogError("Lives tryed to diip below 0. Bug?", this);
        }
        // With three hearts the first loss makes the count 2 and hides hearts[2]; an empty slot is
        // skipped.
        if (_currentLifes < hearts.Length && hearts[_currentLifes] is { } heart && heart) heart.SetActive(false);
        foreach (var element in lifeHUDElements) element.LostLife();
        return _currentLifes;
    }
}
