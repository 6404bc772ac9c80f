/*
 * Runs the whole program through Program.Run with a --data-dir that a plain file blocks, then
 * checks the exit code and the text on the error writer.
 */
namespace CubeCup.App.Tests;

/// <summary>A data folder that cannot be one is a single line in the player's words and exit code 1.</summary>
public sealed class DataFolderErrorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-folder-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("file/below", "file is a file, not a folder")]
    public void A_file_in_the_way_of_the_data_folder_is_named_as_such(string folder, string why)
    {
        // This file is the folder itself in the first case and its parent in the second, where the
        // message must name the parent, not the folder asked for.
        File.WriteAllText(Path.Combine(_dir, "file"), "not a folder");
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(["--headless", "--quit-after", "1", "--data-dir", Path.Combine(_dir, folder)], output, error);

        Assert.Equal(1, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(why, line);
        Assert.Contains("pass --data-dir", line);
        // .NET's own exception for creating a folder over a file says "already exists"; that raw
        // text must not reach the player.
        Assert.DoesNotContain("already exists", line);
    }
}
