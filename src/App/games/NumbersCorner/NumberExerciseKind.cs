namespace Games;

/// <summary>The three exercise kinds of the numbers corner.</summary>
public enum NumberExerciseKind
{
    /// <summary>Count the apples and tap the card with their number.</summary>
    COUNT,
    /// <summary>Apples join or leave; type the result within 10.</summary>
    WITHIN_TEN,
    /// <summary>Type the result within 20; "Medie" without carrying, "Mare" always carrying.</summary>
    WITHIN_TWENTY,
}
