/*
 * Assembles the wearable pieces out of primitive shapes and registers them with a new
 * DressManager. Build puts the manager under one object and the pieces under an "Outfits" child of
 * the animal holder, so the two are tied by references and not by the hierarchy. The local
 * function Piece returns an object that Hidden has already switched off, and its shapes are added
 * afterwards. The outfits are combined last, because their entries store references to the
 * finished pieces.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The dress manager of the gameplay scene and its outfits, put on the runner's animal holder and hidden: a
/// party hat, a crown and a cap for the head; a bow, a spiked and a bell collar for the top; boots for the
/// feet. Male and female animals have the same three outfits. The pieces worn at the start are empty.
/// </summary>
public static class DressBuilder
{
    /// <summary>
    /// Throws before creating anything when either object is null. Calling it twice adds a second
    /// manager and a second set of pieces.
    /// </summary>
    public static DressManager Build(SceneObject managers, SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(holder);
        var dress = managers.CreateChild("Dress Manager").AddComponent<DressManager>();
        var wardrobe = holder.CreateChild("Outfits");

        // Without a glow the emission is black, so the material gives off no light of its own;
        // gold and steel pass one.
        Material M(string name, string hex, Color? glow = null) => new("mat/dress/" + name, Color.Hex(hex)) { emission = glow ?? Color.Black };
        var party = M("party", "#FF5C93");
        var gold = M("gold", "#FFC83A", new Color(0.3f, 0.2f, 0.02f));
        var cap = M("cap", "#4DB6F0");
        var bow = M("bow", "#FF4F7B");
        var leather = M("leather", "#3B3A45");
        var steel = M("steel", "#C4C8D2", new Color(0.06f, 0.06f, 0.08f));
        var boot = M("boot", "#9B6A45");

        SceneObject Piece(string name) => Hidden(wardrobe.CreateChild(name));

        var hat = Piece("Party Hat");
        ContentParts.Shape(hat, "Cone", Mesh.Cone, party, new Vector3(0f, 1.1f, 0.1f), new Vector3(0.22f, 0.3f, 0.22f));
        ContentParts.Shape(hat, "Pompom", Mesh.Sphere, gold, new Vector3(0f, 1.27f, 0.1f), new Vector3(0.08f));
        var crown = Piece("Crown");
        ContentParts.Shape(crown, "Band", Mesh.Cylinder, gold, new Vector3(0f, 1.05f, 0.1f), new Vector3(0.26f, 0.08f, 0.26f));
        // The points stand a fifth of a turn apart on a circle of radius 0.11 around the band's
        // centre at x 0, z 0.1. For i = 1 the angle is 72 degrees, which gives x of about 0.034
        // and z of about 0.205.
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f;
            ContentParts.Shape(crown, "Point", Mesh.Cone, gold, new Vector3(MathF.Cos(a) * 0.11f, 1.12f, 0.1f + MathF.Sin(a) * 0.11f), new Vector3(0.06f, 0.09f, 0.06f));
        }
        var cap0 = Piece("Cap");
        ContentParts.Shape(cap0, "Dome", Mesh.Sphere, cap, new Vector3(0f, 1.05f, 0.08f), new Vector3(0.28f, 0.14f, 0.28f));
        ContentParts.Shape(cap0, "Peak", Mesh.Cylinder, cap, new Vector3(0f, 1.02f, 0.24f), new Vector3(0.2f, 0.02f, 0.16f));

        var ribbon = Piece("Bow Collar");
        ContentParts.Shape(ribbon, "Knot", Mesh.Sphere, bow, new Vector3(0f, 0.62f, 0.3f), new Vector3(0.07f));
        ContentParts.Shape(ribbon, "LoopL", Mesh.Sphere, bow, new Vector3(-0.09f, 0.62f, 0.3f), new Vector3(0.1f, 0.07f, 0.04f));
        ContentParts.Shape(ribbon, "LoopR", Mesh.Sphere, bow, new Vector3(0.09f, 0.62f, 0.3f), new Vector3(0.1f, 0.07f, 0.04f));
        var spiked = Piece("Spiked Collar");
        ContentParts.Shape(spiked, "Band", Mesh.Cylinder, leather, new Vector3(0f, 0.6f, 0.22f), new Vector3(0.3f, 0.05f, 0.3f));
        // Six spikes, 60 degrees apart, at radius 0.15, half the band's 0.3 width. Only the
        // position follows the angle; the 90 degree turn is the same for all six.
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            ContentParts.Shape(spiked, "Spike", Mesh.Cone, steel, new Vector3(MathF.Cos(a) * 0.15f, 0.6f, 0.22f + MathF.Sin(a) * 0.15f), new Vector3(0.04f, 0.06f, 0.04f), new Vector3(0f, 0f, 90f));
        }
        var bell = Piece("Bell Collar");
        ContentParts.Shape(bell, "Band", Mesh.Cylinder, bow, new Vector3(0f, 0.6f, 0.22f), new Vector3(0.3f, 0.04f, 0.3f));
        ContentParts.Shape(bell, "Bell", Mesh.Sphere, gold, new Vector3(0f, 0.54f, 0.37f), new Vector3(0.07f));

        var boots = Piece("Boots");
        foreach (var (x, z) in new[] { (-0.1f, 0.14f), (0.1f, 0.14f), (-0.1f, -0.14f), (0.1f, -0.14f) })
            ContentParts.Shape(boots, "Boot", Mesh.Box, boot, new Vector3(x, 0.04f, z), new Vector3(0.09f, 0.08f, 0.12f));

        // Objects without shapes stand for an empty slot, so the manager has something to refer to
        // there. The female fields below share these same four objects, so a change to one shows
        // in both sets.
        dress._defaultShoes = Hidden(wardrobe.CreateChild("No Shoes"));
        dress._defaultBottom = Hidden(wardrobe.CreateChild("No Bottom"));
        dress._defaultTop = Hidden(wardrobe.CreateChild("No Top"));
        dress._default_head = Hidden(wardrobe.CreateChild("No Hat"));
        dress._defaultFShoes = dress._defaultShoes;
        dress._defaultFBottom = dress._defaultBottom;
        dress._defaultFTop = dress._defaultTop;
        dress._defaultFHead = dress._default_head;

        var heads = new[] { hat, crown, cap0 };
        var tops = new[] { ribbon, spiked, bell };
        // The index ties a head to a top: 0 is party hat and bow, 1 crown and spiked collar, 2 cap
        // and bell collar. Boots go with index 2 alone; the others leave the shoes null. Both
        // lists refer to the same pieces.
        for (int i = 0; i < 3; i++)
        {
            dress._dresses.Add(new DressManager.Dresses { playerType = AnimalType.Dog, _head = heads[i], _top = tops[i], _shoes = i == 2 ? boots : null });
            dress._dressesFemale.Add(new DressManager.DressesFemale { playerType = AnimalType.Dog, _head = heads[i], _top = tops[i], _shoes = i == 2 ? boots : null });
        }
        return dress;
    }

    static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
