namespace Engine;

/// <summary>
/// Drives a <see cref="SkeletonAnimation"/> from a state machine (<see cref="AnimatorController"/>): float, bool and
/// trigger parameters addressed by hash (<see cref="StringToHash"/>), states that each play one animation, and
/// transitions tested every frame. A trigger stays set until a transition uses it or it is reset. Setting parameters,
/// stepping and switching states allocate nothing once each animation state has played.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private int _state = -1;
    private float _stateTime;

    /// <summary>The rig it drives; found on the object or below it when it wakes, if not set.</summary>
    public SkeletonAnimation? Skeleton { get; set; }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>The running state, or null without a controller.</summary>
    public AnimatorStateInfo? CurrentState => _controller is null || _state < 0 ? null : _controller.States[_state];

    /// <summary>Seconds (scaled by the state's speed) the running state has played.</summary>
    public float StateTime => _stateTime;

    /// <summary>The id of a parameter or state name: the same name always gives the same id, in every run.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the characters: stable across runs and processes, unlike string.GetHashCode.
        var h = 2166136261u;
        foreach (var c in name)
        {
            h ^= c;
            h *= 16777619u;
        }
        return unchecked((int)h);
    }

    protected internal override void Awake()
    {
        Skeleton ??= GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (_state < 0) Rebind();
    }

    protected internal override void Update() => Step(GameObject.Host.Time.FrameDeltaTime);

    /// <summary>Tests the transitions and advances the running state by <paramref name="deltaTime"/>; 0 only applies the pose now.</summary>
    public void Update(float deltaTime) => Step(deltaTime);

    public void SetTrigger(int id) => Set(id, 1, AnimatorParameterType.Trigger);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Set(id, 0, AnimatorParameterType.Trigger);

    public bool GetTrigger(int id) => Get(id) != 0;

    public void SetBool(int id, bool value) => Set(id, value ? 1 : 0, AnimatorParameterType.Bool);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public bool GetBool(int id) => Get(id) != 0;

    public void SetFloat(int id, float value) => Set(id, value, AnimatorParameterType.Float);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int id) => Get(id);

    /// <summary>Jumps to a state at once and starts its animation from the beginning; an unknown state is logged.</summary>
    public void Play(int stateHash)
    {
        var i = _controller?.FindState(stateHash) ?? -1;
        if (i < 0)
        {
            Log.Warning($"Animator on '{Name}' has no state with id {stateHash}.");
            return;
        }
        Enter(i);
    }

    public void Play(string stateName) => Play(StringToHash(stateName));

    /// <summary>Back to the start: parameters at their defaults, the default state from its beginning, the rig in its set-up pose.</summary>
    public void Rebind()
    {
        var c = _controller;
        if (c is null)
        {
            _values = [];
            _state = -1;
            return;
        }
        if (_values.Length != c.Parameters.Count) _values = new float[c.Parameters.Count];
        for (var i = 0; i < _values.Length; i++) _values[i] = c.Parameters[i].Default;
        Skeleton?.Skeleton?.SetToSetupPose();
        _state = -1;
        if (c.States.Count > 0) Enter(0);
    }

    private void Step(float deltaTime)
    {
        var c = _controller;
        if (c is null || _state < 0) return;
        var transitions = c.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From >= 0 && t.From != _state) continue;
            if (t.From < 0 && t.To == _state) continue;
            if (t.HasExitTime && !CurrentAnimationDone()) continue;
            if (!Holds(t.Conditions)) continue;
            UseTriggers(t.Conditions);
            Enter(t.To);
            break;
        }
        var state = c.States[_state];
        var speed = state.SpeedParameter == 0 ? 1f : Get(state.SpeedParameter) * state.SpeedMultiplier;
        if (Skeleton?.AnimationState?.GetCurrent(0) is { } entry) entry.TimeScale = speed;
        _stateTime += deltaTime * speed;
        if (deltaTime == 0 && Skeleton?.Skeleton is { } sk && Skeleton.AnimationState is { } st)
        {
            st.Apply(sk);
            sk.UpdateWorldTransform();
        }
    }

    private bool CurrentAnimationDone()
    {
        var entry = Skeleton?.AnimationState?.GetCurrent(0);
        return entry is null || entry.IsComplete;
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var cond in conditions)
        {
            var v = Get(cond.Parameter);
            var ok = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void UseTriggers(AnimatorCondition[] conditions)
    {
        foreach (var cond in conditions)
        {
            var i = _controller!.FindParameter(cond.Parameter);
            if (i >= 0 && _controller.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0;
        }
    }

    private void Enter(int index)
    {
        _state = index;
        _stateTime = 0;
        var state = _controller!.States[index];
        var rig = Skeleton;
        if (rig?.AnimationState is null || string.IsNullOrEmpty(state.AnimationName)) return;
        if (rig.Skeleton!.Data.FindAnimation(state.AnimationName) is not { } animation) return;
        // Entering the state whose animation already plays starts it over in place, so a rebind allocates nothing.
        if (rig.AnimationState.GetCurrent(0) is { Next: null } current && current.Animation.Name == state.AnimationName)
        {
            current.TrackTime = 0;
            current.Loop = state.Loop;
            return;
        }
        // The animator keeps no entry (it reads the track's current one), so the state may reuse them.
        rig.AnimationState.Play(0, animation, state.Loop);
    }

    private float Get(int id)
    {
        var i = _controller?.FindParameter(id) ?? -1;
        return i >= 0 ? _values[i] : 0;
    }

    private void Set(int id, float value, AnimatorParameterType type)
    {
        var i = _controller?.FindParameter(id) ?? -1;
        if (i < 0) return;
        if (_controller!.Parameters[i].Type != type && !(type == AnimatorParameterType.Trigger && value == 0)) return;
        _values[i] = value;
    }
}
