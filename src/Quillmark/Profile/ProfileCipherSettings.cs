using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The profile cipher's password, salt and IV: shipped defaults, overridden per value by the data folder's file.</summary>
/// <remarks>The values are secrets: they are never logged, shown or put into exception messages.</remarks>
public sealed class ProfileCipherSettings
{
    /// <summary>The file name, shipped with the game and optionally in the data folder.</summary>
    public const string FileName = "profile_cipher.json";

    private const string ResourceName = "Quillmark.Config.profile_cipher.json";
    private const int ValueLength = 16;

    private static readonly JsonDocumentOptions s_jsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly Lazy<ProfileCipherSettings> s_defaults = new(LoadDefaults, LazyThreadSafetyMode.ExecutionAndPublication);

    private ProfileCipherSettings(string password, string saltKey, string viKey)
    {
        Password = password;
        SaltKey = saltKey;
        VIKey = viKey;
    }

    /// <summary>The profile password.</summary>
    public string Password { get; }

    /// <summary>The key-derivation salt.</summary>
    public string SaltKey { get; }

    /// <summary>The CBC initialisation vector.</summary>
    public string VIKey { get; }

    /// <summary>The shipped values.</summary>
    public static ProfileCipherSettings Defaults => s_defaults.Value;

    /// <summary>The values in force for the current run's data folder (the defaults without a host), read once per run.</summary>
    public static ProfileCipherSettings Current
    {
        get
        {
            var run = GameRun.CurrentOrNull;
            if (run is null)
                return Defaults;
            return run.CipherSettings ??= WithOverrides(Defaults, Path.Combine(run.Host.DataDirectory, FileName));
        }
    }

    /// <summary>Forgets the current run's values so the next use reads the files again.</summary>
    public static void Reset()
    {
        if (GameRun.CurrentOrNull is { } run)
            run.CipherSettings = null;
    }

    private static ProfileCipherSettings LoadDefaults()
    {
        using Stream? stream = typeof(ProfileCipherSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The build lacks the embedded {FileName}.");
        using var doc = JsonDocument.Parse(stream, s_jsonOptions);
        string Read(string name) =>
            doc.RootElement.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && IsValid(v.GetString())
                ? v.GetString()!
                : throw new InvalidOperationException($"The shipped {FileName} has no valid '{name}'.");
        return new ProfileCipherSettings(Read("password"), Read("SaltKey"), Read("VIKey"));
    }

    internal static ProfileCipherSettings WithOverrides(ProfileCipherSettings defaults, string path)
    {
        if (!File.Exists(path))
            return defaults;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), s_jsonOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FileName} in the data folder is not a JSON object; the shipped cipher settings are used.");
                return defaults;
            }
            return new ProfileCipherSettings(
                Override(doc.RootElement, "password", defaults.Password),
                Override(doc.RootElement, "SaltKey", defaults.SaltKey),
                Override(doc.RootElement, "VIKey", defaults.VIKey));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // The message of a JSON error may quote the file, so only its kind is logged.
            Log.Warning($"{FileName} in the data folder cannot be read ({ex.GetType().Name}); the shipped cipher settings are used.");
            return defaults;
        }
    }

    private static string Override(JsonElement root, string name, string fallback)
    {
        if (!root.TryGetProperty(name, out var v))
            return fallback;
        string? text = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (IsValid(text))
            return text!;
        Log.Warning($"{FileName} in the data folder: '{name}' must be {ValueLength} printable ASCII characters; the shipped value is used.");
        return fallback;
    }

    private static bool IsValid(string? value)
    {
        if (value is null || value.Length != ValueLength)
            return false;
        foreach (char c in value)
        {
            if (c < ' ' || c > '~')
                return false;
        }
        return true;
    }
}
