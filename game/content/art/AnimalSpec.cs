namespace Pawtrek.Game.Content.Art;

internal enum Ears { None, Floppy, FloppyLong, Rose, Folded, Pointy, Tall, Round, Huge, Bat }

internal enum Tails { None, Stub, Curl, Straight, Long, Bushy, Tuft, Devil, Ringed, Thick, Fan, Forked, Scorpion }

/// <summary>How an animal looks out of its eyes: big round pupils when cute, brows and slits when fierce, a glow at the top.</summary>
internal enum Mood { Cute, Bright, Calm, Stern, Fierce, Glow }

internal enum Collar { None, Heart, Spiked }

internal enum Beaks { Flat, Cone, Hooked, Long, Thick, Tiny, Muzzle }

internal enum Crests { None, Tuft, EarTufts, Spiky, Mane }

internal enum Wings { Stub, Folded, Feathered, Bat }

internal enum Feet { Webbed, Toes, Talons, Paws }

/// <summary>Which material a feature takes: one of the model's own colours or a shared one.</summary>
internal enum Slot { Fur, Dark, Belly, Mark, Iris, Nose, Claw, Horn, Spike, Crimson, Ember, Tooth, Blush, Metal, Pink, Charcoal, White }

/// <summary>
/// The look of one evolution model in design units (about one unit tall; the model is scaled to its
/// level's height afterwards). Four-legged and two-legged models share the face, marking and armour fields.
/// </summary>
internal sealed class AnimalSpec
{
    public bool Biped;

    // Body.
    public bool RoundBody;
    public float BodyW = 0.5f, BodyH = 0.5f, BodyLen = 0.7f;
    /// <summary>Extra nose-up tilt of a two-legged body, degrees.</summary>
    public float BodyPitch;

    // Legs.
    public float LegFront = 0.3f, LegBack = 0.3f, LegT = 0.14f;
    public bool Claws, Socks, Thighs;
    public Feet Foot = Feet.Toes;
    public Slot LegSlot = Slot.Fur;

    // Head and face.
    public float Head = 0.5f, HeadW = 1f, HeadH = 1f;
    /// <summary>Skull centre above and ahead of the neck joint, in head sizes.</summary>
    public float HeadUp = 0.4f, HeadFwd = 0.2f;
    public float Neck;
    public Slot HeadSlot = Slot.Fur;
    public float Snout = 0.3f, SnoutW = 0.55f;
    public Slot MuzzleSlot = Slot.Belly, NoseSlot = Slot.Nose;
    public Beaks Beak = Beaks.Cone;
    public float BeakLen = 0.3f;
    public Slot BeakSlot = Slot.Mark;
    public float Eye = 0.25f;
    /// <summary>Eyes pushed out of the skull, in head sizes (a face disc sits in front of the skull).</summary>
    public float EyeOut;
    public Mood Mood = Mood.Calm;
    public bool Blush, Tongue, Whiskers, WhiskersLight, Ruff, TearLines, FaceMask, FaceDisc, Bib, NeckBand;
    public float Fangs;

    // Ears, crest, horns.
    public Ears Ear = Ears.None;
    public float EarSize = 1f;
    public bool EarInner, EarTufts;
    public Slot EarSlot = Slot.Dark;
    public Crests Crest = Crests.None;
    public int Horns;
    public float HornSize = 1f;

    // Wings (two-legged models).
    public Wings Wing = Wings.Folded;
    public float WingLen = 0.5f, WingH = 0.35f, WingSpread;
    public bool WingTipsDark, WingBars;
    public Slot WingSlot = Slot.Dark;

    // Tail.
    public Tails Tail = Tails.Stub;
    public float TailLen = 1f;

    // Coat and armour.
    public int Spots, Stripes, Patches, Cracks, Ridge, Spikes;
    public Slot SpotSlot = Slot.Mark, SpikeSlot = Slot.Spike;
    public bool ChestPatch, SaddlePatch;
    public Collar Collar;

    public int Seed = 1;
}
