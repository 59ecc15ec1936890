/*
 * Checks the property rules of Material: which names share a value, what an unset name returns,
 * and what counts as a change. The main colour, main texture and emission can be reached both as
 * members and by property name, while other names are stored as they are set. Copies must be
 * independent, and Version must rise with each setter call.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

public class MaterialTests
{
    [Theory]
    [InlineData("_Color")]
    [InlineData("_BaseColor")]
    public void The_main_colour_answers_to_both_names(string name)
    {
        var m = new Material("m");
        m.SetColor(name, Color.Red);
        Assert.Equal(Color.Red, m.color);
        Assert.Equal(Color.Red, m.GetColor("_Color"));
        Assert.Equal(Color.Red, m.GetColor("_BaseColor"));
    }

    [Fact]
    public void Named_colours_and_textures_are_kept_and_reported()
    {
        var m = new Material("water");
        Assert.True(m.HasProperty("_Color"));
        Assert.False(m.HasProperty("_ShallowColor"));
        // Reading an unset colour gives Clear instead of throwing, so only HasProperty can tell a
        // missing colour from one set to Clear.
        Assert.Equal(Color.Clear, m.GetColor("_ShallowColor"));
        m.SetColor("_ShallowColor", Color.Blue);
        Assert.True(m.HasProperty("_ShallowColor"));
        Assert.Equal(Color.Blue, m.GetColor("_ShallowColor"));

        var skin = new Texture("skin/puppy", 64, 64);
        m.SetTexture("_SkinTex", skin);
        Assert.Same(skin, m.GetTexture("_SkinTex"));
        Assert.Null(m.GetTexture("_Other"));
        m.mainTexture = skin;
        Assert.Same(skin, m.GetTexture("_MainTex"));
    }

    [Fact]
    public void Emission_has_its_own_property()
    {
        var m = new Material("eyes", Color.Black);
        m.SetColor("_EmissionColor", Color.Yellow);
        Assert.Equal(Color.Yellow, m.emission);
        Assert.Equal(Color.Black, m.color);
    }

    [Fact]
    public void A_copied_material_changes_on_its_own()
    {
        var a = new Material("a", Color.Green);
        a.SetColor("_Extra", Color.White);
        var b = new Material(a);
        b.color = Color.Red;
        // Changing a named colour as well as the main one shows that the copy has its own table of
        // names; with a shared table, a would turn black too.
        b.SetColor("_Extra", Color.Black);
        Assert.Equal(Color.Green, a.color);
        Assert.Equal(Color.White, a.GetColor("_Extra"));
        Assert.Equal(Color.Red, b.color);
    }

    [Fact]
    public void Every_change_bumps_the_version()
    {
        var m = new Material("m");
        int v = m.Version;
        m.color = Color.Red;
        m.SetColor("_X", Color.Red);
        // Setting null on a name that was never set still counts, so the three calls give exactly
        // v + 3.
        m.SetTexture("_T", null);
        Assert.Equal(v + 3, m.Version);
    }
}
