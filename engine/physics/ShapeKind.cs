namespace Pawtrek.Engine.Physics;

/// <summary>Collider shapes, in the order the contact tests pair them.</summary>
internal enum ShapeKind
{
    Sphere = 0,
    Capsule = 1,
    Box = 2,
}
