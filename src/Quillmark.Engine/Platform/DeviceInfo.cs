using System.Globalization;

namespace Quillmark.Engine;

/// <summary>Facts about the device the game runs on, and opening web addresses.</summary>
public sealed class DeviceInfo
{
    private readonly IBackend _backend;

    internal DeviceInfo(IBackend backend, HostOptions options)
    {
        _backend = backend;
        Language = ResolveLanguage(options.Language, CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
        InternetReachable = options.NetworkReachable;
    }

    /// <summary>Two-letter lower-case language code: the host's override, else the user interface culture's, else the
    /// locale variables' ("en" when none names one).</summary>
    public string Language { get; }

    /// <summary>Whether the network counts as reachable; starts from the host options and may change (tests simulate a drop).</summary>
    public bool InternetReachable { get; set; }

    /// <summary>The part of the canvas that is safe to draw on: on a desktop, all of it.</summary>
    public RectF SafeArea => new(0f, 0f, DrawList.CanvasWidth, DrawList.CanvasHeight);

    /// <summary>Opens an absolute http or https address in the browser; anything else is refused with a warning. True if handed on.</summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var uri))
        {
            // the address itself stays out of the log: it may carry tokens
            Log.Warning("Refused to open a link that is not an absolute http or https address.");
            return false;
        }
        return _backend is IUrlOpener opener ? opener.OpenUrl(uri) : SystemBrowser.Open(uri);
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryParseWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>The two-letter code of <paramref name="overrideCode"/> ("ru-RU" gives "ru"), else of <paramref name="culture"/>.</summary>
    public static string ResolveLanguage(string? overrideCode, CultureInfo culture) => ResolveLanguage(overrideCode, culture, static _ => null);

    /// <summary>As above; when the culture has no language, the POSIX locale variables read through
    /// <paramref name="environment"/> name it, as the system's own library would.</summary>
    /// <remarks>The Linux build runs without the system's culture data (it would cost ~3 MiB resident), so its
    /// culture is always the invariant one.</remarks>
    public static string ResolveLanguage(string? overrideCode, CultureInfo culture, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideCode))
        {
            string code = overrideCode.Trim();
            int cut = code.IndexOfAny(['-', '_', '.']);
            if (cut >= 0)
                code = code[..cut];
            if (code.Length is 2 or 3 && IsAsciiLetters(code))
                return code.ToLowerInvariant();
            Log.Warning("Ignored a language override that is not a language code.");
        }
        string own = culture.TwoLetterISOLanguageName;
        if (string.IsNullOrEmpty(own) || own == "iv")
            own = LocaleLanguage(environment) ?? "";
        return string.IsNullOrEmpty(own) || !IsAsciiLetters(own) ? "en" : own.ToLowerInvariant();
    }

    /// <summary>The language of the first set of LC_ALL, LC_MESSAGES and LANG ("ru_RU.UTF-8" gives "ru"); null for "C",
    /// "POSIX" or none.</summary>
    internal static string? LocaleLanguage(Func<string, string?> environment)
    {
        foreach (string name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value))
                continue;
            // language[_territory][.codeset][@modifier]
            int cut = value.AsSpan().IndexOfAny('_', '.', '@');
            string code = cut >= 0 ? value[..cut] : value;
            return code.Length is 2 or 3 && IsAsciiLetters(code) ? code.ToLowerInvariant() : null;
        }
        return null;
    }

    private static bool IsAsciiLetters(string s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiLetter(c))
                return false;
        }
        return true;
    }
}
