using System.Collections;
using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class SequencePoolTests
{
    sealed class Owner : Component
    {
        public int Steps;
    }

    static IEnumerator Count(Owner o, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            o.Steps++;
            yield return null;
        }
    }

    [Theory]
    [InlineData(false)] // the first sequence ran to its end
    [InlineData(true)] // the first sequence was stopped
    public void A_reused_pooled_sequence_is_out_of_reach_of_its_previous_owner(bool stopFirst)
    {
        Owner a = null!, b = null!;
        using var host = SceneFixture.Start(_ =>
        {
            a = new SceneObject("A").AddComponent<Owner>();
            b = new SceneObject("B").AddComponent<Owner>();
        });
        Assert.True(a.RunSequence(Count(a, stopFirst ? 50 : 2)));
        if (stopFirst) a.StopAllSequences();
        host.Step(4); // the first one is over and back in the pool

        int before = a.Steps;
        Assert.True(b.RunSequence(Count(b, 10)));
        a.StopAllSequences(); // must not reach b's sequence, whatever object it now runs in
        host.Step(12);
        Assert.Equal(10, b.Steps);
        Assert.Equal(before, a.Steps);
    }
}
