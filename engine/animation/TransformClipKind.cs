/*
 * Selects which transform property a clip captures and then writes.
 */
namespace Pawtrek.Engine.Animation;

public enum TransformClipKind
{
    Move,
    Rotate,
    Scale,
}
