using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Support;

/// <summary>
/// A cursor of the game's own: an image that eases toward the pointer and changes its sprite while the
/// pointer is pressed. The system cursor is hidden while it is on.
/// </summary>
public class cursor1 : Component
{
    /// <summary>The UI object with the cursor's image.</summary>
    public SceneObject? cursor;

    public Sprite? normalMouse;

    public Sprite? changeMouseTo;

    /// <summary>Share of the way to the pointer covered each frame (1: on it at once).</summary>
    public float followSpeed;

    [NotCloned] Image? _image;

    protected override void OnEnable() => Engine.Screen.SystemCursorVisible = false;

    protected override void OnDisable() => Engine.Screen.SystemCursorVisible = true;

    protected override void Tick()
    {
        if (!EngineObject.IsAlive(cursor)) return;
        var input = Engine.Input;
        var t = cursor!.Transform;
        var p = t.Position;
        var pointer = input.PointerPosition;
        float k = Math.Clamp(followSpeed, 0f, 1f);
        var next = new Vector3(p.X + (pointer.X - p.X) * k, p.Y + (pointer.Y - p.Y) * k, p.Z);
        if (next != p) t.Position = next;

        _image ??= cursor.GetComponent<Image>();
        if (_image is null) return;
        if (input.PointerDown && changeMouseTo is not null) _image.Sprite = changeMouseTo;
        else if (input.PointerUp && normalMouse is not null) _image.Sprite = normalMouse;
    }
}
