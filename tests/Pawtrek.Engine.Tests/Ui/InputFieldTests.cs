/*
 * Checks how a text field takes focus, filters typed characters, and ends or cancels an edit. The
 * tests click the field to focus it, send characters and keys through the host, and read Text and
 * the strings passed to OnEndEdit. Each key is held for one stepped frame before it is released,
 * so that the field sees it.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// Builds a field with the given rules; a limit of 0 means no limit.
    /// </summary>
    static InputField Field(Component canvas, InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var f = UiFactory.CreateInputField(canvas, "Coins", new Vector2(500f, 100f), "Amount");
        f.ContentType = type;
        f.CharacterLimit = limit;
        return f;
    }

    /// <summary>
    /// Unfit characters are dropped one by one and the rest kept. For whole numbers a minus counts
    /// only at the start, so "-12a3-" gives "-123". For decimals the comma becomes a point and a
    /// second separator is dropped: "1,5.2x" gives "1.52". Control characters such as tab are
    /// removed even from standard text.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab 7!", "ab 7!")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-", "-123")]
    [InlineData(InputContentType.DecimalNumber, 0, "1,5.2x", "1.52")]
    [InlineData(InputContentType.Standard, 3, "hello", "hel")]
    [InlineData(InputContentType.Standard, 0, "a\tb\u0007c", "abc")]
    public void Typing_is_filtered_by_content_type_and_limit(InputContentType type, int limit, string typed, string expected)
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var field = Field(canvas, type, limit);
        host.Click(field);
        Assert.True(field.IsFocused);
        host.Type(typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void Typing_without_focus_goes_nowhere()
    {
        using var host = UiScene.Start();
        var field = Field(UiFactory.CreateCanvas("HUD"));
        host.Type("abc");
        Assert.Equal("", field.Text);
        // Focusing afterwards must not bring the earlier characters back, so they may not be kept
        // waiting.
        host.Click(field);
        host.Step();
        Assert.Equal("", field.Text);
    }

    /// <summary>
    /// Backspace turns "250" into "25", and the list shows that the end of the edit is reported
    /// once, with the final text.
    /// </summary>
    [Fact]
    public void Enter_ends_the_edit_and_reports_the_text()
    {
        using var host = UiScene.Start();
        var field = Field(UiFactory.CreateCanvas("HUD"), InputContentType.IntegerNumber);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.Click(field);
        host.Type("250");
        host.KeyDown(Key.Backspace);
        host.Step();
        host.KeyUp(Key.Backspace);
        host.KeyDown(Key.Enter);
        host.Step();
        host.KeyUp(Key.Enter);
        Assert.Equal(new[] { "25" }, ended);
        Assert.False(field.IsFocused);
        Assert.False(field.Placeholder!.Enabled);
    }

    /// <summary>
    /// Escape also ends the edit and reports it, with the restored text, hence "cat" comes first in
    /// the list.
    /// </summary>
    [Fact]
    public void Escape_restores_the_text_and_a_press_elsewhere_ends_the_edit()
    {
        using var host = UiScene.Start();
        var field = Field(UiFactory.CreateCanvas("HUD"));
        field.Text = "cat";
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        host.Click(field);
        host.Type("fish");
        host.KeyDown(Key.Escape);
        host.Step();
        host.KeyUp(Key.Escape);
        Assert.Equal("cat", field.Text);

        host.Click(field);
        // Typing after a new click continues at the end of the existing text, giving "cats".
        host.Type("s");
        host.ClickAt(new Vector2(10f, 10f));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "cat", "cats" }, ended);
    }

    [Fact]
    public void A_text_set_from_code_is_cut_to_the_limit()
    {
        var field = SceneObject.CreateTemplate("F").AddComponent<InputField>();
        // The limit is set before the text, so the assignment itself has to do the cutting.
        field.CharacterLimit = 4;
        field.Text = "123456";
        Assert.Equal("1234", field.Text);
    }
}
