using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Track;

/// <summary>
/// Copies of templates made ahead and kept outside the scene (nothing runs on them, no search finds them), so
/// the moment that needs many of them at once only places them. Dropped with the component that holds it.
/// </summary>
public sealed class PreparedCopies
{
    readonly List<(SceneObject Template, Stack<SceneObject> Copies)> _byTemplate = new();

    /// <summary>Copies <paramref name="template"/> until <paramref name="count"/> are kept for it.</summary>
    public void Prepare(Engine.Core.Engine engine, SceneObject? template, int count)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!EngineObject.IsAlive(template) || count <= 0) return;
        var copies = CopiesOf(template!, create: true)!;
        while (copies.Count < count) copies.Push(Copy(engine, template!));
    }

    /// <summary>
    /// A copy of <paramref name="template"/> outside the scene, with what switching it on would allocate done now:
    /// room for its renderers in the draw registry, its particle buffers, the parts its animations move.
    /// </summary>
    public static SceneObject Copy(Engine.Core.Engine engine, SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var copy = engine.InstantiateDetached(template);
        var particles = copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        for (int i = 0; i < particles.Length; i++) particles[i].PrepareBuffer();
        var clips = copy.GetComponentsInChildren<ClipPlayer>(includeInactive: true);
        for (int i = 0; i < clips.Length; i++) clips[i].Prepare();
        var animators = copy.GetComponentsInChildren<Animator>(includeInactive: true);
        for (int i = 0; i < animators.Length; i++) animators[i].Prepare();
        RenderRegistry.For(engine).Reserve(copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length);
        return copy;
    }

    /// <summary>How many copies of <paramref name="template"/> are kept.</summary>
    public int Count(SceneObject? template) => template is null ? 0 : CopiesOf(template, create: false)?.Count ?? 0;

    /// <summary>A kept copy of <paramref name="template"/>, or null when none is left.</summary>
    public SceneObject? Take(SceneObject? template)
    {
        if (template is null) return null;
        var copies = CopiesOf(template, create: false);
        return copies is { Count: > 0 } ? copies.Pop() : null;
    }

    Stack<SceneObject>? CopiesOf(SceneObject template, bool create)
    {
        for (int i = 0; i < _byTemplate.Count; i++)
            if (ReferenceEquals(_byTemplate[i].Template, template)) return _byTemplate[i].Copies;
        if (!create) return null;
        var copies = new Stack<SceneObject>();
        _byTemplate.Add((template, copies));
        return copies;
    }
}
