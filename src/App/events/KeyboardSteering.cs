using Engine;

namespace ZukUtils.Events;

/// <summary>
/// On a game steered from the keyboard (the catch game's lanes, the skier's jump): the arrows and the space bar
/// belong to the game, so the keyboard focus leaves them alone and starts on nothing; Tab still reaches the
/// game's buttons and Enter taps them.
/// </summary>
public sealed class KeyboardSteering : Behaviour
{
    public static readonly KeyCode[] SteeringKeys = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Space];

    public bool Claims(KeyCode key) => isActiveAndEnabled && SteeringKeys.Contains(key);
}
