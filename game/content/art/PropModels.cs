namespace Pawtrek.Game.Content.Art;

/// <summary>
/// Templates for everything on and around the track, built from primitives with a <see cref="Palette"/>'s
/// shared materials. They are looks only: no colliders and no game components; the game hooks its own onto
/// the named children. Worlds are 0 (Dog), 1 (Cat) and 2 (Bird); sizes are world units; +Z is forward.
/// <list type="bullet">
/// <item>Pickups (<c>GoodFood</c>, <c>BadFood</c>, <c>Poop</c>, <c>SpecialItem</c>, <c>Coin</c>): a root on the ground,
/// a spinning, bobbing "Visual" and an inactive glowing "Highlight" ring for right-road pickups.</item>
/// <item>Floors (<c>Floor</c>, <c>Turn</c>, <c>Narrow</c>): origin at the near edge's middle on the walking surface,
/// a "Surface" slab and exactly one "EndPoint" where the next piece attaches; <c>Ground</c> and <c>Horizon</c>
/// dress the world around them.</item>
/// <item>Doors and gates (<c>ChoiceDoor</c>, <c>ChooseDoorPair</c>, <c>CuteGate</c>, <c>FightGate</c>, <c>DoubleGate</c>):
/// a "Frame", a see-through "Glow" where the trigger goes and an "Icon" on top.</item>
/// <item>Hazards (<c>Hunter</c>, <c>NetBullet</c>, <c>NetWrap</c>, <c>BambooTrap</c>, <c>Log</c>, <c>Rock</c>, <c>SwingingBar</c>).</item>
/// </list>
/// Bad arguments (an unknown world or variant, a size that is not positive) throw <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
public static partial class PropModels
{
}
