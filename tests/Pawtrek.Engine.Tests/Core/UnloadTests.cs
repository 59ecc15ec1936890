/*
 * Checks that loading a scene lets go of the previous one before the next one's builder runs. The
 * old scene's builder leaves a weak reference to a Keeper, two endless sequences are started on it
 * and its canvas is laid out, and then the new scene's builder forces a collection and notes
 * whether the Keeper survived. Strong references stay inside helper methods that have returned by
 * then.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class UnloadTests
{
    public sealed class Keeper : Component
    {
        /// <summary>
        /// Keeper has no code that clears this, so the load itself has to reset it before the new
        /// scene is built.
        /// </summary>
        public static Keeper? instance;
        public object ballast = new byte[1 << 16];

        protected internal override void OnCreate() => instance = this;

        /// <summary>
        /// It never finishes, so a sequence made from it is still running when the scene is
        /// unloaded.
        /// </summary>
        public static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    /// <summary>
    /// Inlining could leave canvas or keeper in the caller's stack frame, where the collector may
    /// count them as live and the test would fail for no real leak.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference BuildOld(Scene _)
    {
        // A singleton, a running sequence, a pooled one and a drawn canvas: each used to hold the old scene.
        var canvas = UiFactory.CreateCanvas("Old Canvas");
        UiFactory.CreateElement(canvas, "Panel");
        var keeper = canvas.GameObject.AddComponent<Keeper>();
        return new WeakReference(keeper);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void StartSequencesAndLayOut(Engine.Core.Engine engine)
    {
        Keeper.instance!.StartSequence(Keeper.Forever());
        Keeper.instance!.RunSequence(Keeper.Forever());
        Assert.NotEmpty(UiSystem.For(engine).DrawList);
    }

    [Fact]
    public void An_unloaded_scene_is_not_kept_alive_while_the_next_one_is_built()
    {
        WeakReference? old = null;
        bool? aliveWhileBuilding = null;
        using var host = new HeadlessHost();
        host.Engine.RegisterScene("Old", s => old = BuildOld(s));
        host.Engine.RegisterScene("New", _ =>
        {
            // The first collection queues finalizers, the wait lets them run, and the second frees
            // what they were still holding.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            aliveWhileBuilding = old!.IsAlive;
        });
        host.Load("Old");
        host.Step();
        StartSequencesAndLayOut(host.Engine);
        host.Step(3);

        host.Load("New");

        // The value is still null if the new builder never ran, and Assert.False fails on null as
        // well.
        Assert.False(aliveWhileBuilding);
        Assert.Null(Keeper.instance);
    }
}
