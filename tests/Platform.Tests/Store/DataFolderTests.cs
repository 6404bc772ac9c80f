/*
 * Runs DataFolder.Resolve against tables of made-up environments and checks both the folder it
 * picks and the note it gives for an unusual choice. The variables reach it through a lookup
 * function, so no case has to change the environment of the process. A null note in a case means a
 * silent choice; any other note need only be contained in the full text.
 */
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests.Store;

/// <summary>
/// The Linux order shown by the cases is the override as given, then an absolute XDG_DATA_HOME,
/// then an absolute HOME with .local/share, then a temporary folder named after the user. With a
/// good HOME, an empty XDG_DATA_HOME is passed over silently, a relative one with a note.
/// </summary>
public sealed class DataFolderTests
{
    // env: "NAME=value" pairs separated by "|"; a name given as "NAME=" is set but empty.
    [Theory]
    [InlineData("/srv/cc", "XDG_DATA_HOME=/x|HOME=/home/ana", "/srv/cc", null)]
    [InlineData(null, "XDG_DATA_HOME=/x/data|HOME=/home/ana", "/x/data/cubecup", null)]
    [InlineData(null, "HOME=/home/ana", "/home/ana/.local/share/cubecup", null)]
    [InlineData(null, "XDG_DATA_HOME=|HOME=/home/ana", "/home/ana/.local/share/cubecup", null)]
    [InlineData(null, "XDG_DATA_HOME=rel/data|HOME=/home/ana", "/home/ana/.local/share/cubecup", "XDG_DATA_HOME \"rel/data\" is not an absolute path")]
    [InlineData(null, "HOME=|USER=bob", "/tmp/cubecup-bob", "HOME is not set and XDG_DATA_HOME is empty, so progress is kept in /tmp/cubecup-bob")]
    [InlineData(null, "USER=bob|TMPDIR=/var/tmp", "/var/tmp/cubecup-bob", "progress is kept in /var/tmp/cubecup-bob")]
    [InlineData(null, "HOME=relative|LOGNAME=eve", "/tmp/cubecup-eve", "HOME \"relative\" is not an absolute path")]
    [InlineData(null, "USER=a/b c", "/tmp/cubecup-a_b_c", "--data-dir")]
    [InlineData(null, "", "/tmp/cubecup-user", "HOME is not set")]
    [InlineData("", "HOME=/home/ana", "/home/ana/.local/share/cubecup", "--data-dir was given empty and is ignored")]
    public void Resolves_the_folder_and_explains_unusual_choices(string? overrideDir, string env, string expected, string? note)
    {
        // Dropping empty entries lets "" mean no variables at all; without it the one empty piece
        // would have no p[1]. Splitting into two at most keeps any further "=" in the value.
        var vars = env.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);

        // A missing name looks up as null and "HOME=" as "", so unset and empty stay apart.
        var choice = DataFolder.Resolve(overrideDir, name => vars.GetValueOrDefault(name));

        Assert.Equal(expected, choice.Path);
        if (note is null)
            Assert.Null(choice.Note);
        else
            Assert.Contains(note, choice.Note, StringComparison.Ordinal);
    }

    // On Windows: %APPDATA%\CubeCup whatever the Linux variables say (Wine passes them on), else the
    // temporary folder with a note. Absolute paths are written the Linux way so the case runs here.
    [Theory]
    [InlineData(null, "APPDATA=/users/ana/AppData/Roaming|XDG_DATA_HOME=/x|HOME=/home/ana", "/users/ana/AppData/Roaming/CubeCup", null)]
    [InlineData("/d/cc", "APPDATA=/users/ana/AppData/Roaming", "/d/cc", null)]
    [InlineData(null, "APPDATA=|TEMP=/users/ana/Temp|USERNAME=ana|HOME=/home/ana", "/users/ana/Temp/CubeCup-ana", "APPDATA is not set, so progress is kept in /users/ana/Temp/CubeCup-ana")]
    [InlineData(null, "APPDATA=Roaming|TMP=/t|USERNAME=a b", "/t/CubeCup-a_b", "pass --data-dir")]
    public void On_Windows_the_folder_is_the_users_application_data(string? overrideDir, string env, string expected, string? note)
    {
        var vars = env.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);

        // The flag picks the Windows rules; there APPDATA=Roaming is relative and falls through to
        // TMP, and the user name "a b" becomes "a_b".
        var choice = DataFolder.Resolve(overrideDir, name => vars.GetValueOrDefault(name), windows: true);

        Assert.Equal(expected, choice.Path);
        if (note is null)
            Assert.Null(choice.Note);
        else
            Assert.Contains(note, choice.Note, StringComparison.Ordinal);
    }
}
