using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using CubeCup.App;
using CubeCup.Game.Replays;

namespace CubeCup.Bench;

/// <summary>
/// How many won matches a second the score server counts, each with its replay played again: the service run as
/// ./serve runs it, once pinned to one core (taskset) and once on all, fed real replays of the bot's quick matches
/// by many clients at once from this process, the pair twice over. `Bench.dll serverload [REPORTS]` (default 300),
/// each run on a fresh SQLite file.
/// </summary>
internal static class ServerLoad
{
    private const int Profiles = 50;

    public static int Run(string[] args)
    {
        int reports = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 300;
        string? dll = ServerDll();
        if (dll is null)
        {
            Console.Error.WriteLine("serverload: build the service first (./serve --help builds it)");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var replays = WonReplays(reports + 2 * Profiles);
        Console.WriteLine($"{replays.Count} won quick matches recorded in {clock.Elapsed.TotalSeconds:F1} s, {replays.Average(r => r.Length):F0} bytes a replay on average");
        Console.WriteLine($"load average before: {File.ReadAllText("/proc/loadavg").Trim()}");
        // the pair alternated twice in the same minutes, so a machine busy with other work weighs on both alike
        for (int round = 0; round < 2; round++)
        {
            foreach (var (label, cpus) in new[] { ("one core", "0"), ($"all {Environment.ProcessorCount} cores", (string?)null) })
            {
                var (counted, seconds) = Measure(dll, cpus, replays);
                Console.WriteLine($"{label}: {counted} of {reports} reports counted in {seconds:F2} s: {counted / seconds:F0} reports/s");
            }
        }
        Console.WriteLine($"load average after: {File.ReadAllText("/proc/loadavg").Trim()}");
        return 0;
    }

    /// <summary>Reports a second of one service process; the first two reports of each profile warm it up, untimed.</summary>
    private static (int Counted, double Seconds) Measure(string dll, string? cpus, IReadOnlyList<byte[]> replays)
    {
        string folder = Directory.CreateTempSubdirectory("cubecup-serverload-").FullName;
        int port = FreePort();
        var start = new ProcessStartInfo(cpus is null ? "dotnet" : "taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (cpus is null ? [] : new[] { "-c", cpus, "dotnet" }).Concat([dll, "--db", Path.Combine(folder, "board.db"), "--listen", $"http://127.0.0.1:{port}",
            "--quiet", "--reports-per-minute", "1000000", "--requests-per-minute", "1000000", "--profiles-per-hour", "1000000"]))
            start.ArgumentList.Add(a);
        using var service = Process.Start(start)!;
        service.OutputDataReceived += (_, _) => { };
        service.BeginOutputReadLine();
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromMinutes(5) };
            WaitForHealth(http);
            var tokens = Enumerable.Range(0, Profiles).Select(i => CreateProfile(http, "Load" + i)).ToArray();
            var warm = replays.Take(2 * Profiles).Select((r, i) => (tokens[i % Profiles], r));
            SendAll(http, warm, Profiles);
            var timed = replays.Skip(2 * Profiles).Select((r, i) => (tokens[i % Profiles], r)).ToList();
            var clock = Stopwatch.StartNew();
            int counted = SendAll(http, timed, 4 * Environment.ProcessorCount);
            return (counted, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            service.Kill();
            service.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Sends every report with <paramref name="parallel"/> under way at once; how many were counted.</summary>
    private static int SendAll(HttpClient http, IEnumerable<(string Token, byte[] Replay)> reports, int parallel)
    {
        int counted = 0;
        Parallel.ForEach(reports, new ParallelOptions { MaxDegreeOfParallelism = parallel }, report =>
        {
            var (token, replay) = report;
            int goals = ReplayFile.TryRead(replay, out var read, out _) ? read!.Result.PlayerScore : 0;
            using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/reports")
            {
                Content = new StringContent(JsonSerializer.Serialize(new { goals, replay = Convert.ToBase64String(replay) }), Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var answer = http.Send(request);
            if (answer.StatusCode == HttpStatusCode.OK) Interlocked.Increment(ref counted);
        });
        return counted;
    }

    /// <summary>The replays of the first <paramref name="count"/> won matches of seeds 1, 2, …, played on every core.</summary>
    private static List<byte[]> WonReplays(int count)
    {
        var won = new List<(ulong Seed, byte[] File)>();
        for (ulong first = 1; won.Count < count; first += 64)
        {
            var batch = new (ulong, byte[]?)[64];
            Parallel.For(0, 64, i =>
            {
                var replay = RecordedHeadlessMatch.Play(first + (ulong)i);
                bool wins = replay.Result.Decided && replay.Result.PlayerScore > replay.Result.RivalScore;
                batch[i] = (first + (ulong)i, wins ? ReplayFile.ToBytes(replay) : null);
            });
            won.AddRange(batch.Where(b => b.Item2 is not null).Select(b => (b.Item1, b.Item2!)));
        }
        return [.. won.OrderBy(w => w.Seed).Take(count).Select(w => w.File)];
    }

    private static string CreateProfile(HttpClient http, string name)
    {
        using var answer = http.PostAsync("/v1/profiles", new StringContent(JsonSerializer.Serialize(new { name }), Encoding.UTF8, "application/json")).Result;
        answer.EnsureSuccessStatusCode();
        using var body = JsonDocument.Parse(answer.Content.ReadAsStringAsync().Result);
        return body.RootElement.GetProperty("token").GetString()!;
    }

    private static void WaitForHealth(HttpClient http)
    {
        for (int i = 0; i < 300; i++)
        {
            try
            {
                using var answer = http.GetAsync("/health").Result;
                if (answer.IsSuccessStatusCode) return;
            }
            catch (AggregateException)
            {
                // not listening yet
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("the service did not answer within 30 s");
    }

    /// <summary>The service as ./serve builds it (Release), found from the repository this bench runs in.</summary>
    private static string? ServerDll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string dll = Path.Combine(dir.FullName, "server", "bin", "Release", "net10.0", "CubeCup.Server.dll");
            if (File.Exists(Path.Combine(dir.FullName, "CubeCup.sln"))) return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
