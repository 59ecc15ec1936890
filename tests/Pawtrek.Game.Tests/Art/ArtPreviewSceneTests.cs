/*
 * Registers the preview scenes on a headless engine, then loads each by index, runs five frames
 * and requires a main camera and at least one renderer.
 */
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Xunit;

namespace Pawtrek.Game.Tests.Art;

public class ArtPreviewSceneTests
{
    [Fact]
    public void EveryPreviewSceneLoadsAndRunsWithoutErrors()
    {
        using var host = new HeadlessHost();
        ArtPreviewScene.Register(host.Engine);
        // Without this floor, the loop would pass even if nothing had been registered.
        Assert.True(host.Engine.SceneCount > 25);
        for (int i = 0; i < host.Engine.SceneCount; i++)
        {
            host.Load(i);
            host.Step(5);
            var name = host.Engine.SceneName(i);
            Assert.True(RenderRegistry.For(host.Engine).MainCamera is not null, $"{name} has no camera");
            Assert.NotEmpty(RenderRegistry.For(host.Engine).Renderers);
        }
        host.Load(ArtPreviewScene.Name);
        // One animator for each animal: three worlds times seven levels.
        Assert.Equal(21, host.Engine.FindObjectsOfType<Animator>().Count);
    }
}
