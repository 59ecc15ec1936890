/*
 * Creates the shared materials up front in the constructor, through one local function that names,
 * stores and optionally registers them. The fixed materials come first, then three world palettes
 * built from the colour tables through the same function, so their materials can be found by name
 * too. Models take materials from the properties or from World, and Find looks one up by its full
 * name. For keeps one palette per engine as a service, which is what lets separately built models
 * share instances. The properties can't be reassigned, but the materials behind them can change,
 * and a change shows wherever that instance is used.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// Every material the art uses, one shared instance per colour, under stable names ("mat/dog/fur1",
/// "mat/cute/pink", "mat/pickup/gold"). Colours set on one of them show on every model built with this
/// palette (the gate highlight pulses <see cref="GateCute"/> and <see cref="GateFight"/>). Build templates
/// of one scene from one palette so they batch together.
/// </summary>
public sealed class Palette
{
    /// <summary>
    /// Put in front of the short names used in the constructor: "eye/white" is stored as
    /// "mat/eye/white". Find expects the prefix to be there already.
    /// </summary>
    public const string Prefix = "mat/";

    /// <summary>
    /// Keyed by full name and compared ordinally, so lookups are case-sensitive. It is filled
    /// before the constructor body finishes, as Make writes to it from the first material on.
    /// </summary>
    readonly Dictionary<string, Material> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Indexed by world number, so the order of its entries must match the numbers that World
    /// documents.
    /// </summary>
    readonly WorldPalette[] _worlds;

    /// <summary>Makes the materials and, when given a registry, registers each under its name.</summary>
    public Palette(AssetRegistry? registry = null)
    {
        // The single way a material enters this palette. Making a second one under a used name
        // would replace the first in the lookup, while a property already holding the first would
        // keep it, so names need to stay unique.
        Material Make(string name, Color color, Color? emission = null)
        {
            string full = Prefix + name;
            var m = new Material(full, color);
            // Without an emission argument the material keeps whatever emission it was constructed
            // with.
            if (emission is { } e) m.emission = e;
            _byName[full] = m;
            // With no registry the materials can still be reached through this palette, just not
            // by name from the registry.
            registry?.Register(full, m);
            return m;
        }

        static Color H(string hex) => Color.Hex(hex);

        EyeWhite = Make("eye/white", H("#FFFFFF"));
        Pupil = Make("eye/pupil", H("#1C1A26"));
        // Same white as EyeWhite, but its emission keeps the glint bright where the eye itself
        // falls into shade.
        EyeShine = Make("eye/shine", H("#FFFFFF"), new Color(0.75f, 0.75f, 0.75f));
        Nose = Make("face/nose", H("#2A2430"));
        Blush = Make("face/blush", H("#FF9EBE"));
        Tongue = Make("face/tongue", H("#FF6F91"));
        Tooth = Make("face/tooth", H("#FFFBF0"));
        Claw = Make("face/claw", H("#3A3438"));
        Iridescent = Make("face/iridescent", H("#3FB59A"), new Color(0.05f, 0.18f, 0.14f));
        IridescentPurple = Make("face/iridescent-purple", H("#8A5AC8"), new Color(0.12f, 0.05f, 0.18f));

        CutePink = Make("cute/pink", H("#FF8CC0"));
        CuteMint = Make("cute/mint", H("#96ECC8"));
        CuteCream = Make("cute/cream", H("#FFF6EE"));
        Heart = Make("cute/heart", H("#FF4F8B"), new Color(0.35f, 0.04f, 0.14f));
        // Low alpha lets the track show through the panel, and the emission keeps the thin colour
        // visible. FightGlow uses the same alpha of 0.32, so the two sides look equally solid.
        CuteGlow = Make("cute/glow", H("#FF9AD0").WithAlpha(0.32f), new Color(0.55f, 0.2f, 0.4f));

        FightCrimson = Make("fight/crimson", H("#C81832"));
        FightCharcoal = Make("fight/charcoal", H("#383842"));
        Skull = Make("fight/skull", H("#F2EBDD"));
        SkullSocket = Make("fight/socket", H("#1A1418"));
        FightGlow = Make("fight/glow", H("#FF3040").WithAlpha(0.32f), new Color(0.55f, 0.04f, 0.08f));
        Metal = Make("fight/metal", H("#C4C8D2"), new Color(0.06f, 0.06f, 0.08f));
        Horn = Make("fight/horn", H("#EFE2C6"));
        Spike = Make("fight/spike", H("#2E2830"));
        Ember = Make("fight/ember", H("#FF6A1A"), new Color(1f, 0.4f, 0.08f));

        // Kept apart from CutePink, which the choice doors use, so that pulsing the gates does not
        // make the doors pulse as well.
        GateCute = Make("gate/cute", H("#FF9CC8"));
        // Has the same colour as FightCrimson but is its own instance for the same reason. Merging
        // the two would carry a gate's highlight over to doors, beams and collars that use
        // FightCrimson.
        GateFight = Make("gate/fight", H("#C81832"));

        Bone = Make("pickup/bone", H("#FFF4DC"), new Color(0.14f, 0.12f, 0.08f));
        BoneShade = Make("pickup/bone-shade", H("#EAD4AE"));
        Fish = Make("pickup/fish", H("#FF9A3C"), new Color(0.16f, 0.07f, 0f));
        FishBelly = Make("pickup/fish-belly", H("#FFE3A6"), new Color(0.1f, 0.08f, 0.02f));
        FishFin = Make("pickup/fish-fin", H("#FF5E3A"));
        SeedBag = Make("pickup/seed-bag", H("#E8B46A"), new Color(0.08f, 0.05f, 0.01f));
        SeedBagTie = Make("pickup/seed-bag-tie", H("#FF5A78"));
        Seed = Make("pickup/seed", H("#FFD860"), new Color(0.2f, 0.15f, 0.02f));
        Chili = Make("pickup/chili", H("#D81E28"), new Color(0.12f, 0f, 0f));
        Stem = Make("pickup/stem", H("#3A7A2A"));
        Rotten = Make("pickup/rotten", H("#7E8A5A"));
        Thorn = Make("pickup/thorn", H("#3A2626"));
        Poop = Make("pickup/poop", H("#7A4A24"));
        PoopDark = Make("pickup/poop-dark", H("#5A3418"));
        Stink = Make("pickup/stink", H("#9AD84A").WithAlpha(0.55f), new Color(0.15f, 0.3f, 0.05f));
        Fly = Make("pickup/fly", H("#20202A"));
        Gold = Make("pickup/gold", H("#FFC828"), new Color(0.26f, 0.17f, 0f));
        GoldDark = Make("pickup/gold-dark", H("#E39A0E"), new Color(0.14f, 0.08f, 0f));
        Sparkle = Make("pickup/sparkle", H("#FFFFFF"), new Color(1f, 1f, 0.9f));
        Gem = Make("pickup/gem", H("#FF4FA6"), new Color(0.55f, 0.08f, 0.3f));
        GemLight = Make("pickup/gem-light", H("#FFC2E2"), new Color(0.6f, 0.35f, 0.5f));
        Highlight = Make("pickup/highlight", H("#FFF07A").WithAlpha(0.55f), new Color(0.9f, 0.8f, 0.3f));

        Skin = Make("hunter/skin", H("#F2C29A"));
        HunterJacket = Make("hunter/jacket", H("#6E8E48"));
        HunterPants = Make("hunter/pants", H("#5C4C3C"));
        HunterHat = Make("hunter/hat", H("#D2A868"));
        HunterBoots = Make("hunter/boots", H("#3A2A22"));
        GunBody = Make("hunter/gun", H("#4A4E5A"));
        GunMetal = Make("hunter/gun-metal", H("#A0A6B2"));
        Net = Make("hunter/net", H("#F2E8C8"));
        // The same cream as Net at a quarter of the opacity, so the filling looks like mesh
        // between solid cords.
        NetFill = Make("hunter/net-fill", H("#F2E8C8").WithAlpha(0.25f));
        Bamboo = Make("hazard/bamboo", H("#7CC04A"));
        BambooNode = Make("hazard/bamboo-node", H("#4E8A30"));
        BambooCut = Make("hazard/bamboo-cut", H("#EEE4A8"));
        Leaf = Make("hazard/leaf", H("#5AB040"));
        LogEnd = Make("hazard/log-end", H("#EBC48E"));
        Moss = Make("hazard/moss", H("#5A9A3A"));
        SwampMurk = Make("scenery/swamp-murk", H("#22483A"));
        SwampWeed = Make("scenery/swamp-weed", H("#5A9646"));
        SwampMist = Make("scenery/swamp-mist", H("#F2EEFF").WithAlpha(0.16f), new Color(0.35f, 0.32f, 0.42f));
        Rope = Make("hazard/rope", H("#C8A070"));
        WarnYellow = Make("hazard/warn-yellow", H("#FFD020"));
        WarnBlack = Make("hazard/warn-black", H("#2A2A30"));

        // World, Dog, Cat and Bird pick by position in this array, so a new world belongs at the
        // end and needs a table of its own. The lambdas hand Make to the world palettes, which
        // puts their materials through the same naming, lookup and registration as the ones above.
        _worlds =
        [
            new WorldPalette(0, "dog", (n, c, e) => Make(n, c, e), PaletteTables.Dog()),
            new WorldPalette(1, "cat", (n, c, e) => Make(n, c, e), PaletteTables.Cat()),
            new WorldPalette(2, "bird", (n, c, e) => Make(n, c, e), PaletteTables.Bird()),
        ];
    }

    /// <summary>The engine's palette: made on first use, its materials registered in <see cref="Engine.Assets"/>.</summary>
    public static Palette For(Engine.Core.Engine engine)
    {
        // A null engine throws here, before anything is created or registered.
        ArgumentNullException.ThrowIfNull(engine);
        // Finding the stored service first is what makes repeated calls return the same instances.
        // A palette made directly with the constructor is not stored here and has materials of its
        // own.
        var p = engine.GetService<Palette>();
        if (p is null)
        {
            p = new Palette(engine.Assets);
            // Stored after construction has succeeded, so a constructor that throws leaves no
            // half-filled palette behind as the service.
            engine.SetService(p);
        }
        return p;
    }

    /// <summary>A material by its full name ("mat/cat/fur3"); null when there is none.</summary>
    public Material? Find(string name) => name is not null && _byName.TryGetValue(name, out var m) ? m : null;

    /// <summary>
    /// Full names with the prefix, read straight from the lookup's keys, in no promised order.
    /// </summary>
    public IEnumerable<string> Names => _byName.Keys;

    /// <summary>
    /// Counts distinct full names, so two materials made under one name would count once.
    /// </summary>
    public int Count => _byName.Count;

    /// <summary>0 Dog, 1 Cat, 2 Bird.</summary>
    public WorldPalette World(int world) =>
        world >= 0 && world < _worlds.Length ? _worlds[world]
        : throw new ArgumentOutOfRangeException(nameof(world), world, "Worlds are 0 (Dog), 1 (Cat) and 2 (Bird).");

    /// <summary>
    /// These three skip the range check in World because their indexes are fixed; they rely on the
    /// constructor's array order.
    /// </summary>
    public WorldPalette Dog => _worlds[0];
    public WorldPalette Cat => _worlds[1];
    public WorldPalette Bird => _worlds[2];

    // Faces.
    public Material EyeWhite { get; }
    public Material Pupil { get; }
    /// <summary>
    /// Self-lit, unlike EyeWhite of the same colour.
    /// </summary>
    public Material EyeShine { get; }
    public Material Nose { get; }
    public Material Blush { get; }
    public Material Tongue { get; }
    public Material Tooth { get; }
    public Material Claw { get; }
    public Material Iridescent { get; }
    public Material IridescentPurple { get; }

    // Good / cute side.
    public Material CutePink { get; }
    /// <summary>
    /// Second colour of the good side: posts, feet and beads on choice doors, and the posts of the
    /// cute gate.
    /// </summary>
    public Material CuteMint { get; }
    public Material CuteCream { get; }
    public Material Heart { get; }
    /// <summary>See-through, self-lit pink: the glow shells of cute doors and gates.</summary>
    public Material CuteGlow { get; }

    // Bad / fight side.
    public Material FightCrimson { get; }
    /// <summary>
    /// Second colour of the bad side: posts and spikes on doors and gates, and the pad under a claw
    /// icon.
    /// </summary>
    public Material FightCharcoal { get; }
    /// <summary>
    /// Shared by the skull icon, the gate's fangs and the talons of door and gate claws, so
    /// recolouring it changes all of them.
    /// </summary>
    public Material Skull { get; }
    /// <summary>
    /// Also draws the nose hole and the slits between the teeth, so it has to stay dark against
    /// Skull.
    /// </summary>
    public Material SkullSocket { get; }
    /// <summary>
    /// See-through and self-lit like CuteGlow; fills the openings of bad doors and fight gates.
    /// </summary>
    public Material FightGlow { get; }
    public Material Metal { get; }
    /// <summary>
    /// The talons of a claw icon fall back to this when the caller passes no material.
    /// </summary>
    public Material Horn { get; }
    public Material Spike { get; }
    /// <summary>Glowing orange: lava cracks, stingers, embers.</summary>
    public Material Ember { get; }

    /// <summary>The selection gates' frames; the level's gate pulses these.</summary>
    public Material GateCute { get; }
    /// <summary>
    /// Starts with FightCrimson's colour but is a separate instance, so its highlight stays on the
    /// gate.
    /// </summary>
    public Material GateFight { get; }

    // Pickups.
    public Material Bone { get; }
    public Material BoneShade { get; }
    public Material Fish { get; }
    public Material FishBelly { get; }
    public Material FishFin { get; }
    public Material SeedBag { get; }
    public Material SeedBagTie { get; }
    public Material Seed { get; }
    public Material Chili { get; }
    public Material Stem { get; }
    public Material Rotten { get; }
    public Material Thorn { get; }
    public Material Poop { get; }
    public Material PoopDark { get; }
    public Material Stink { get; }
    public Material Fly { get; }
    public Material Gold { get; }
    public Material GoldDark { get; }
    public Material Sparkle { get; }
    public Material Gem { get; }
    public Material GemLight { get; }
    /// <summary>The glowing ring under right-road pickups.</summary>
    public Material Highlight { get; }

    // Hazards.
    public Material Skin { get; }
    public Material HunterJacket { get; }
    public Material HunterPants { get; }
    public Material HunterHat { get; }
    public Material HunterBoots { get; }
    public Material GunBody { get; }
    public Material GunMetal { get; }
    public Material Net { get; }
    /// <summary>
    /// Drawn see-through with an alpha of 0.25, while Net in the same colour is opaque.
    /// </summary>
    public Material NetFill { get; }
    public Material Bamboo { get; }
    public Material BambooNode { get; }
    public Material BambooCut { get; }
    public Material Leaf { get; }
    public Material LogEnd { get; }
    public Material Moss { get; }

    // The Cat world's swamp.
    /// <summary>Dark, deep patches of the swamp water.</summary>
    public Material SwampMurk { get; }
    /// <summary>Duckweed drifting on the swamp water.</summary>
    public Material SwampWeed { get; }
    /// <summary>See-through mist low over the swamp.</summary>
    public Material SwampMist { get; }
    public Material Rope { get; }
    public Material WarnYellow { get; }
    public Material WarnBlack { get; }
}
