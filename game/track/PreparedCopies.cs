using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Track;

/// <summary>
/// Copies of templates made ahead and kept outside the scene (nothing runs on them, no search finds them), so
/// the moment that needs many of them at once only places them. Copies can be wished for and made a few a frame
/// (<see cref="Step"/>), so a level's start does not pay for all of them. Dropped with the component that holds it.
/// </summary>
public sealed class PreparedCopies
{
    readonly List<(SceneObject Template, Stack<SceneObject> Copies)> _byTemplate = new();
    readonly List<(SceneObject Template, int Count)> _wanted = new();

    /// <summary>Asks for <paramref name="count"/> copies of <paramref name="template"/>, made by later <see cref="Step"/> calls.</summary>
    public void Want(SceneObject? template, int count)
    {
        if (!EngineObject.IsAlive(template) || count <= 0) return;
        CopiesOf(template!, create: true);
        for (int i = 0; i < _wanted.Count; i++)
        {
            if (!ReferenceEquals(_wanted[i].Template, template)) continue;
            if (_wanted[i].Count < count) _wanted[i] = (template!, count);
            return;
        }
        _wanted.Add((template!, count));
    }

    /// <summary>Whether some wished-for copies are still to be made.</summary>
    public bool Pending => _wanted.Count > 0;

    /// <summary>Makes up to <paramref name="maxCopies"/> of the wished-for copies; a template destroyed meanwhile is given up.</summary>
    public void Step(Engine.Core.Engine engine, int maxCopies)
    {
        ArgumentNullException.ThrowIfNull(engine);
        while (maxCopies > 0 && _wanted.Count > 0)
        {
            var (template, count) = _wanted[0];
            var copies = CopiesOf(template, create: true)!;
            if (!EngineObject.IsAlive(template) || copies.Count >= count)
            {
                _wanted.RemoveAt(0);
                continue;
            }
            copies.Push(Copy(engine, template));
            maxCopies--;
        }
    }

    /// <summary>Makes every wished-for copy now.</summary>
    public void Finish(Engine.Core.Engine engine) => Step(engine, int.MaxValue);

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
