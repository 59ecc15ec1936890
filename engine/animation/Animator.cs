using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: per layer a current state, moved on by triggers and
/// parameters, whose procedural pose drives the model's parts (found by <see cref="PartNames"/>; missing ones
/// are skipped). Updates after Tick (in Late) on scaled time times <see cref="speed"/>, so slow motion slows
/// poses and time scale 0 freezes them; nothing allocates per frame.
/// <para>
/// Rules: the current state changes the moment a transition starts (the cross-fade only blends the pose), so
/// "is the current state Idle" is false right after the update that took "Walk". Transitions from any state
/// are tried before the current state's own, in the order added; the first that passes wins and clears the
/// triggers it used. A trigger is looked at by the next update only: if no transition takes it there, it is
/// dropped, unless a transition that wants it is only waiting for its exit time. Disabling the animator (or
/// deactivating its object) puts the parts back at rest and resets it: the next update starts in the entry
/// state with the parameters at their starting values; parameters set while it is off are kept for that start.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    /// <summary>What to play; with none, <see cref="AnimatorController.DefaultCharacter"/>.</summary>
    public AnimatorController? controller;

    /// <summary>Playback rate of every state.</summary>
    public float speed = 1f;

    /// <summary>Runs on real time, unaffected by the time scale (menus shown while the game is frozen).</summary>
    public bool useUnscaledTime;

    [NotCloned] readonly PoseRig _rig = new();
    [NotCloned] CompiledController? _compiled;
    [NotCloned] LayerRun[] _layers = Array.Empty<LayerRun>();
    [NotCloned] float[] _values = Array.Empty<float>();
    [NotCloned] bool[] _keep = Array.Empty<bool>();
    [NotCloned] readonly PartOffset[] _a = new PartOffset[PartNames.Count];
    [NotCloned] readonly PartOffset[] _b = new PartOffset[PartNames.Count];
    [NotCloned] readonly PartOffset[] _layerPose = new PartOffset[PartNames.Count];
    [NotCloned] readonly PartOffset[] _result = new PartOffset[PartNames.Count];
    [NotCloned] HashSet<string>? _warned;
    [NotCloned] bool _advancing;
    // The tables are kept while the animator is off and filled afresh from the defaults on the next use.
    [NotCloned] bool _stale;

    sealed class LayerRun
    {
        public int State;
        public float Time;
        public int PrevLoop = -1;
        public int From = -1;
        public float FromTime;
        public bool FrozenActive;
        public float Fade;
        public float FadeDuration;
        public float Weight = 1f;
        public readonly PartOffset[] Frozen = new PartOffset[PartNames.Count];
    }

    /// <summary>The controller being played.</summary>
    public AnimatorController Controller => controller ?? AnimatorController.DefaultCharacter;

    // ---- engine hooks ------------------------------------------------------------------------------

    protected internal override void Late()
    {
        float dt = (useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed;
        Advance(dt);
    }

    protected internal override void OnDisable()
    {
        if (_rig.IsPosed) _rig.RestoreRest();
        // The next use fills the tables afresh from the defaults (in place, so a model swap allocates
        // nothing); values set while off land in those.
        _stale = true;
    }

    // ---- parameters --------------------------------------------------------------------------------

    /// <summary>Sets a trigger: the next update's first transition that needs it fires and clears it.</summary>
    public void SetTrigger(string name)
    {
        int i = Param(name, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);
        if (i < 0) return;
        _values[i] = 1f;
        if (_advancing) _keep[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Param(name, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);
        if (i >= 0) _values[i] = 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Param(name, AnimatorParameterType.Int, AnimatorParameterType.Float);
        if (i >= 0) _values[i] = value;
    }

    /// <summary>The int's value; 0 for a name the controller does not have.</summary>
    public int GetInteger(string name)
    {
        int i = Param(name, AnimatorParameterType.Int, AnimatorParameterType.Float);
        return i >= 0 ? (int)_values[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Param(name, AnimatorParameterType.Float, AnimatorParameterType.Int);
        if (i < 0) return;
        _values[i] = _compiled!.ParamTypes[i] == AnimatorParameterType.Int ? (int)value : value;
    }

    public float GetFloat(string name)
    {
        int i = Param(name, AnimatorParameterType.Float, AnimatorParameterType.Int);
        return i >= 0 ? _values[i] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Param(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        if (i < 0) return;
        _values[i] = value ? 1f : 0f;
        if (value && _advancing) _keep[i] = true;
    }

    /// <summary>A bool's value, or whether a trigger is still set.</summary>
    public bool GetBool(string name)
    {
        int i = Param(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && _values[i] != 0f;
    }

    public bool HasParameter(string name)
    {
        EnsureRuntime();
        return name is not null && _compiled!.ParamIndex.ContainsKey(name);
    }

    // ---- states ------------------------------------------------------------------------------------

    public int LayerCount
    {
        get { EnsureRuntime(); return _layers.Length; }
    }

    /// <summary>Name of the current state of <paramref name="layer"/>; "" for a layer that does not exist or has no state.</summary>
    public string GetCurrentStateName(int layer = 0)
    {
        var s = CurrentState(layer);
        return s?.Name ?? "";
    }

    public bool IsInState(int layer, string stateName) => CurrentState(layer) is { } s && string.Equals(s.Name, stateName, StringComparison.Ordinal);

    public bool IsInState(string stateName) => IsInState(0, stateName);

    /// <summary>Seconds spent in the current state (times the state's speed).</summary>
    public float GetCurrentStateTime(int layer = 0) => CurrentState(layer) is not null ? _layers[layer].Time : 0f;

    /// <summary>Lengths of the current state played so far (1 = once through).</summary>
    public float GetCurrentStateNormalizedTime(int layer = 0) =>
        CurrentState(layer) is { } s ? Normalized(s, _layers[layer].Time) : 0f;

    public bool IsInTransition(int layer = 0) => CurrentState(layer) is not null && _layers[layer].FadeDuration > 0f;

    public bool HasState(string stateName, int layer = 0)
    {
        EnsureRuntime();
        return layer >= 0 && layer < _layers.Length && stateName is not null && _compiled!.Layers[layer].StateIndex.ContainsKey(stateName);
    }

    public float GetLayerWeight(int layer)
    {
        EnsureRuntime();
        return layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureRuntime();
        if (layer >= 0 && layer < _layers.Length) _layers[layer].Weight = float.IsFinite(weight) ? weight : 0f;
    }

    /// <summary>Switches to a state at once, restarting it if it is the current one.</summary>
    public void Play(string stateName, int layer = 0) => CrossFade(stateName, 0f, layer);

    /// <summary>Switches to a state and blends the pose over <paramref name="duration"/> seconds.
    /// An unknown state logs a warning and changes nothing.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        EnsureRuntime();
        if (!ValidLayer(layer, nameof(CrossFade))) return;
        if (stateName is null || !_compiled!.Layers[layer].StateIndex.TryGetValue(stateName, out int index))
        {
            WarnOnce($"Animator on '{Name}' has no state '{stateName}' in layer {layer}.");
            return;
        }
        Go(layer, index, Sanitize(duration));
    }

    /// <summary>Switches to the state at <paramref name="stateIndex"/> (in the order the layer's states were added).</summary>
    public void CrossFade(int stateIndex, float duration, int layer = 0)
    {
        EnsureRuntime();
        if (!ValidLayer(layer, nameof(CrossFade))) return;
        var states = _compiled!.Layers[layer].States;
        if (stateIndex < 0 || stateIndex >= states.Length)
        {
            WarnOnce($"Animator on '{Name}' has no state number {stateIndex} in layer {layer} ({states.Length} states).");
            return;
        }
        Go(layer, stateIndex, Sanitize(duration));
    }

    // ---- parts -------------------------------------------------------------------------------------

    /// <summary>Finds the parts again (after the model's hierarchy changed); their current pose becomes the rest pose
    /// of parts not driven before.</summary>
    public void Rebind() => _rig.Bind(Transform);

    public bool HasPart(ModelPart part) => GetPart(part) is not null;

    public Transform? GetPart(ModelPart part)
    {
        if (!_rig.IsBound) _rig.Bind(Transform);
        return _rig.Part(part);
    }

    // ---- the update --------------------------------------------------------------------------------

    /// <summary>Moves the animator on by <paramref name="seconds"/> of its own time and writes the pose.</summary>
    internal void Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        EnsureRuntime();
        if (!_rig.IsBound) _rig.Bind(Transform);
        var compiled = _compiled!;
        _advancing = true;
        try
        {
            Array.Clear(_keep);
            for (int l = 0; l < _layers.Length; l++) StepLayer(l, seconds);
            var types = compiled.ParamTypes;
            for (int i = 0; i < _values.Length; i++)
                if (types[i] == AnimatorParameterType.Trigger && !_keep[i]) _values[i] = 0f;
        }
        finally { _advancing = false; }
        ApplyPose();
    }

    void StepLayer(int l, float dt)
    {
        var cl = _compiled!.Layers[l];
        if (cl.States.Length == 0) return;
        var run = _layers[l];
        var st = cl.States[run.State];
        run.Time += dt * st.Speed;
        if (run.FadeDuration > 0f)
        {
            run.Fade += dt;
            if (run.From >= 0) run.FromTime += dt * cl.States[run.From].Speed;
            if (run.Fade >= run.FadeDuration) EndFade(run);
        }

        float norm = Normalized(st, run.Time);
        if (!TryTransitions(l, cl.AnyState, norm, fromAny: true) && !TryTransitions(l, cl.ByState[run.State], norm, fromAny: false))
        {
            if (!st.Loop && st.ReturnToPrevious && norm >= 1f)
            {
                int back = run.PrevLoop >= 0 ? run.PrevLoop : cl.Entry;
                if (back != run.State) Go(l, back, st.ReturnDuration);
            }
        }

        st = cl.States[run.State];
        if (st.OnUpdate is { } update)
        {
            try { update(this, Normalized(st, run.Time)); }
            catch (Exception ex) { ReportCallback("OnUpdate", st, ex); }
        }
    }

    bool TryTransitions(int l, CompiledTransition[] list, float norm, bool fromAny)
    {
        var run = _layers[l];
        var types = _compiled!.ParamTypes;
        for (int k = 0; k < list.Length; k++)
        {
            ref readonly var ct = ref list[k];
            var tr = ct.Source;
            if (fromAny && ct.To == run.State && !tr.CanTransitionToSelf) continue;
            var conditions = tr.Conditions;
            bool ok = true;
            for (int c = 0; c < ct.Parameters.Length && ok; c++) ok = conditions[c].Test(_values[ct.Parameters[c]]);
            if (!ok) continue;
            if (tr.HasExitTime && norm < tr.ExitTime)
            {
                for (int c = 0; c < ct.Parameters.Length; c++) _keep[ct.Parameters[c]] = true;
                continue;
            }
            for (int c = 0; c < ct.Parameters.Length; c++)
            {
                int p = ct.Parameters[c];
                if (types[p] == AnimatorParameterType.Trigger) _values[p] = 0f;
            }
            Go(l, ct.To, tr.Duration);
            return true;
        }
        return false;
    }

    void Go(int l, int to, float duration)
    {
        var cl = _compiled!.Layers[l];
        var run = _layers[l];
        var old = cl.States[run.State];
        if (old.OnExit is { } exit)
        {
            try { exit(this); }
            catch (Exception ex) { ReportCallback("OnExit", old, ex); }
        }
        if (duration > 0f && LayerIsPosed(l))
        {
            if (run.FadeDuration > 0f)
            {
                // Interrupted mid-fade: carry on from the blend as it stands.
                EvaluateLayer(l, run.Frozen);
                run.FrozenActive = true;
                run.From = -1;
            }
            else
            {
                run.From = run.State;
                run.FromTime = run.Time;
                run.FrozenActive = false;
            }
            run.Fade = 0f;
            run.FadeDuration = duration;
        }
        else EndFade(run);
        run.State = to;
        run.Time = 0f;
        var next = cl.States[to];
        if (next.Loop) run.PrevLoop = to;
        if (next.OnEnter is { } enter)
        {
            try { enter(this); }
            catch (Exception ex) { ReportCallback("OnEnter", next, ex); }
        }
    }

    static void EndFade(LayerRun run)
    {
        run.FadeDuration = 0f;
        run.Fade = 0f;
        run.From = -1;
        run.FrozenActive = false;
    }

    // ---- poses -------------------------------------------------------------------------------------

    bool LayerIsPosed(int l)
    {
        var cl = _compiled!.Layers[l];
        if (cl.States.Length == 0) return false;
        var run = _layers[l];
        if (cl.States[run.State].Pose != PoseKind.None) return true;
        return run.FadeDuration > 0f && (run.FrozenActive || (run.From >= 0 && cl.States[run.From].Pose != PoseKind.None));
    }

    void ApplyPose()
    {
        bool any = false;
        for (int l = 0; l < _layers.Length && !any; l++) any = _layers[l].Weight != 0f && LayerIsPosed(l);
        if (!any)
        {
            if (_rig.IsPosed) _rig.RestoreRest();
            return;
        }
        if (_rig.DrivenCount == 0) return;
        if (_layers.Length == 1 && _layers[0].Weight == 1f) EvaluateLayer(0, _result);
        else
        {
            Array.Clear(_result);
            for (int l = 0; l < _layers.Length; l++)
            {
                float w = _layers[l].Weight;
                if (w == 0f || !LayerIsPosed(l)) continue;
                EvaluateLayer(l, _layerPose);
                for (int i = 0; i < _result.Length; i++)
                {
                    _result[i].Rotation += _layerPose[i].Rotation * w;
                    _result[i].Position += _layerPose[i].Position * w;
                    _result[i].Scale += _layerPose[i].Scale * w;
                }
            }
        }
        _rig.Apply(_result);
    }

    /// <summary>The layer's pose, cross-fade included, into <paramref name="dest"/> (which may be the layer's frozen pose).</summary>
    void EvaluateLayer(int l, PartOffset[] dest)
    {
        var cl = _compiled!.Layers[l];
        var run = _layers[l];
        if (run.FadeDuration <= 0f)
        {
            EvaluateState(cl.States[run.State], run.Time, dest);
            return;
        }
        EvaluateState(cl.States[run.State], run.Time, _a);
        PartOffset[] from;
        if (run.FrozenActive) from = run.Frozen;
        else
        {
            EvaluateState(cl.States[run.From], run.FromTime, _b);
            from = _b;
        }
        float u = Math.Clamp(run.Fade / run.FadeDuration, 0f, 1f);
        float w = u * u * (3f - 2f * u);
        for (int i = 0; i < dest.Length; i++) dest[i] = PartOffset.Lerp(from[i], _a[i], w);
    }

    static void EvaluateState(AnimatorState s, float time, PartOffset[] dest)
    {
        float natural = PoseLibrary.DefaultLength(s.Pose);
        float t = time * (natural / MathF.Max(s.Length, 1e-4f));
        if (!s.Loop) t = MathF.Min(t, natural);
        PoseLibrary.Evaluate(s.Pose, t, dest, s.Strength);
    }

    static float Normalized(AnimatorState s, float time) => time / MathF.Max(s.Length, 1e-4f);

    // ---- runtime tables ----------------------------------------------------------------------------

    AnimatorState? CurrentState(int layer)
    {
        EnsureRuntime();
        if (layer < 0 || layer >= _layers.Length) return null;
        var states = _compiled!.Layers[layer].States;
        return states.Length == 0 ? null : states[_layers[layer].State];
    }

    /// <summary>Builds the per-animator tables for the controller's current version, keeping parameter values and
    /// current states whose names still exist.</summary>
    void EnsureRuntime()
    {
        var compiled = Controller.Compiled;
        if (ReferenceEquals(compiled, _compiled))
        {
            if (!_stale) return;
            _stale = false;
            Refill(compiled);
            return;
        }
        var old = _stale ? null : _compiled;
        _stale = false;
        BuildTables(compiled, old, fireEntries: true);
    }

    /// <summary>Builds the tables and finds the parts ahead of the first use, so turning the model on mid-run
    /// allocates nothing. Entry callbacks still run on that first use.</summary>
    public void Prepare()
    {
        var compiled = Controller.Compiled;
        if (!ReferenceEquals(compiled, _compiled))
        {
            BuildTables(compiled, null, fireEntries: false);
            _stale = true;
        }
        _rig.Reserve(Transform);
    }

    /// <summary>Fresh tables from the defaults, in the arrays already there.</summary>
    void Refill(CompiledController compiled)
    {
        Array.Copy(compiled.Defaults, _values, _values.Length);
        Array.Clear(_keep);
        for (int l = 0; l < _layers.Length; l++)
        {
            var cl = compiled.Layers[l];
            var run = _layers[l];
            run.State = cl.Entry;
            run.Time = 0f;
            run.PrevLoop = -1;
            run.From = -1;
            run.FromTime = 0f;
            run.FrozenActive = false;
            run.Fade = 0f;
            run.FadeDuration = 0f;
            run.Weight = cl.Layer.DefaultWeight;
            Array.Clear(run.Frozen);
            if (cl.States.Length > 0 && cl.States[run.State].Loop) run.PrevLoop = run.State;
        }
        for (int l = 0; l < _layers.Length; l++)
        {
            var states = compiled.Layers[l].States;
            if (states.Length == 0) continue;
            var s = states[_layers[l].State];
            if (s.OnEnter is { } enter)
            {
                try { enter(this); }
                catch (Exception ex) { ReportCallback("OnEnter", s, ex); }
            }
        }
    }

    void BuildTables(CompiledController compiled, CompiledController? old, bool fireEntries)
    {
        var oldValues = _values;
        var oldLayers = _layers;

        var values = (float[])compiled.Defaults.Clone();
        if (old is not null)
            for (int i = 0; i < old.ParamNames.Length; i++)
                if (compiled.ParamIndex.TryGetValue(old.ParamNames[i], out int j)) values[j] = oldValues[i];
        _values = values;
        _keep = new bool[values.Length];
        _compiled = compiled;

        var layers = new LayerRun[compiled.Layers.Length];
        var entered = new List<int>();
        for (int l = 0; l < layers.Length; l++)
        {
            var cl = compiled.Layers[l];
            var run = new LayerRun { Weight = cl.Layer.DefaultWeight };
            if (old is not null && l < oldLayers.Length && l < old.Layers.Length && old.Layers[l].States.Length > 0 &&
                cl.StateIndex.TryGetValue(old.Layers[l].States[oldLayers[l].State].Name, out int keep))
            {
                run.State = keep;
                run.Time = oldLayers[l].Time;
                run.Weight = oldLayers[l].Weight;
            }
            else
            {
                run.State = cl.Entry;
                if (cl.States.Length > 0) entered.Add(l);
            }
            if (cl.States.Length > 0 && cl.States[run.State].Loop) run.PrevLoop = run.State;
            layers[l] = run;
        }
        _layers = layers;
        if (!fireEntries) return;
        foreach (int l in entered)
        {
            var s = compiled.Layers[l].States[layers[l].State];
            if (s.OnEnter is { } enter)
            {
                try { enter(this); }
                catch (Exception ex) { ReportCallback("OnEnter", s, ex); }
            }
        }
    }

    int Param(string name, AnimatorParameterType expected, AnimatorParameterType alsoFine)
    {
        EnsureRuntime();
        if (name is null)
        {
            WarnOnce($"Animator on '{Name}' was given no parameter name.");
            return -1;
        }
        if (!_compiled!.ParamIndex.TryGetValue(name, out int i))
        {
            WarnOnce($"Animator on '{Name}' has no parameter '{name}'.");
            return -1;
        }
        var type = _compiled.ParamTypes[i];
        if (type != expected && type != alsoFine)
        {
            WarnOnce($"Animator on '{Name}': parameter '{name}' is a {type}, not a {expected}.");
            return -1;
        }
        return i;
    }

    bool ValidLayer(int layer, string what)
    {
        if (layer >= 0 && layer < _layers.Length) return true;
        WarnOnce($"Animator on '{Name}' has no layer {layer} ({what}).");
        return false;
    }

    static float Sanitize(float duration) => float.IsFinite(duration) && duration > 0f ? duration : 0f;

    void WarnOnce(string text)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(text)) (GameObject?.Engine ?? Core.Engine.Current)?.Log.Warning(text);
    }

    void ReportCallback(string which, AnimatorState state, Exception ex) =>
        (GameObject?.Engine ?? Core.Engine.Current)?.Log.Error(
            $"Exception in {which} of state '{state.Name}' of Animator on '{Name}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
