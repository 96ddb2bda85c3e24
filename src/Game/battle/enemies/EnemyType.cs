/// <summary>The enemy kinds; each keys the per-wave spawn limits and alive counts.</summary>
public enum EnemyType
{
    MeleeSmall = 0,
    MeleeMedium = 1,
    RangerSmall = 4,

    /// <summary>Flies on its own layer above the lanes; never a ground target.</summary>
    FlyingRanger = 5,

    /// <summary>Its collider becomes a trigger 1 s after each enable.</summary>
    Suicide = 6,
    MeleeBig = 7,
    RangerBig = 8,
    Boss = 15,
}
