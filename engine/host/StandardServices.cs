using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Engine.Host;

/// <summary>
/// The engine services every game scene expects, with or without a window: physics (and the ground
/// probe for blob shadows), tweens, the UI (with world labels placed through the camera), the particle
/// draw source and the camera's screen mapping for the drag.
/// Platform services (ads, analytics, ...) and audio are installed by the app or the test separately.
/// </summary>
public static class StandardServices
{
    public static void Install(Core.Engine engine)
    {
        var world = PhysicsWorld.Install(engine);
        engine.SetService<IGroundProbe>(new PhysicsGroundProbe(world));
        TweenRunner.Install(engine);
        UiSystem.Install(engine).WorldProjector = new CameraWorldProjector(engine);
        ParticleDrawSource.Install(engine);
        engine.SetService<IScreenProjection>(new CameraScreenProjection(engine));
    }
}
