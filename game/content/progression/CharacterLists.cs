using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Progression;

/// <summary>The characters of each world, their unlock levels and faces.</summary>
public static class CharacterLists
{
    public static void Fill(CharacterUnlockingManager manager, PawtrekContent content)
    {
    }
}
