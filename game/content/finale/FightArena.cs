using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Tween;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The fight end's own staging, bound to its hooks: the end gate shown on some levels only, the camera that
/// swings round to frame the duel and then follows the throw-back, the crowd that cheers a win and mourns a
/// loss, the win and lose timelines, the landing puff and the score point that lights up.
/// </summary>
public sealed class FightArena : Component
{
    /// <summary>The end gate stands on every this-many-th level (and only when it is a fight level).</summary>
    public int gateEveryLevels = 3;

    public SceneObject? gate;

    public CrowdAnimator? crowd;

    public OpponentAnimal? opponent;

    public EndTrigger? trigger;

    public SceneObject? landingPuff;

    /// <summary>Camera offset and aim (in the runner's heading) while the duel lasts, for a runner of level 0; bigger ones pull back.</summary>
    public Vector3 duelOffset = new(2.4f, 3.4f, -5.2f);

    public Vector3 duelLookAt = new(0f, 0.9f, 3.2f);

    public Vector3 throwOffset = new(0f, 6.5f, -5f);

    public Vector3 throwLookAt = new(0f, 0f, 16f);

    [NotCloned] bool _framed;
    [NotCloned] bool _mourned;
    [NotCloned] bool _cheered;

    protected override void Begin()
    {
        var lm = LevelManager.instance;
        int level = EngineObject.IsAlive(lm) ? lm!._levelCounter : 1;
        if (EngineObject.IsAlive(gate)) gate!.SetActive(gateEveryLevels > 0 && level % gateEveryLevels == 0);
    }

    protected override void Tick()
    {
        var player = Player.instance;
        if (!EngineObject.IsAlive(player)) return;
        if (!_framed && player!._fightStart)
        {
            _framed = true;
            FrameDuel();
        }
        if (!_mourned && player!._dead) Mourn();
    }

    /// <summary>Hooked to the opponent's throw-back and to a broken gate: the run is won.</summary>
    public void Cheer()
    {
        if (_cheered) return;
        _cheered = true;
        if (EngineObject.IsAlive(crowd))
        {
            crowd!.TurnOnCrowdAnimators(crowd.Members.Count);
            crowd.PlayWinAnim();
        }
        if (EngineObject.IsAlive(trigger) && EngineObject.IsAlive(trigger!._winTimeline)) trigger._winTimeline!.SetActive(true);
    }

    /// <summary>The opponent is on its way: the camera watches it fly down the end track.</summary>
    public void FollowThrow()
    {
        Cheer();
        if (FollowCam() is { } cam)
        {
            cam.followOffset = throwOffset;
            cam.lookAtOffset = throwLookAt;
        }
    }

    /// <summary>Hooked to the opponent's landing: a puff, and the score point it landed on lights up.</summary>
    public void Landed()
    {
        if (!EngineObject.IsAlive(opponent)) return;
        var at = opponent!.Transform.Position;
        if (EngineObject.IsAlive(landingPuff))
        {
            landingPuff!.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
            landingPuff.SetActive(false);
            landingPuff.SetActive(true);
        }
        var points = opponent._scorePoints;
        if (points.Count == 0) return;
        int index = Math.Clamp(opponent.ReachPosition, 0, points.Count - 1);
        if (EngineObject.IsAlive(points[index]))
        {
            var mark = points[index];
            mark.DoPunchScale(new Vector3(0.5f, 0.8f, 0.5f), 0.6f);
            if (ContentParts.Find(mark.GameObject, FightArenaModels.ScoreGlowName) is { } glow) glow.SetActive(true);
        }
    }

    void Mourn()
    {
        _mourned = true;
        if (EngineObject.IsAlive(crowd)) crowd!.PlayLoseAnim();
        if (EngineObject.IsAlive(trigger) && EngineObject.IsAlive(trigger!._loseTimeline)) trigger._loseTimeline!.SetActive(true);
    }

    void FrameDuel()
    {
        if (FollowCam() is not { } cam) return;
        int level = EngineObject.IsAlive(AnimalTransformations.instance) ? AnimalTransformations.instance!._currentAnimalLevel : 0;
        float grow = Math.Clamp(level, 0, 6);
        cam.followOffset = duelOffset + new Vector3(0.15f * grow, 0.3f * grow, -0.4f * grow);
        cam.lookAtOffset = duelLookAt + new Vector3(0f, 0.1f * grow, 0.15f * grow);
    }

    static FollowCamera? FollowCam()
    {
        var t = AnimalTransformations.instance;
        if (EngineObject.IsAlive(t) && EngineObject.IsAlive(t!.CinCam)) return t.CinCam;
        var main = Pawtrek.Engine.Rendering.Camera.main;
        return main is not null ? main.GetComponent<FollowCamera>() : null;
    }
}
