namespace Pawtrek.Engine.Animation;

/// <summary>The procedural poses the engine can play on a model's parts (see <see cref="PoseLibrary"/>).</summary>
public enum PoseKind
{
    /// <summary>No pose: the state does not touch the model (UI states, empty states).</summary>
    None,
    /// <summary>Breathing, a slow tail sway.</summary>
    Idle,
    /// <summary>Leg swing and a small bob; birds flap their wings.</summary>
    Walk,
    /// <summary>A gallop: faster and bigger than the walk, leaning forward.</summary>
    Run,
    /// <summary>One hop: crouch, air with tucked legs, landing squash.</summary>
    Jump,
    /// <summary>Low and stretched out, legs forward and back.</summary>
    Slide,
    /// <summary>Pull back, lunge forward, recover.</summary>
    Attack,
    /// <summary>Recoil backward with a shake.</summary>
    Hit,
    /// <summary>Arms (or head) up with a recoil kick, for hunters firing a net.</summary>
    Shoot,
    /// <summary>Happy hops with a wagging tail.</summary>
    Win,
    /// <summary>Slumped head, drooping ears and tail.</summary>
    Lose,
    /// <summary>Struggling inside a net: wiggles and kicks.</summary>
    NetStuck,
    /// <summary>Tumbling through the air, limbs splayed.</summary>
    Thrown,
    /// <summary>Crowd: hops with raised arms or front legs.</summary>
    Cheer,
    /// <summary>Crowd: claps with arms, front paws or wings.</summary>
    Clap,
    /// <summary>Crowd: sways side to side.</summary>
    Dance,
    /// <summary>Crowd: head down, slow sway.</summary>
    Sad,
    /// <summary>Crowd: angry fist shaking and stomping.</summary>
    Boo,
}
