namespace Pawtrek.Game.Content.Art;

/// <summary>
/// The seven evolution models of each world, cute to fierce. Every step changes the outline: the head
/// shrinks against the body, legs lengthen, ears, tails, crests, horns and spikes change, the eyes go
/// from big round pupils to brows, slits and a glow.
/// </summary>
internal static class AnimalLadders
{
    public static AnimalLook Look(int world, int level) => world switch
    {
        0 => Dog(level),
        1 => Cat(level),
        _ => Bird(level),
    };

    static AnimalLook Dog(int level) => level switch
    {
        // Puppy: a round ball with a big head, stubby legs, floppy ears, a tongue and blushing cheeks.
        0 => new()
        {
            RoundBody = true, BodyW = 0.56f, BodyH = 0.5f, BodyLen = 0.62f,
            LegFront = 0.18f, LegBack = 0.18f, LegT = 0.17f,
            Head = 0.66f, HeadUp = 0.36f, HeadFwd = 0.12f, Snout = 0.16f, SnoutW = 0.5f,
            Ear = Ears.Floppy, EarSize = 0.95f, Eye = 0.3f, Mood = Mood.Cute, Blush = true, Tongue = true,
            Tail = Tails.Stub, Seed = 11,
        },
        // Doggy: a beagle with long ears, a brown saddle, a wagging curl and a pink heart collar.
        1 => new()
        {
            RoundBody = true, BodyW = 0.5f, BodyH = 0.48f, BodyLen = 0.78f,
            LegFront = 0.27f, LegBack = 0.27f, LegT = 0.15f,
            Head = 0.54f, HeadUp = 0.42f, HeadFwd = 0.15f, Snout = 0.3f, SnoutW = 0.5f,
            Ear = Ears.FloppyLong, EarSize = 1f, Eye = 0.26f, Mood = Mood.Bright, Tongue = true,
            SaddlePatch = true, Tail = Tails.Curl, Collar = Collar.Heart, Seed = 12,
        },
        // Fighting dog: a broad brindle chest on bowed legs, a wide head, rose ears and a spiked collar.
        2 => new()
        {
            BodyW = 0.64f, BodyH = 0.56f, BodyLen = 0.86f,
            LegFront = 0.32f, LegBack = 0.3f, LegT = 0.2f,
            Head = 0.5f, HeadW = 1.25f, HeadUp = 0.42f, HeadFwd = 0.22f, Snout = 0.22f, SnoutW = 0.7f,
            Ear = Ears.Rose, Eye = 0.2f, Mood = Mood.Stern, Stripes = 4, ChestPatch = true,
            Tail = Tails.Straight, TailLen = 0.9f, Collar = Collar.Spiked, Fangs = 0.5f, Seed = 13,
        },
        // Rottweiler: black and tan, folded ears, a deep chest, longer legs, tan points and a stub tail.
        3 => new()
        {
            BodyW = 0.56f, BodyH = 0.56f, BodyLen = 1.02f,
            LegFront = 0.42f, LegBack = 0.4f, LegT = 0.17f, Socks = true,
            Head = 0.47f, HeadW = 1.1f, HeadUp = 0.5f, HeadFwd = 0.28f, Neck = 0.08f, Snout = 0.42f, SnoutW = 0.55f, MuzzleSlot = Slot.Mark,
            Ear = Ears.Folded, EarSize = 1.35f, Eye = 0.18f, Mood = Mood.Stern, FaceMask = true, ChestPatch = true,
            Tail = Tails.Stub, TailLen = 0.8f, Fangs = 0.7f, Seed = 14,
        },
        // Wild dog: lean and long-legged, huge round ears, a mottled coat and a bushy white-tipped tail.
        4 => new()
        {
            BodyW = 0.44f, BodyH = 0.46f, BodyLen = 1.08f,
            LegFront = 0.6f, LegBack = 0.56f, LegT = 0.12f,
            Head = 0.4f, HeadUp = 0.42f, HeadFwd = 0.3f, Neck = 0.14f, Snout = 0.48f, SnoutW = 0.45f, MuzzleSlot = Slot.Dark,
            Ear = Ears.Huge, EarSize = 1f, Eye = 0.17f, Mood = Mood.Fierce, Patches = 14,
            Tail = Tails.Bushy, TailLen = 1.1f, Fangs = 0.8f, Claws = true, Seed = 15,
        },
        // Hyena: a back sloping down from tall shoulders, a dark mane ridge, spots, a strong jaw.
        5 => new()
        {
            BodyW = 0.56f, BodyH = 0.62f, BodyLen = 1.08f,
            LegFront = 0.7f, LegBack = 0.44f, LegT = 0.16f,
            Head = 0.48f, HeadW = 1.05f, HeadUp = 0.38f, HeadFwd = 0.34f, Neck = 0.16f, Snout = 0.45f, SnoutW = 0.6f, MuzzleSlot = Slot.Dark,
            Ear = Ears.Round, EarSize = 0.95f, Eye = 0.16f, Mood = Mood.Glow, Spots = 18, Ridge = 7,
            Tail = Tails.Tuft, TailLen = 1f, Fangs = 1.1f, Claws = true, Seed = 16,
        },
        // Demon: charcoal with glowing cracks, curved horns, bat ears, a row of back spikes, a barbed tail.
        _ => new()
        {
            BodyW = 0.6f, BodyH = 0.62f, BodyLen = 1.12f,
            LegFront = 0.72f, LegBack = 0.66f, LegT = 0.18f, Claws = true, Thighs = true,
            Head = 0.48f, HeadW = 1.05f, HeadUp = 0.42f, HeadFwd = 0.32f, Neck = 0.2f, Snout = 0.46f, SnoutW = 0.58f, MuzzleSlot = Slot.Dark,
            Ear = Ears.Bat, EarSize = 0.95f, EarSlot = Slot.Fur, EarInner = true, Eye = 0.18f, Mood = Mood.Glow,
            Horns = 2, HornSize = 1.2f, Spikes = 6, SpikeSlot = Slot.Crimson, Cracks = 9,
            Tail = Tails.Devil, TailLen = 1.3f, Fangs = 1.5f, Seed = 17,
        },
    };

    static AnimalLook Cat(int level) => level switch
    {
        // Kitty: a white fluff ball, tiny pink-lined ears, enormous eyes, whiskers and a little upright tail.
        0 => new()
        {
            RoundBody = true, BodyW = 0.5f, BodyH = 0.46f, BodyLen = 0.56f,
            LegFront = 0.16f, LegBack = 0.16f, LegT = 0.15f,
            Head = 0.66f, HeadW = 1.08f, HeadH = 0.95f, HeadUp = 0.36f, HeadFwd = 0.1f, Snout = 0.06f, SnoutW = 0.42f, NoseSlot = Slot.Mark,
            Ear = Ears.Pointy, EarSize = 0.8f, EarSlot = Slot.Fur, EarInner = true, Eye = 0.32f, Mood = Mood.Cute, Blush = true, Whiskers = true,
            Tail = Tails.Straight, TailLen = 0.8f, Seed = 21,
        },
        // Orange tabby: striped back, green eyes, taller pointed ears, a long tail held up.
        1 => new()
        {
            RoundBody = true, BodyW = 0.48f, BodyH = 0.45f, BodyLen = 0.74f,
            LegFront = 0.25f, LegBack = 0.25f, LegT = 0.13f,
            Head = 0.54f, HeadW = 1.08f, HeadUp = 0.4f, HeadFwd = 0.12f, Snout = 0.1f, SnoutW = 0.45f, NoseSlot = Slot.Pink,
            Ear = Ears.Pointy, EarSize = 0.95f, EarSlot = Slot.Fur, EarInner = true, Eye = 0.26f, Mood = Mood.Bright, Whiskers = true,
            Stripes = 4, Tail = Tails.Long, TailLen = 0.95f, Seed = 22,
        },
        // Tuxedo: grey with a white chest and socks, a longer body and a long curving tail.
        2 => new()
        {
            BodyW = 0.44f, BodyH = 0.44f, BodyLen = 0.88f,
            LegFront = 0.34f, LegBack = 0.34f, LegT = 0.12f, Socks = true,
            Head = 0.47f, HeadW = 1.05f, HeadUp = 0.44f, HeadFwd = 0.2f, Neck = 0.04f, Snout = 0.12f, SnoutW = 0.46f,
            Ear = Ears.Pointy, EarSize = 1.1f, EarSlot = Slot.Fur, EarInner = true, Eye = 0.22f, Mood = Mood.Calm, Whiskers = true, WhiskersLight = true,
            ChestPatch = true, Tail = Tails.Long, TailLen = 1.15f, Seed = 23,
        },
        // Caracal: sandy, tall tufted ears, black face lines, long legs and a short tail.
        3 => new()
        {
            BodyW = 0.44f, BodyH = 0.46f, BodyLen = 0.98f,
            LegFront = 0.48f, LegBack = 0.46f, LegT = 0.12f,
            Head = 0.44f, HeadUp = 0.44f, HeadFwd = 0.24f, Neck = 0.08f, Snout = 0.16f, SnoutW = 0.48f,
            Ear = Ears.Tall, EarSize = 1.15f, EarSlot = Slot.Dark, EarInner = false, EarTufts = true, Eye = 0.19f, Mood = Mood.Stern, TearLines = true,
            Tail = Tails.Straight, TailLen = 0.7f, Fangs = 0.4f, Seed = 24,
        },
        // Cheetah: the leanest and leggiest, a small head with tear marks, spots and a ringed tail.
        4 => new()
        {
            BodyW = 0.4f, BodyH = 0.42f, BodyLen = 1.08f,
            LegFront = 0.64f, LegBack = 0.62f, LegT = 0.1f,
            Head = 0.36f, HeadUp = 0.42f, HeadFwd = 0.3f, Neck = 0.14f, Snout = 0.14f, SnoutW = 0.46f,
            Ear = Ears.Round, EarSize = 0.75f, EarSlot = Slot.Fur, Eye = 0.18f, Mood = Mood.Fierce, TearLines = true, Whiskers = true, WhiskersLight = true,
            Spots = 26, Tail = Tails.Ringed, TailLen = 1.35f, Fangs = 0.6f, Claws = true, Seed = 25,
        },
        // Tiger: heavy, striped, white cheek ruffs, thick legs, fangs and a thick striped tail.
        5 => new()
        {
            BodyW = 0.62f, BodyH = 0.6f, BodyLen = 1.14f,
            LegFront = 0.55f, LegBack = 0.52f, LegT = 0.19f, Thighs = true,
            Head = 0.5f, HeadW = 1.12f, HeadUp = 0.42f, HeadFwd = 0.28f, Neck = 0.1f, Snout = 0.2f, SnoutW = 0.6f,
            Ear = Ears.Round, EarSize = 0.85f, EarSlot = Slot.Fur, Eye = 0.17f, Mood = Mood.Glow, Ruff = true, Whiskers = true, WhiskersLight = true,
            Stripes = 7, Tail = Tails.Thick, TailLen = 1.2f, Fangs = 1.1f, Claws = true, Seed = 26,
        },
        // Devil cat: black-purple with magenta cracks, horns, tall bat ears, back spikes, a barbed tail.
        _ => new()
        {
            BodyW = 0.52f, BodyH = 0.56f, BodyLen = 1.08f,
            LegFront = 0.68f, LegBack = 0.64f, LegT = 0.14f, Claws = true, Thighs = true,
            Head = 0.46f, HeadW = 1.05f, HeadUp = 0.44f, HeadFwd = 0.3f, Neck = 0.16f, Snout = 0.18f, SnoutW = 0.5f, MuzzleSlot = Slot.Dark,
            Ear = Ears.Bat, EarSize = 1.05f, EarSlot = Slot.Fur, EarInner = true, Eye = 0.2f, Mood = Mood.Glow, Whiskers = true, WhiskersLight = true,
            Horns = 2, HornSize = 1.35f, Spikes = 5, SpikeSlot = Slot.Mark, Cracks = 8,
            Tail = Tails.Devil, TailLen = 1.45f, Fangs = 1.3f, Seed = 27,
        },
    };

    static AnimalLook Bird(int level) => level switch
    {
        // Duck(ling): a yellow ball with a big head, a flat orange bill, a fluff tuft and webbed feet.
        0 => new()
        {
            Biped = true, BodyW = 0.58f, BodyH = 0.52f, BodyLen = 0.62f, BodyPitch = 5f,
            LegFront = 0.14f, LegT = 0.07f, Foot = Feet.Webbed, LegSlot = Slot.Mark,
            Head = 0.54f, HeadUp = 0.34f, HeadFwd = 0.08f, Beak = Beaks.Flat, BeakLen = 0.34f,
            Eye = 0.28f, Mood = Mood.Cute, Blush = true, Crest = Crests.Tuft,
            Wing = Wings.Stub, WingLen = 0.32f, WingH = 0.24f, Tail = Tails.Stub, TailLen = 0.7f, Seed = 31,
        },
        // Eagle (still an eaglet): brown with a white head, a hooked yellow beak and a fluffy chest.
        1 => new()
        {
            Biped = true, BodyW = 0.56f, BodyH = 0.58f, BodyLen = 0.66f, BodyPitch = 10f,
            LegFront = 0.2f, LegT = 0.08f, Foot = Feet.Talons, LegSlot = Slot.Mark,
            Head = 0.46f, HeadUp = 0.36f, HeadFwd = 0.1f, HeadSlot = Slot.Belly, Beak = Beaks.Hooked, BeakLen = 0.3f,
            Eye = 0.24f, Mood = Mood.Bright, Crest = Crests.Tuft,
            Wing = Wings.Folded, WingLen = 0.5f, WingH = 0.26f, Tail = Tails.Fan, TailLen = 0.8f, Seed = 32,
        },
        // Owl: tall and round, a pale face disc, huge orange eyes, ear tufts, spotted chest.
        2 => new()
        {
            Biped = true, BodyW = 0.64f, BodyH = 0.74f, BodyLen = 0.6f, BodyPitch = 4f,
            LegFront = 0.16f, LegT = 0.09f, Foot = Feet.Talons, LegSlot = Slot.Mark,
            Head = 0.6f, HeadW = 1.1f, HeadH = 0.9f, HeadUp = 0.3f, HeadFwd = 0.04f, Beak = Beaks.Tiny, BeakLen = 0.16f,
            Eye = 0.3f, EyeOut = 0.06f, Mood = Mood.Calm, FaceDisc = true, Crest = Crests.EarTufts, Spots = 10, SpotSlot = Slot.Dark,
            Wing = Wings.Folded, WingLen = 0.5f, WingH = 0.4f, Tail = Tails.Fan, TailLen = 0.7f, Seed = 33,
        },
        // Seagull: white and sleek on longer legs, grey wings with black tips, a long yellow beak.
        3 => new()
        {
            Biped = true, BodyW = 0.5f, BodyH = 0.52f, BodyLen = 0.9f, BodyPitch = 12f,
            LegFront = 0.36f, LegT = 0.065f, Foot = Feet.Webbed, LegSlot = Slot.Mark,
            Head = 0.38f, HeadUp = 0.42f, HeadFwd = 0.16f, Neck = 0.08f, Beak = Beaks.Long, BeakLen = 0.62f,
            Eye = 0.17f, Mood = Mood.Stern,
            // Wings held out from the body, so it reads as a bird from behind too.
            Wing = Wings.Feathered, WingLen = 0.95f, WingH = 0.36f, WingSpread = 34f, WingTipsDark = true, Tail = Tails.Forked, TailLen = 0.9f, Seed = 34,
        },
        // Pigeon: puffed grey chest with a shimmering neck band, barred wings, red-orange eyes.
        4 => new()
        {
            Biped = true, BodyW = 0.66f, BodyH = 0.64f, BodyLen = 0.9f, BodyPitch = 16f,
            LegFront = 0.34f, LegT = 0.08f, Foot = Feet.Talons, LegSlot = Slot.Mark, Thighs = true,
            Head = 0.36f, HeadUp = 0.38f, HeadFwd = 0.18f, Neck = 0.22f, Beak = Beaks.Cone, BeakLen = 0.3f, BeakSlot = Slot.Charcoal,
            Eye = 0.17f, Mood = Mood.Fierce, NeckBand = true,
            Wing = Wings.Feathered, WingLen = 0.9f, WingH = 0.32f, WingBars = true, Tail = Tails.Fan, TailLen = 1.1f, Seed = 35,
        },
        // Battle sparrow: a spiky crest, a black bib, a thick beak, taloned legs and wide feathered wings.
        5 => new()
        {
            Biped = true, BodyW = 0.66f, BodyH = 0.66f, BodyLen = 0.94f, BodyPitch = 14f,
            LegFront = 0.48f, LegT = 0.09f, Foot = Feet.Talons, LegSlot = Slot.Dark, Thighs = true,
            Head = 0.4f, HeadUp = 0.4f, HeadFwd = 0.2f, Neck = 0.14f, Beak = Beaks.Thick, BeakLen = 0.32f, BeakSlot = Slot.Charcoal,
            Eye = 0.17f, Mood = Mood.Glow, Bib = true, Crest = Crests.Spiky, Stripes = 3,
            Wing = Wings.Feathered, WingLen = 1.05f, WingH = 0.36f, WingSpread = 22f, Tail = Tails.Forked, TailLen = 1.3f, Seed = 36,
        },
        // Manticore: a dark lion-faced beast with a mane, horns, bat wings, glowing cracks and a scorpion tail.
        _ => new()
        {
            Biped = true, BodyW = 0.76f, BodyH = 0.74f, BodyLen = 1.02f, BodyPitch = 10f,
            LegFront = 0.62f, LegT = 0.15f, Foot = Feet.Paws, LegSlot = Slot.Fur, Thighs = true,
            Head = 0.5f, HeadW = 1.05f, HeadUp = 0.4f, HeadFwd = 0.24f, Neck = 0.16f, Beak = Beaks.Muzzle, Snout = 0.24f, SnoutW = 0.6f, MuzzleSlot = Slot.Dark,
            Eye = 0.19f, Mood = Mood.Glow, Crest = Crests.Mane, Horns = 2, HornSize = 1.1f, Fangs = 1.4f,
            Wing = Wings.Bat, WingLen = 0.95f, WingH = 0.6f, WingSpread = 20f, WingSlot = Slot.Crimson, Tail = Tails.Scorpion, TailLen = 1.15f,
            Spikes = 4, SpikeSlot = Slot.Horn, Cracks = 8, Seed = 37,
        },
    };
}
