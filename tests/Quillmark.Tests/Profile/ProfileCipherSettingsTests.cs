/*
 * Checks where the profile cipher's strings come from: the shipped Defaults, or a JSON file in the
 * data folder that can replace them one by one. The order of calls matters: create the host, write
 * the file, call Reset, and only then read Current. The settings are static, so a finally block
 * resets them again to keep an override from reaching other tests.
 */
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

public class ProfileCipherSettingsTests
{
    [Fact]
    public void Shipped_defaults_are_sixteen_printable_ascii_characters()
    {
        var d = ProfileCipherSettings.Defaults;
        foreach (string value in new[] { d.Password, d.SaltKey, d.VIKey })
        {
            Assert.Equal(16, value.Length);
            // Space to tilde is the whole printable ASCII range, 0x20 to 0x7E.
            Assert.All(value, c => Assert.InRange(c, ' ', '~'));
        }
        Assert.Equal(d.SaltKey, AES.SaltKey);
    }

    [Fact]
    public void A_data_folder_file_overrides_valid_values_only_and_never_logs_them()
    {
        using var t = new TestHost();
        // One file covers three cases: a password of 16 characters is accepted, a VIKey of 9 is
        // rejected, and the absent SaltKey keeps its default. The leading comment line must not
        // stop the file from being read.
        File.WriteAllText(Path.Combine(t.DataDirectory, ProfileCipherSettings.FileName),
            "// mine\n{ \"password\": \"My-Own-Pass-1234\", \"VIKey\": \"too short\" }");
        ProfileCipherSettings.Reset();
        try
        {
            var s = ProfileCipherSettings.Current;
            Assert.Equal("My-Own-Pass-1234", s.Password);
            Assert.Equal(ProfileCipherSettings.Defaults.SaltKey, s.SaltKey);
            Assert.Equal(ProfileCipherSettings.Defaults.VIKey, s.VIKey);
            // The rejected setting is reported once by name, while neither its value nor the
            // accepted password may reach the log.
            Assert.Single(Log.Recent(), l => l.Text.Contains("'VIKey'", StringComparison.Ordinal));
            Assert.DoesNotContain(Log.Recent(), l => l.Text.Contains("too short", StringComparison.Ordinal)
                || l.Text.Contains("My-Own-Pass", StringComparison.Ordinal));

            // the profile is written and read with the overriding password
            GameGPS.data = new DataState();
            GameGPS.SetInt("CoinData", 3);
            GameGPS.Save();
            string stored = Preferences.GetString("profile", "");
            Assert.Contains("CoinData", AES.Decrypt(stored, "My-Own-Pass-1234"));
            // Decrypting with the wrong password has to return text without the key name; an
            // exception here would fail the test too.
            Assert.DoesNotContain("CoinData", AES.Decrypt(stored, ProfileCipherSettings.Defaults.Password));
        }
        finally
        {
            ProfileCipherSettings.Reset();
        }
    }

    [Fact]
    public void A_broken_override_file_falls_back_to_the_shipped_values()
    {
        using var t = new TestHost();
        // The closing brace is missing. The password would be long enough on its own, so falling
        // back shows that nothing is taken from a file that does not parse.
        File.WriteAllText(Path.Combine(t.DataDirectory, ProfileCipherSettings.FileName), "{ \"password\": \"Secret-Value-123\"");
        ProfileCipherSettings.Reset();
        try
        {
            Assert.Equal(ProfileCipherSettings.Defaults.Password, ProfileCipherSettings.Current.Password);
            Assert.Single(Log.Recent(), l => l.Text.Contains(ProfileCipherSettings.FileName, StringComparison.Ordinal));
            Assert.DoesNotContain(Log.Recent(), l => l.Text.Contains("Secret-Value", StringComparison.Ordinal));
        }
        finally
        {
            ProfileCipherSettings.Reset();
        }
    }
}
