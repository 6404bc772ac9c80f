using System.Diagnostics;

namespace CubeCup.Platform.Tests.Store;

/// <summary>
/// Runs the StoreWriter tool (built beside this test project) as a separate process on a data folder.
/// Its dll sits in the same configuration and framework folder of its own project as this assembly does in ours.
/// </summary>
public sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;

    public StoreWriterProcess(string folder, params string[] extra)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath());
        start.ArgumentList.Add(folder);
        foreach (var arg in extra)
            start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
    }

    public Process Process => _process;

    public async Task<string?> ReadLineAsync(CancellationToken token) => await _process.StandardOutput.ReadLineAsync(token);

    /// <summary>Waits for the process to end on its own and returns its exit code and stderr.</summary>
    public async Task<(int Code, string Errors)> WaitAsync(CancellationToken token)
    {
        var errors = await _process.StandardError.ReadToEndAsync(token);
        await _process.WaitForExitAsync(token);
        return (_process.ExitCode, errors);
    }

    private static string DllPath()
    {
        var output = AppContext.BaseDirectory;
        var project = new DirectoryInfo(output);
        while (project is not null && !File.Exists(Path.Combine(project.FullName, "Platform.Tests.csproj")))
            project = project.Parent;
        Assert.True(project is not null, $"no Platform.Tests project folder above {output}");
        var relative = Path.GetRelativePath(project.FullName, output);
        var dll = Path.GetFullPath(Path.Combine(project.FullName, "..", "StoreWriter", relative, "StoreWriter.dll"));
        Assert.True(File.Exists(dll), $"StoreWriter was not built at {dll}");
        return dll;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }
}
