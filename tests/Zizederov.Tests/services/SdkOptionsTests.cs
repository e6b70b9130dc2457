/*
 * Feeds text to SdkOptions.ParseDependency and checks both results together: the status returned
 * and the warning handed out beside it, which is null when the text is accepted.
 */
using Sdk;

namespace Zizederov.Tests.Services;

/// <summary>The test settings the SDK stand-ins read from the environment.</summary>
public class SdkOptionsTests
{
    /// <summary>
    /// Null or blank text means Available without a warning, and names match whatever their case or
    /// outer spaces. Enum.TryParse alone would take "1", "99" and the comma list, so those rows
    /// hold the parser to single names.
    /// </summary>
    [Theory]
    [InlineData(null, DependencyStatus.Available, false)]
    [InlineData("  ", DependencyStatus.Available, false)]
    [InlineData("Available", DependencyStatus.Available, false)]
    [InlineData(" unavailablemissing ", DependencyStatus.UnavailableMissing, false)]
    [InlineData("UNAVAILABLEUPDATING", DependencyStatus.UnavailableUpdating, false)]
    [InlineData("bogus", DependencyStatus.Available, true)]
    [InlineData("99", DependencyStatus.Available, true)]
    [InlineData("-1", DependencyStatus.Available, true)]
    [InlineData("1", DependencyStatus.Available, true)]
    [InlineData("Available,UnavailableOther", DependencyStatus.Available, true)]
    public void A_dependency_status_is_named_and_anything_else_says_which_names_are_accepted(string? text, DependencyStatus expected, bool warned)
    {
        Assert.Equal(expected, SdkOptions.ParseDependency(text, out string? warning));
        Assert.Equal(warned, warning != null);
        if (warned)
        {
            Assert.StartsWith(SdkOptions.DependencyVariable + "=", warning);
            foreach (var name in Enum.GetNames<DependencyStatus>()) Assert.Contains(name, warning);
        }
    }
}
