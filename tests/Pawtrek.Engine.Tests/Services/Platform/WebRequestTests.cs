/*
 * Drives DesktopWebRequest against loopback servers and checks how each request ends. Rig joins a
 * headless engine with the service, registers it as an engine system and loads an empty scene. A
 * test starts a request, then steps frames until OnDone has stored the result, because completions
 * are delivered while a frame runs and not from inside Get. Network tests pause between frames to
 * give the server time, while requests refused before any sending need just one frame.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Platform;

public class WebRequestTests
{
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly DesktopWebRequest Web;
        public WebRequestResult? Result;
        /// <summary>
        /// Starts at -1, which is no real frame or thread number, so a completion that never ran
        /// cannot pass a comparison.
        /// </summary>
        public int CompletedOnFrame = -1;
        public int CompletedOnThread = -1;

        public Rig(float timeoutSeconds = 5f, string check = "")
        {
            // The system proxy is left out so that a proxy set on the machine cannot take the
            // loopback requests or change their outcome.
            Web = new DesktopWebRequest(Host.Engine, TimeSpan.FromSeconds(timeoutSeconds), check, useSystemProxy: false);
            Host.Engine.AddSystem(Web);
            Host.Engine.RegisterScene("s", _ => { });
            Host.Load("s");
            Host.Step();
        }

        /// <summary>
        /// Besides the result, this notes the frame and thread it ran on, which lets a test prove
        /// that the completion arrived later and on the engine's thread.
        /// </summary>
        public void OnDone(WebRequestResult r)
        {
            Result = r;
            CompletedOnFrame = Host.Engine.Time.FrameCount;
            CompletedOnThread = Environment.CurrentManagedThreadId;
        }

        /// <summary>Runs frames (with real pauses so the network can answer) until the completion arrives.</summary>
        public WebRequestResult Wait(double seconds = 10)
        {
            var watch = Stopwatch.StartNew();
            // The limit is real time, not frames, since the server answers on its own clock. It
            // must stay longer than the service's own timeout, or a timeout test would end here
            // instead.
            while (Result is null && watch.Elapsed.TotalSeconds < seconds)
            {
                Thread.Sleep(5);
                Host.Step();
            }
            return Result ?? throw new TimeoutException("The completion never arrived.");
        }

        public void Dispose()
        {
            Web.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_success_completes_without_error_on_a_later_frame_on_the_engine_thread()
    {
        using var server = new LoopbackServer(200);
        using var rig = new Rig();
        int frame = rig.Host.Engine.Time.FrameCount;
        rig.Web.Get(server.Url, rig.OnDone);
        // Get has returned and no frame has run yet, so a result at this point would mean the
        // callback ran inside the call.
        Assert.Null(rig.Result);

        var r = rig.Wait();
        Assert.Equal(WebRequestOutcome.Success, r.Outcome);
        Assert.Null(r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.True(rig.CompletedOnFrame > frame);
        // The test steps the engine itself, so its own thread is the engine thread.
        Assert.Equal(Environment.CurrentManagedThreadId, rig.CompletedOnThread);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(503)]
    [InlineData(404)]
    public void An_http_error_status_is_an_error(int status)
    {
        // The server does answer, so StatusCode is still filled in although the outcome is an
        // error.
        using var server = new LoopbackServer(status);
        using var rig = new Rig();
        rig.Web.Get(server.Url, rig.OnDone);
        var r = rig.Wait();
        Assert.Equal(WebRequestOutcome.HttpError, r.Outcome);
        Assert.Contains(status.ToString(), r.Error);
        Assert.Equal(status, r.StatusCode);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_an_error()
    {
        using var server = new LoopbackServer(hang: true);
        // The service gives up after 0.3 seconds, well inside the 10 seconds that Wait allows.
        using var rig = new Rig(timeoutSeconds: 0.3f);
        rig.Web.Get(server.Url, rig.OnDone);
        var r = rig.Wait();
        Assert.Equal(WebRequestOutcome.Timeout, r.Outcome);
        Assert.NotNull(r.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves that port with
        // nobody listening, so a connection to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var rig = new Rig();
        rig.Web.Get($"http://127.0.0.1:{port}/", rig.OnDone);
        var r = rig.Wait();
        Assert.Equal(WebRequestOutcome.NetworkError, r.Outcome);
        Assert.NotNull(r.Error);
    }

    [Fact]
    public void An_empty_check_address_is_skipped_without_an_error_on_the_next_frame()
    {
        using var rig = new Rig(check: "");
        int frame = rig.Host.Engine.Time.FrameCount;
        rig.Web.CheckConnection(rig.OnDone);
        Assert.Null(rig.Result);
        rig.Host.Step();
        Assert.NotNull(rig.Result);
        Assert.Equal(WebRequestOutcome.Skipped, rig.Result!.Outcome);
        Assert.False(rig.Result.IsError);
        // Exactly one frame later: the skipped check follows the same delivery rule as a real
        // request, so callers need no special case.
        Assert.Equal(frame + 1, rig.CompletedOnFrame);
    }

    /// <summary>
    /// The last case has no scheme. One frame is enough for all of them, as there is no network
    /// answer to wait for.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hosts")]
    [InlineData("127.0.0.1:80")]
    public void A_non_web_address_is_an_error_and_sends_nothing(string url)
    {
        using var rig = new Rig();
        rig.Web.Get(url, rig.OnDone);
        rig.Host.Step();
        Assert.Equal(WebRequestOutcome.InvalidAddress, rig.Result!.Outcome);
        Assert.True(rig.Result.IsError);
    }

    [Fact]
    public void The_completion_is_dropped_when_its_owner_was_destroyed()
    {
        using var server = new LoopbackServer(200);
        using var rig = new Rig();
        Component owner = null!;
        // The owner is assigned while the scene is built, so the scene has to be loaded before Get
        // is given the owner.
        rig.Host.Engine.RegisterScene("owned", _ => owner = new SceneObject("Checker").AddComponent<Marker>());
        rig.Host.Load("owned");
        rig.Web.Get(server.Url, rig.OnDone, owner);
        rig.Host.Load("s");   // the scene goes before the answer arrives

        var watch = Stopwatch.StartNew();
        // Waits until the server has seen the request and nothing is pending. Without this, the
        // null check at the end could pass just because the answer had not come yet.
        while ((server.Requests == 0 || rig.Web.Pending > 0) && watch.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(5);
            rig.Host.Step();
        }
        // Two more frames give a completion that was wrongly kept the chance to run.
        rig.Host.Step(2);
        Assert.Equal(1, server.Requests);
        Assert.Null(rig.Result);
    }

    sealed class Marker : Component { }

    [Fact]
    public void A_throwing_completion_is_logged_as_an_error()
    {
        using var rig = new Rig();
        rig.Host.ExpectError("Web request callback failed");
        // An empty address fails without any network use, so the throwing callback runs in the
        // very next frame.
        rig.Web.Get("", _ => throw new InvalidOperationException("bad handler"));
        rig.Host.Step();
        Assert.Contains(rig.Host.Errors, e => e.Contains("bad handler"));
    }
}
