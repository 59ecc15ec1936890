using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;

namespace Pawtrek.Engine.Tests.Core;

/// <summary>A host with one scene built by the test.</summary>
public static class SceneFixture
{
    public static HeadlessHost Start(Action<Scene> build, string name = "Test")
    {
        var host = new HeadlessHost();
        host.Engine.RegisterScene(name, build);
        host.Load(name);
        return host;
    }
}
