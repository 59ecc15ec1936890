/*
 * Resolves an AnimatorController's names to array indices, all in the constructor. Parameters come
 * first because the conditions of each transition are looked up in ParamIndex. Then each layer's
 * states are numbered in list order, its transitions are resolved against those numbers, and they
 * are split into any-state ones and one bucket per source state.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// A controller resolved to indices once per version and shared by its animators. Transitions that name a
/// state that does not exist are dropped with a warning.
/// </summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorController source)
    {
        Version = source.Version;
        var ps = source.Parameters;
        ParamNames = new string[ps.Count];
        ParamTypes = new AnimatorParameterType[ps.Count];
        Defaults = new float[ps.Count];
        ParamIndex = new Dictionary<string, int>(ps.Count, StringComparer.Ordinal);
        for (int i = 0; i < ps.Count; i++)
        {
            ParamNames[i] = ps[i].Name;
            ParamTypes[i] = ps[i].Type;
            Defaults[i] = ps[i].DefaultValue;
            // A repeated name keeps its slot in the arrays, but the lookup gives the last one: for
            // Speed, Jump, Speed it returns 2.
            ParamIndex[ps[i].Name] = i;
        }

        Layers = new CompiledLayer[source.Layers.Count];
        for (int l = 0; l < Layers.Length; l++)
        {
            var layer = source.Layers[l];
            var states = layer.States.ToArray();
            var index = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
            for (int i = 0; i < states.Length; i++) index[states[i].Name] = i;
            // A null entry name falls back to 0 silently, an unknown one with the warning below. A
            // layer without states also gets 0, so check States before indexing with it.
            int entry = layer.EntryState is { } e && index.TryGetValue(e, out var ei) ? ei : 0;
            if (layer.EntryState is { } en && !index.ContainsKey(en))
                Warn(source, $"entry state '{en}' of layer '{layer.Name}' does not exist; starting in the first state.");

            var any = new List<CompiledTransition>();
            var by = new List<CompiledTransition>[states.Length];
            // Each state gets a list, so a state without transitions ends up with an empty array,
            // not null.
            for (int i = 0; i < by.Length; i++) by[i] = new List<CompiledTransition>();
            foreach (var t in layer.Transitions)
            {
                if (!index.TryGetValue(t.To, out int to))
                {
                    Warn(source, $"transition {t} leads to no state of layer '{layer.Name}'; it is ignored.");
                    continue;
                }
                var pidx = new int[t.Conditions.Count];
                // Conditions must name a declared parameter: unlike an unknown state, an unknown
                // parameter throws KeyNotFoundException and ends the compile.
                for (int c = 0; c < pidx.Length; c++) pidx[c] = ParamIndex[t.Conditions[c].Parameter];
                var ct = new CompiledTransition(t, to, pidx);
                // A null From means any state. Appending keeps the layer's transition order within
                // each bucket.
                if (t.From is null) any.Add(ct);
                else if (index.TryGetValue(t.From, out int from)) by[from].Add(ct);
                else Warn(source, $"transition {t} starts from no state of layer '{layer.Name}'; it is ignored.");
            }
            var byArr = new CompiledTransition[states.Length][];
            for (int i = 0; i < by.Length; i++) byArr[i] = by[i].ToArray();
            Layers[l] = new CompiledLayer(layer, states, index, entry, any.ToArray(), byArr);
        }
    }

    public int Version { get; }
    public string[] ParamNames { get; }
    public AnimatorParameterType[] ParamTypes { get; }
    public float[] Defaults { get; }
    public Dictionary<string, int> ParamIndex { get; }
    public CompiledLayer[] Layers { get; }

    static void Warn(AnimatorController c, string text) =>
        Core.Engine.Current?.Log.Warning($"Animator controller '{c}': {text}");
}
