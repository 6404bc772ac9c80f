using System.Diagnostics;
using System.Net;

namespace CubeCup.Server.Tests;

/// <summary>The service's own program, started as ./serve starts it, with its output kept.</summary>
internal static class ServiceProcess
{
    public static async Task<System.Text.Json.JsonElement> WaitForHealth(ServiceClient client, Process process)
    {
        for (int attempt = 0; attempt < 300; attempt++)
        {
            if (process.HasExited) Assert.Fail("the service ended: " + await process.StandardError.ReadToEndAsync());
            try
            {
                using var answer = await client.GetAsync("/health");
                if (answer.StatusCode == HttpStatusCode.OK) return await ServiceClient.Json(answer);
            }
            catch (HttpRequestException)
            {
                // not listening yet
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the service did not answer its health check within 30 s");
    }

    public static async Task<(int Code, string Output, string Error)> RunToEnd(string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        string error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output, error);
    }

    public static Process Start(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CubeCup.Server.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
