/*
 * Checks how a build's version stamp is split at the plus sign into number and commit, how the
 * pair is described, and that the running build carries a usable stamp.
 */
namespace TentacleFeast.Engine.Tests.Hosting;

public sealed class ApplicationVersionTests
{
    /// <summary>
    /// A missing commit comes back as null and reads "unknown"; a long one is cut to its first 12
    /// characters in the description only.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+0123456789abcdef0123456789abcdef01234567", "1.0.0", "0123456789abcdef0123456789abcdef01234567", "1.0.0 (commit 0123456789ab)")]
    [InlineData("1.2.3", "1.2.3", null, "1.2.3 (commit unknown)")]
    [InlineData("1.2.3+", "1.2.3", null, "1.2.3 (commit unknown)")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1", "abc", "2.0.0-beta.1 (commit abc)")]
    [InlineData(null, "0.0.0", null, "0.0.0 (commit unknown)")]
    [InlineData("", "0.0.0", null, "0.0.0 (commit unknown)")]
    public void The_stamped_version_splits_into_number_and_commit(string? stamped, string number, string? commit, string described)
    {
        var parsed = ApplicationVersion.Parse(stamped);

        Assert.Equal((number, commit), parsed);
        Assert.Equal(described, ApplicationVersion.Describe(parsed.Number, parsed.Commit));
    }

    [Fact]
    public void This_build_is_stamped_with_a_release_number_and_no_build_suffix_on_it()
    {
        // The pattern is anchored only at the start, so a pre-release tail such as -beta.1 passes.
        Assert.Matches(@"^\d+\.\d+\.\d+", ApplicationVersion.Number);
        Assert.DoesNotContain("+", ApplicationVersion.Number);
        Assert.StartsWith(ApplicationVersion.Number + " (commit ", ApplicationVersion.Description);
    }
}
