namespace Pawtrek.Game.Shop;

/// <summary>The family a skin and an animal model belong to: one per evolution model, seven per world.</summary>
public enum AnimalFamilyType
{
    Puppy = 0,
    Doggy = 1,
    FightingDog = 2,
    Rottweiler = 3,
    WildDog = 4,
    Hyena = 5,
    Demon = 6,
    Kitty = 7,
    Cat2 = 8,
    Cat3 = 9,
    Caracal = 10,
    Cheetah = 11,
    Tiger = 12,
    DevilCat = 13,
    Duck = 14,
    Eagle = 15,
    Owl = 16,
    Seagull = 17,
    Pigeon = 18,
    Sparrow = 19,
    Manticore = 20,
}
