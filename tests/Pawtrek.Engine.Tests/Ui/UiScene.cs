using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Engine.Tests.Ui;

/// <summary>A running empty scene with the UI installed, for building canvases in a test.</summary>
internal static class UiScene
{
    public static HeadlessHost Start(int width = 540, int height = 960)
    {
        var host = new HeadlessHost(width: width, height: height);
        host.Engine.RegisterScene("ui", _ => { });
        host.Load("ui");
        UiSystem.Install(host.Engine);
        return host;
    }

    public static UiSystem Ui(this HeadlessHost host) => UiSystem.For(host.Engine);

    /// <summary>A plain panel at an anchor point of <paramref name="parent"/>, sizes in canvas units.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var img = UiFactory.CreateImage(parent, name, Color.White);
        img.RectTransform.Place(anchor, size, position);
        return img;
    }

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var b = UiFactory.CreateButton(parent, name, name, Color.White, size);
        b.RectTransform.Place(anchor, size, position);
        return b;
    }
}
