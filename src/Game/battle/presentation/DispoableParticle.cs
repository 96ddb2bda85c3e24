using Engine;

/// <summary>
/// A one-shot effect that hands itself back once every particle system on it and below it has stopped: to the object
/// pool when <see cref="usingPool"/>, else it is destroyed.
/// </summary>
public sealed class DispoableParticle : Component
{
    public bool usingPool = true;

    private ParticleSystem[] _systems = [];
    private bool _released;

    protected override void Awake() => _systems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    protected override void OnEnable() => _released = false;

    protected override void Update()
    {
        if (_released) return;
        foreach (var s in _systems)
            if (s.IsActiveAndEnabled && s.IsAliveOrEmitting()) return;
        _released = true;
        if (usingPool) GamePool.Current.Despawn(GameObject);
        else Destroy(GameObject);
    }
}
