/*
 * Tests the configuration client without an app host, against real files, pipes and loopback
 * sockets. The source text decides the back end: an http address is requested, anything else is
 * opened as a path. A fetch only stores its result; ActivateFetched makes it visible to GetValue,
 * and a failed fetch throws, records its reason in Info and leaves nothing to activate. Time comes
 * from a ManualClock, so throttling needs no real waiting, while WaitAsync keeps a hanging read
 * from blocking the run.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Sdk;

namespace Zizederov.Tests.Services;

/// <summary>The configuration client stand-in on its own: back ends by file and by URL, throttling, activation.</summary>
public class RemoteConfigClientTests
{
    /// <summary>
    /// A null source becomes empty text. The capture is handed out so that a test can check the
    /// logged reason, which the exception type alone does not tell.
    /// </summary>
    static RemoteConfigClient Client(string? source, ManualClock clock, out CapturingLogSink capture)
    {
        capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        var options = new SdkOptions { RemoteConfigSource = source ?? "" };
        return new RemoteConfigClient(options, null, log, clock);
    }

    [Fact]
    public async Task Fetched_values_take_effect_only_once_activated_and_defaults_come_back_as_text()
    {
        string file = Path.GetTempFileName();
        try
        {
            // The three values are a string, a number and a boolean, because each must come back
            // as text: "hello", "3" and "true".
            File.WriteAllText(file, "{\"zq_rate_text\": \"hello\", \"zq_rate_app_min_score\": 3, \"zq_noti_enabled\": true}");
            var c = Client(file, new ManualClock(), out _);
            c.SetDefaults(new Dictionary<string, object> { ["zq_rate_text"] = "default", ["zq_more_timer_sec"] = 5 });
            await c.FetchAsync(TimeSpan.Zero);
            Assert.Equal(LastFetchStatus.Success, c.Info.LastFetchStatus);
            // The fetch has succeeded, yet the default still answers, so values cannot change
            // under running code before it activates them.
            Assert.Equal("default", c.GetValue("zq_rate_text").StringValue);
            Assert.True(c.ActivateFetched());
            Assert.Equal(new ConfigValue("hello", ValueSource.RemoteValue), c.GetValue("zq_rate_text"));
            Assert.Equal("3", c.GetValue("zq_rate_app_min_score").StringValue);
            Assert.Equal("true", c.GetValue("zq_noti_enabled").StringValue);
            // The default was given as the integer 5 and returns as text. The source part tells
            // the cases apart: remote, default, or static for a key that nobody set.
            Assert.Equal(new ConfigValue("5", ValueSource.DefaultValue), c.GetValue("zq_more_timer_sec"));
            Assert.Equal(new ConfigValue("", ValueSource.StaticValue), c.GetValue("nothing"));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public async Task Too_many_fetches_in_a_minute_are_throttled_until_the_window_ends()
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "{}");
            var clock = new ManualClock(1_000_000);
            var c = Client(file, clock, out _);
            // The clock does not move, so all these fetches fall into one window and use it up;
            // the next one must be refused.
            for (int i = 0; i < RemoteConfigClient.FetchesPerWindow; i++) await c.FetchAsync(TimeSpan.Zero);
            await Assert.ThrowsAsync<RemoteConfigFetchException>(() => c.FetchAsync(TimeSpan.Zero));
            Assert.Equal(LastFetchStatus.Failure, c.Info.LastFetchStatus);
            Assert.Equal(FetchFailureReason.Throttled, c.Info.LastFetchFailureReason);
            // The window opened at 1,000,000 and lasts 60 seconds, so it ends at 1,000,060.
            Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1_000_060).UtcDateTime, c.Info.ThrottledEndTime);
            // Moves exactly to the end of the window and not past it, so the limit must already be
            // lifted at that very second.
            clock.Advance(60);
            await c.FetchAsync(TimeSpan.Zero);
            Assert.Equal(LastFetchStatus.Success, c.Info.LastFetchStatus);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public async Task A_back_end_at_an_http_address_is_fetched_and_an_unreachable_one_fails()
    {
        using var server = new OneShotHttpServer("{\"zq_game_flow\": \"fast\"}");
        var c = Client(server.Url, new ManualClock(), out _);
        // The time limit turns a server or client that hangs into a failed test.
        await c.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(c.ActivateFetched());
        Assert.Equal("fast", c.GetValue("zq_game_flow").StringValue);

        // Nothing listens on this port any more, so the connection is refused at once and no
        // outside host is involved.
        int closedPort = OneShotHttpServer.FreePort();
        var d = Client("http://127.0.0.1:" + closedPort + "/config", new ManualClock(), out var capture);
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => d.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(FetchFailureReason.Error, d.Info.LastFetchFailureReason);
        Assert.True(capture.Contains("Remote config fetch failed: the back end cannot be reached"));
    }

    /// <summary>
    /// "missing" has no branch below because its path is simply never created. The device and pipe
    /// cases need a Unix system with mkfifo, sh and yes.
    /// </summary>
    [Theory]
    [InlineData("too large")]
    [InlineData("a folder")]
    [InlineData("missing")]
    [InlineData("an endless device")]
    [InlineData("an endless pipe")]
    public async Task A_back_end_that_cannot_be_read_is_a_failed_fetch_with_the_reason_logged(string kind)
    {
        string dir = Directory.CreateTempSubdirectory("zz-rc-").FullName;
        System.Diagnostics.Process? writer = null;
        try
        {
            string path = Path.Combine(dir, "remote-config.json");
            // The filler alone is as long as the limit and the JSON around it adds 9 bytes, so the
            // file is just too large while still being valid JSON. Size is then the only reason to
            // refuse it.
            if (kind == "too large") File.WriteAllText(path, "{\"k\": \"" + new string('x', RemoteConfigSource.MaxBytes) + "\"}");
            if (kind == "a folder") Directory.CreateDirectory(path);
            // The device reports no useful length and never ends, so the limit has to be applied
            // to the bytes actually read.
            if (kind == "an endless device") path = "/dev/zero";
            if (kind == "an endless pipe")
            {
                // The pipe must exist before the writer starts, or the shell's redirection would
                // create an ordinary file that grows without end.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) await mk.WaitForExitAsync();
                // The path is passed as the shell's $0 and not pasted into the command text. The
                // shell waits in opening the pipe until the client opens it for reading.
                writer = System.Diagnostics.Process.Start("sh", ["-c", "yes '{\"k\": 1,' > \"$0\"", path]);
            }
            var c = Client(path, new ManualClock(), out var capture);
            await Assert.ThrowsAsync<RemoteConfigFetchException>(() => c.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(20)));
            if (kind.StartsWith("an endless", StringComparison.Ordinal)) Assert.True(capture.Contains("larger than"));
            Assert.Equal(LastFetchStatus.Failure, c.Info.LastFetchStatus);
            Assert.Equal(FetchFailureReason.Error, c.Info.LastFetchFailureReason);
            // A failed fetch leaves nothing to activate, so the answer is false.
            Assert.False(c.ActivateFetched());
            Assert.True(capture.Contains("Remote config fetch failed: "));
        }
        finally
        {
            // The writer usually ends by itself once the reader closes the pipe, but it would wait
            // forever if the client had never opened it. It is stopped before its folder is
            // deleted.
            if (writer != null) { if (!writer.HasExited) writer.Kill(); writer.Dispose(); }
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task An_http_answer_without_a_length_that_never_ends_is_refused_at_the_limit()
    {
        // The endless answer carries no Content-Length, so the client cannot refuse it from the
        // headers and has to count while reading.
        using var server = new OneShotHttpServer("{\"k\": \"", endless: true);
        var c = Client(server.Url, new ManualClock(), out var capture);
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => c.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.True(capture.Contains("Remote config fetch failed: the back end's answer is too large"));
    }

    /// <summary>Answers one GET on the loopback interface with a fixed body.</summary>
    sealed class OneShotHttpServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so test runs do not collide.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly Task serving;

        public OneShotHttpServer(string body, bool endless = false)
        {
            listener.Start();
            // The port is known only after Start, so the address cannot be built earlier.
            Url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/remote-config.json";
            serving = Task.Run(async () =>
            {
                using var client = await listener.AcceptTcpClientAsync();
                using var stream = client.GetStream();
                var buffer = new byte[4096];
                // The request is read but not examined: a short GET fits the buffer, and any path
                // gets the same answer.
                int read = await stream.ReadAsync(buffer);
                Assert.True(read > 0);
                byte[] payload = Encoding.UTF8.GetBytes(body);
                // The length counts the encoded bytes and not the characters, which differ once a
                // body holds non-ASCII text.
                string length = endless ? "" : "Content-Length: " + payload.Length + "\r\n";
                byte[] head = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n" + length + "Connection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(payload);
                // an answer that never ends: the client must hang up at its limit
                var filler = new byte[65536];
                Array.Fill(filler, (byte)'x');
                // For an endless answer the loop runs until the client hangs up and the write
                // throws. Otherwise it is skipped, and closing the connection ends the answer.
                try { while (endless) await stream.WriteAsync(filler); }
                catch (IOException) { }
            });
        }

        public string Url { get; }

        /// <summary>
        /// Binds to a port chosen by the system, notes it and lets it go, which yields an address
        /// where nothing is listening.
        /// </summary>
        public static int FreePort()
        {
            var l = new TcpListener(IPAddress.Loopback, 0);
            l.Start();
            int port = ((IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            return port;
        }

        public void Dispose()
        {
            // Stopping the listener also ends an accept that is still waiting, so the background
            // task does not outlive the test.
            listener.Stop();
            _ = serving.Exception;   // observed: a server stopped before its answer is not a fault of the test
        }
    }
}
