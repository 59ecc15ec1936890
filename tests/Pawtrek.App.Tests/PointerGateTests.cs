using System.Numerics;
using Pawtrek.App.Backend;
using Xunit;

namespace Pawtrek.App.Tests;

public class PointerGateTests
{
    sealed class Panel(bool captures) : IInputCapture
    {
        public bool CapturesPointer => captures;
        public bool CapturesKeys => false;
        public bool Covers(Vector2 point) => point.X < 100f && point.Y < 100f;
        public void AddCharacter(int codepoint) { }
    }

    [Theory]
    // A press that lands on the panel in the frame the pointer arrives, before the panel knows it is hovered.
    [InlineData(false, 50f, true, false, true)]
    // The panel says it has the pointer (hovered, or a drag that began on it).
    [InlineData(true, 300f, true, false, true)]
    [InlineData(true, 300f, false, false, true)]
    // A steering drag the game already holds keeps going across the panel.
    [InlineData(false, 50f, true, true, false)]
    // Beside the panel the pointer is the game's.
    [InlineData(false, 300f, true, false, false)]
    [InlineData(false, 50f, false, false, false)]
    public void The_game_never_sees_a_press_that_begins_on_the_panel(bool captures, float x, bool down, bool gameHolds, bool taken)
    {
        Assert.Equal(taken, PointerGate.Taken(new Panel(captures), new Vector2(x, 50f), down, gameHolds));
    }

    [Fact]
    public void Without_a_panel_the_pointer_is_the_game_s()
    {
        Assert.False(PointerGate.Taken(null, Vector2.Zero, true, false));
    }
}
