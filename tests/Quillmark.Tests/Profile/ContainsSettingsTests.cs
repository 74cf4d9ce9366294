/*
 * Checks how the Contains settings map to Preferences entries: their defaults, the key each one is
 * written under, and how stored numbers are read back. Each test creates its own TestHost before
 * touching a setting, because the properties are static and depend on the preferences in place at
 * that moment.
 */
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

public class ContainsSettingsTests
{
    [Fact]
    public void Defaults_when_nothing_is_stored()
    {
        using var t = new TestHost();
        Assert.True(Contains.IsSoundOn);
        Assert.True(Contains.IsMusicOn);
        Assert.Equal(1f, Contains.SoundMount);
        Assert.Equal(1f, Contains.MusicMount);
        Assert.False(Contains.IsBatteryOn);
        Assert.True(Contains.IsNotificationOn);
        Assert.Equal("5", Contains.LastVersionUpdate);
        Assert.Equal(36000, Contains.time_to_push);
    }

    [Fact]
    public void Settings_live_under_their_own_keys()
    {
        using var t = new TestHost();
        Contains.IsSoundOn = false;
        Contains.IsMusicOn = false;
        Contains.SoundMount = 0.25f;
        Contains.MusicMount = 0.5f;
        Contains.IsBatteryOn = true;
        Contains.IsNotificationOn = false;
        Contains.LastVersionUpdate = "6";

        // The fallback of -1 differs from every value expected here, so a setting that was not
        // written under its key fails the check; switching off must store 0.
        Assert.Equal(0, Preferences.GetInt("IsSoundOn", -1));
        Assert.Equal(0, Preferences.GetInt("IsMusicOn", -1));
        Assert.Equal(0.25f, Preferences.GetFloat("SoundMount", -1));
        Assert.Equal(0.5f, Preferences.GetFloat("MusicMount", -1));
        Assert.Equal(1, Preferences.GetInt("IsBatteryOn", -1));
        Assert.Equal(0, Preferences.GetInt("IsNotificationOn", -1));
        // This key differs from the property name, LastVersionUpdate, so renaming either one must
        // not drag the other along.
        Assert.Equal("6", Preferences.GetString("VersionUpdate", ""));
        Assert.False(Contains.IsSoundOn);
        Assert.True(Contains.IsBatteryOn);
        Assert.Equal(0.25f, Contains.SoundMount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Only_exactly_one_reads_as_on(int stored)
    {
        using var t = new TestHost();
        Preferences.SetInt("IsSoundOn", stored);
        Preferences.SetInt("IsNotificationOn", stored);
        // Both settings default to true, so false shows that the stored number was read, and that
        // a nonzero value such as 2 does not count as on.
        Assert.False(Contains.IsSoundOn);
        Assert.False(Contains.IsNotificationOn);
    }
}
