/*
 * Checks that a deferred sprite runs its callback on the first property read and then keeps the
 * outcome.
 */
using System.Numerics;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Ui;

public class SpriteTests
{
    [Theory]
    [InlineData("faces/dog-0.png", null)]
    [InlineData(null, Icons.Paw)]
    public void A_deferred_sprite_asks_for_its_file_once_on_first_look_and_keeps_a_stand_in(string? file, string? icon)
    {
        int asked = 0;
        var sprite = Sprite.Deferred("face", new Vector2(128f, 128f), s =>
        {
            asked++;
            if (file is null) s.Icon = Icons.Paw;
            return file;
        });
        Assert.Equal(0, asked);

        // Reading Icon is the first look, so the callback has already set the icon here. A null
        // file is remembered too: asked stays at one.
        Assert.Equal(icon, sprite.Icon);
        Assert.Equal(file, sprite.TexturePath);
        Assert.Equal(file, sprite.TexturePath);
        Assert.Equal(1, asked);
        Assert.Equal(new Vector2(128f, 128f), sprite.Size);
    }
}
