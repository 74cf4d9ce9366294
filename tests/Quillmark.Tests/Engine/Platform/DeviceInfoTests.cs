/*
 * Checks the device facts that Application exposes: language, network state, safe area and the
 * opening of web addresses. ResolveLanguage is tested on its own with a given culture and a given
 * variable lookup, and then through a running host. Log and CultureInfo.CurrentUICulture are
 * static state, so the tests that change them put them back in a finally block.
 */
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class DeviceInfoTests
{
    /// <summary>
    /// A code is cut down to its lower-case language part, so "uk_UA.UTF-8" gives "uk". Null, empty
    /// and malformed codes such as "../../x" fall through to the culture.
    /// </summary>
    [Theory]
    [InlineData("ru", "de-DE", "ru")]
    [InlineData("RU-ru", "de-DE", "ru")]
    [InlineData("uk_UA.UTF-8", "en-US", "uk")]
    [InlineData(null, "uk-UA", "uk")]
    [InlineData("", "be-BY", "be")]
    [InlineData("../../x", "de-DE", "de")]
    [InlineData(null, "", "en")] // the invariant culture has no language of its own
    public void Language_comes_from_the_override_else_the_culture(string? code, string culture, string expected)
    {
        Log.EchoToConsole = false;
        try
        {
            Assert.Equal(expected, DeviceInfo.ResolveLanguage(code, CultureInfo.GetCultureInfo(culture)));
        }
        finally
        {
            Log.EchoToConsole = true;
        }
    }

    /// <summary>
    /// LC_ALL is asked first, then LC_MESSAGES, then LANG. An empty value counts as unset, so the
    /// "be" row gets as far as LANG, while "C" ends the search and gives "en" despite the Russian
    /// LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", "ru")]
    [InlineData(null, "uk_UA", "en_US.UTF-8", "uk")]
    [InlineData("C", null, "ru_RU.UTF-8", "en")] // the first one set wins, even when it names no language
    [InlineData("", "", "be_BY@latin", "be")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "../../x", "en")]
    [InlineData(null, null, null, "en")]
    public void Without_a_culture_language_the_locale_variables_name_it(string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The lookup is passed in, so the test never touches the variables of the process.
        Assert.Equal(expected, DeviceInfo.ResolveLanguage(null, CultureInfo.InvariantCulture, name => variables.GetValueOrDefault(name)));
        // a culture that has a language keeps it
        Assert.Equal("de", DeviceInfo.ResolveLanguage(null, CultureInfo.GetCultureInfo("de-DE"), name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_host_reports_language_network_and_safe_area()
    {
        var saved = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            // A null language leaves the host to take it from the UI culture set above.
            using var t = new TestHost(language: null);
            Assert.Equal("ru", Application.SystemLanguage);
            Assert.True(Application.InternetReachable);
            // Application reads the device's current value, so a change while running is seen at
            // once.
            t.Host.Device.InternetReachable = false;
            Assert.False(Application.InternetReachable);
            Assert.Equal(new RectF(0f, 0f, 720f, 1280f), Application.SafeArea);
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
        string folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        // Built without TestHost to show that the values in HostOptions themselves reach
        // Application.
        using (new GameHost(new HeadlessBackend(), new HostOptions { DataDirectory = folder, NetworkReachable = false, Language = "en" }))
        {
            Assert.False(Application.InternetReachable);
            Assert.Equal("en", Application.SystemLanguage);
        }
        // Comes after the host is disposed, since disposal can still save preferences. Delete
        // would throw if the host had not made the folder.
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("https://example.org/leaderboard?id=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_opened(string? url, bool opened)
    {
        using var t = new TestHost();
        // Drops lines logged while the host started, so the single line expected below can only
        // come from OpenUrl.
        Log.ClearRecent();
        Log.EchoToConsole = false;
        bool result;
        try
        {
            result = Application.OpenUrl(url);
        }
        finally
        {
            Log.EchoToConsole = true;
        }
        Assert.Equal(opened, result);
        Assert.Equal(opened ? 1 : 0, t.Backend.OpenedUrls.Count);
        if (opened)
        {
            // Matters for the row with "a b", whose space has to be escaped before the backend
            // gets it.
            Assert.DoesNotContain(' ', t.Backend.OpenedUrls[0]); // handed on in its escaped form
        }
        else
        {
            var line = Assert.Single(Log.Recent());
            Assert.Equal(LogLevel.Warning, line.Level);
            // The refused address must not be repeated in the log. An empty string is contained in
            // every text, so the check would fail for it.
            if (!string.IsNullOrEmpty(url))
                Assert.DoesNotContain(url, line.Text);
        }
    }
}
