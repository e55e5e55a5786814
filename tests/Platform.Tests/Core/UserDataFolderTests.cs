namespace Korvo.Platform.Tests.Core;

/// <summary>Saves go to the folder the app names, under XDG_DATA_HOME when that is an absolute path.</summary>
public sealed class UserDataFolderTests
{
    [Fact]
    public void TheNameTheAppGivesIsTheFolderUnderXdgDataHome()
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = Path.Combine(Path.GetTempPath(), "korvo-xdg-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Application.SetDataFolderName("korvo-test-saves");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            Assert.Equal(Path.Combine(home, "korvo-test-saves"), Application.UserDataFolder);

            // A relative XDG_DATA_HOME is not a place: the desktop's own data folder is used instead.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/data");
            string fallback = Application.UserDataFolder;
            Assert.True(Path.IsPathRooted(fallback), fallback);
            Assert.Equal("korvo-test-saves", Path.GetFileName(fallback));
            Assert.DoesNotContain("relative", fallback);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("games/korvo-sniper")]
    [InlineData("/tmp/korvo-sniper")]
    public void WhatIsNotAFolderNameIsRefused(string name)
        => Assert.Throws<ArgumentException>(() => Application.SetDataFolderName(name));
}
