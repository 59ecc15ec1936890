using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pawtrek.JitRepro;

// A method with loops starts unoptimized and is moved to optimized code in the middle of the loop
// (on-stack replacement). The optimized variant keeps `b` in the unoptimized frame, right before the
// inner enumerator, and spills `b.Extents` with a 16-byte store: the enumerator's list reference loses
// its low half, and the next MoveNext reads through a broken pointer. Exit 0 and "400" when the
// runtime settings keep the fault away; a crash (exit 134) or exit 1 when they do not.
static class Program
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    static Box Grow(Box b) => new(b.Center, b.Extents + Vector3.One);

    // Keeps MoveNext out of line, as it is in a method too big to inline it: the enumerator stays in memory.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool Step(ref List<Box>.Enumerator e) => e.MoveNext();

    static int Count(List<Box> outer, List<Box> inner)
    {
        int hits = 0;
        var eo = outer.GetEnumerator();
        while (Step(ref eo))
        {
            var a = eo.Current;
            var ei = inner.GetEnumerator();
            while (Step(ref ei))
            {
                var b = ei.Current;
                if (Grow(a).Center.X < Grow(b).Extents.X) hits++;
            }
        }
        return hits;
    }

    static int Main()
    {
        var boxes = new List<Box>();
        for (int k = 0; k < 200; k++) boxes.Add(new Box(new Vector3(k, 0f, 0f), Vector3.One));
        try
        {
            Console.WriteLine(Count(boxes, boxes));
            return 0;
        }
        catch (Exception e)
        {
            Console.WriteLine($"{e.GetType().Name}: {e.Message}");
            return 1;
        }
    }
}
