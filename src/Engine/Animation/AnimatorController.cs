namespace Engine;

/// <summary>How an animator condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool parameter is true, or a trigger is set (the transition then uses the trigger up).</summary>
    If = 0,

    /// <summary>A bool parameter is false.</summary>
    IfNot = 1,

    /// <summary>A float parameter is above the threshold.</summary>
    Greater = 2,

    /// <summary>A float parameter is below the threshold.</summary>
    Less = 3,
}

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    Float = 0,
    Bool = 1,
    Trigger = 2,
}

/// <summary>One test a transition needs; every condition of a transition must hold.</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold = 0)
{
    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0)
        : this(Animator.StringToHash(parameter), mode, threshold) { }
}

/// <summary>A state of an animator: it plays one animation of the rig, looping or once.</summary>
public sealed class AnimatorStateInfo
{
    internal AnimatorStateInfo(int index, string name, string animation, bool loop, int speedParameter)
    {
        Index = index;
        Name = name;
        Hash = Animator.StringToHash(name);
        AnimationName = animation;
        Loop = loop;
        SpeedParameter = speedParameter;
    }

    public int Index { get; }
    public string Name { get; }
    public int Hash { get; }

    /// <summary>The rig's animation this state plays (none when empty: the pose is left as it is).</summary>
    public string AnimationName { get; }

    public bool Loop { get; }

    /// <summary>A float parameter that scales the animation's speed, or 0 for none.</summary>
    public int SpeedParameter { get; }

    /// <summary>Speed of the animation when <see cref="SpeedParameter"/> is set: parameter × this.</summary>
    public float SpeedMultiplier { get; set; } = 1;
}

/// <summary>
/// A move from one state (or from any state) to another when its conditions hold; with <see cref="HasExitTime"/> it
/// also waits for the state's animation to have played once.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int from, int to, AnimatorCondition[] conditions, bool hasExitTime)
    {
        From = from;
        To = to;
        Conditions = conditions;
        HasExitTime = hasExitTime;
    }

    /// <summary>The state it leaves, or -1 for any state.</summary>
    public int From { get; }

    public int To { get; }
    public AnimatorCondition[] Conditions { get; }
    public bool HasExitTime { get; }
}

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs: what a state-machine asset would hold. The
/// first state added is the default one. Made once and shared by every character of a kind.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateInfo> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<(int Hash, string Name, AnimatorParameterType Type, float Default)> _parameters = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorStateInfo> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<(int Hash, string Name, AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        var hash = Animator.StringToHash(name);
        if (FindParameter(hash) >= 0) throw new ArgumentException($"Animator parameter \"{name}\" is already defined.", nameof(name));
        _parameters.Add((hash, name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state; <paramref name="speedParameter"/> names a float parameter that scales its speed.</summary>
    public AnimatorStateInfo AddState(string name, string animation, bool loop, string? speedParameter = null)
    {
        if (FindState(Animator.StringToHash(name)) >= 0) throw new ArgumentException($"Animator state \"{name}\" is already defined.", nameof(name));
        var state = new AnimatorStateInfo(_states.Count, name, animation, loop, speedParameter is null ? 0 : Animator.StringToHash(speedParameter));
        _states.Add(state);
        return state;
    }

    /// <summary>A transition from a named state (or from any state when <paramref name="from"/> is null).</summary>
    public AnimatorController AddTransition(string? from, string to, bool hasExitTime, params AnimatorCondition[] conditions)
    {
        var f = from is null ? -1 : RequireState(from);
        _transitions.Add(new AnimatorTransition(f, RequireState(to), conditions, hasExitTime));
        return this;
    }

    public int FindState(int hash)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Hash == hash) return i;
        return -1;
    }

    public int FindParameter(int hash)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Hash == hash) return i;
        return -1;
    }

    private int RequireState(string name)
    {
        var i = FindState(Animator.StringToHash(name));
        return i >= 0 ? i : throw new ArgumentException($"Unknown animator state \"{name}\".", nameof(name));
    }
}
