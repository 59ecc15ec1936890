using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The arena's crowd: the world's small animals on the stands, each with a clip player of the crowd clips
/// (0 Idle, 1 Cheer, 2 Clap, 3 Hop, 4 Dance, 5 Sad, 6 Boo). They clap and dance while the duel is on, more
/// join the cheering on a win, and all of them hang their heads or boo on a loss.
/// </summary>
public static class CrowdBuilder
{
    /// <summary>Members in all; the first ten are there from the start, the rest join on a win.</summary>
    public const int Members = 18;

    public const int WinClipsFrom = 1, WinClipsTo = 5;
    public const int LoseClipsFrom = 5, LoseClipsTo = 7;

    public static CrowdAnimator Build(SceneObject parent, AnimalType world, Palette p, IReadOnlyList<(Vector3 Position, float Yaw)> seats)
    {
        var crowdObject = parent.CreateChild("Crowd");
        var crowd = crowdObject.AddComponent<CrowdAnimator>();
        crowd._win = true;
        crowd._winAnimationVal1 = WinClipsFrom;
        crowd._winAnimationVal2 = WinClipsTo;
        crowd._loseAnimationVal1 = LoseClipsFrom;
        crowd._loseAnimationVal2 = LoseClipsTo;

        int count = Math.Min(Members, seats.Count);
        for (int i = 0; i < count; i++)
        {
            // The little ones of the ladder come to watch, in a mix of sizes.
            int level = (i * 5 + i / 4) % 4;
            var fan = AnimalModels.Build((int)world, level, p);
            fan.Name = $"Fan {i + 1}";
            // The crowd clips pose the fan; its own animator stays off.
            if (fan.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            var clips = fan.AddComponent<ClipPlayer>();
            clips.defaultClip = "Clap";
            var (at, yaw) = seats[i];
            ContentParts.Attach(crowdObject, fan, at, yaw);
            float size = 1.35f + 0.1f * ((i * 7) % 3);
            fan.Transform.LocalScale = new Vector3(size);
        }
        return crowd;
    }
}
