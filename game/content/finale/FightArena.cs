using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Tween;
using Pawtrek.Game.Content.Art;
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
    public Vector3 duelOffset = new(2.4f, 3.4f, -5f);

    public Vector3 duelLookAt = new(0f, 0.9f, 3.2f);

    /// <summary>Camera offset and aim while the runner walks in under the arch: high, so the arch never fills the shot.</summary>
    public Vector3 overArchOffset = new(0f, 8.5f, -3.5f);

    public Vector3 overArchLookAt = new(0f, 0.5f, 6f);

    public Vector3 throwOffset = new(0f, 8f, 1.5f);

    public Vector3 throwLookAt = new(0f, 0f, 22f);

    /// <summary>Seconds the anchor takes to carry the runner from where it met the arch to its duel spot.</summary>
    public float walkInSeconds = 0.8f;

    [NotCloned] bool _framed;
    [NotCloned] Vector3 _lastRunnerPosition;
    [NotCloned] bool _seenRunner;
    [NotCloned] float _untilDuelShot;
    [NotCloned] bool _mourned;
    [NotCloned] bool _cheered;

    protected override void Begin()
    {
        var lm = LevelManager.instance;
        int level = EngineObject.IsAlive(lm) ? lm!._levelCounter : 1;
        if (EngineObject.IsAlive(gate)) gate!.SetActive(gateEveryLevels > 0 && level % gateEveryLevels == 0);
    }

    protected override void Late()
    {
        var player = Player.instance;
        if (!EngineObject.IsAlive(player)) return;
        if (!_framed)
        {
            if (!player!._fightStart)
            {
                _lastRunnerPosition = player.Transform.Position;
                _seenRunner = true;
                return;
            }
            _framed = true;
            WalkIn(player);
            SizeRival();
            // Over the arch first, then down into the ring once the runner has walked in.
            if (FollowCam() is { } cam)
            {
                cam.followOffset = overArchOffset;
                cam.lookAtOffset = overArchLookAt;
            }
            _untilDuelShot = walkInSeconds;
        }
        if (_untilDuelShot > 0f)
        {
            _untilDuelShot -= Time.DeltaTime;
            if (_untilDuelShot <= 0f && !_cheered) FrameDuel();
        }
        if (!_mourned && player!._dead) Mourn();
    }

    /// <summary>
    /// The runner meets the arch (or sees it a few units ahead) and is handed to the anchor: the anchor starts
    /// where the runner was and carries it to the duel spot, so the animal never jumps.
    /// </summary>
    void WalkIn(Player player)
    {
        if (!_seenRunner || !EngineObject.IsAlive(trigger) || !EngineObject.IsAlive(trigger!._newParent)) return;
        var anchor = trigger._newParent!.Transform;
        if (!ReferenceEquals(player.Transform.Parent, anchor)) return;
        var spot = anchor.LocalPosition;
        anchor.Position = _lastRunnerPosition;
        if (walkInSeconds > 0f) anchor.DoLocalMove(spot, walkInSeconds).SetEase(Ease.OutQuad);
        else anchor.LocalPosition = spot;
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
        cam.followOffset = duelOffset + new Vector3(0.15f * grow, 0.3f * grow, -0.25f * grow);
        cam.lookAtOffset = duelLookAt + new Vector3(0f, 0.1f * grow, 0.15f * grow);
    }

    /// <summary>The rival is never smaller than the fighter it faces.</summary>
    void SizeRival()
    {
        if (!EngineObject.IsAlive(opponent)) return;
        int level = EngineObject.IsAlive(AnimalTransformations.instance) ? AnimalTransformations.instance!._currentAnimalLevel : 0;
        float runner = AnimalModels.TargetHeight(Math.Clamp(level, 0, AnimalModels.LevelCount - 1));
        float rival = AnimalModels.TargetHeight(OpponentBuilder.RivalLevel);
        opponent!.Transform.LocalScale = new Vector3(MathF.Max(1f, 1.1f * runner / rival));
    }

    static FollowCamera? FollowCam()
    {
        var t = AnimalTransformations.instance;
        if (EngineObject.IsAlive(t) && EngineObject.IsAlive(t!.CinCam)) return t.CinCam;
        var main = Pawtrek.Engine.Rendering.Camera.main;
        return main is not null ? main.GetComponent<FollowCamera>() : null;
    }
}
