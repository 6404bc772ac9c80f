/*
 * Checks how an informational version is split at the plus sign into version and commit, and that
 * this build carries a commit.
 */
namespace CubeCup.App.Tests;

public class BuildInfoTests
{
    /// <summary>
    /// Hex after the plus is lowercased and cut to 12 digits; anything else gives UnknownCommit. An
    /// empty or null version becomes 0.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+ecac565d549f3594710a167e68e63bc8c8c3988e", "0.1.0", "ecac565d549f")]
    [InlineData("0.1.0+ECAC565D", "0.1.0", "ecac565d")]
    [InlineData("2.3.4-beta.1+0123456789abcdef", "2.3.4-beta.1", "0123456789ab")]
    [InlineData("0.1.0", "0.1.0", BuildInfo.UnknownCommit)]
    [InlineData("0.1.0+", "0.1.0", BuildInfo.UnknownCommit)]
    [InlineData("0.1.0+not-a-commit", "0.1.0", BuildInfo.UnknownCommit)]
    [InlineData("", "0", BuildInfo.UnknownCommit)]
    [InlineData(null, "0", BuildInfo.UnknownCommit)]
    public void The_informational_version_splits_into_version_and_commit(string? informational, string version, string commit) =>
        Assert.Equal((version, commit), BuildInfo.Split(informational));

    [Fact]
    public void This_build_knows_the_commit_it_was_built_from()
    {
        // the tests are built inside the repository, so the build recorded its commit
        Assert.Matches("^[0-9a-f]{12}$", BuildInfo.Commit);
    }
}
