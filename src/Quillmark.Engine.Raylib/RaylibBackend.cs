using System.Diagnostics;
using System.Globalization;
using RaylibApi = Raylib_cs.Raylib;
using RlConfigFlags = Raylib_cs.ConfigFlags;

namespace Quillmark.Engine.Raylib;

/// <summary>The desktop backend: a resizable window showing the 720 x 1280 canvas letterboxed, mouse and keys, sound.</summary>
/// <remarks>
/// The window, font, shader and audio device open in the constructor, because the host asks for the audio
/// device and the text measurer before <see cref="Initialize"/>. Disposing saves the screenshot (when asked
/// for) and releases every native resource once, then closes the window.
/// </remarks>
public sealed partial class RaylibBackend : IBackend
{
    private static int s_open;
    private readonly RaylibWindowOptions _options;
    private readonly TextureCache _textures;
    private readonly GlTextures? _gl;
    private readonly FontSet _font;
    private readonly FlashShader? _flash;
    private readonly RaylibAudioDevice _audio;
    private readonly Stopwatch _frameClock = new();
    private bool _started;
    private string? _statePath;
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> (its message the reason) when no window can be opened.</summary>
    public RaylibBackend(RaylibWindowOptions options)
    {
        _options = options;
        _textures = new TextureCache { ReleaseUploadedPixels = options.ReleaseUploadedPixels };
        int width = Math.Clamp(options.Width, 90, 16384);
        int height = Math.Clamp(options.Height, 160, 16384);
        // Minimised, the library would otherwise block in its event wait and stop the game.
        // Hidden until the first frame that draws something, so no empty window shows while the game starts.
        var flags = RlConfigFlags.ResizableWindow | RlConfigFlags.AlwaysRunWindow | RlConfigFlags.HiddenWindow;
        if (options.Vsync)
            flags |= RlConfigFlags.VSyncHint;
        if (!DisplayProbe.CanOpenWindow(out string? noDisplay, out nint probe))
            throw new InvalidOperationException(noDisplay);
        // The library keeps one window per process.
        if (Interlocked.Exchange(ref s_open, 1) != 0)
        {
            DisplayProbe.Release(probe);
            throw new InvalidOperationException("a window is already open in this process");
        }
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        ComposeTable.SkipForThisProcess();
        // the font's glyphs are rasterised while the window opens
        var fontJob = Task.Run(() => RasteriseFont(options.FontPath));
        RaylibApi.SetConfigFlags(flags);
        RaylibApi.InitWindow(width, height, options.Title);
        DisplayProbe.Release(probe);
        if (!RaylibApi.IsWindowReady())
        {
            fontJob.Result?.Dispose();
            Volatile.Write(ref s_open, 0);
            throw new InvalidOperationException("the window system refused to open one");
        }
        _windowedWidth = width;
        _windowedHeight = height;
        if (options.FitToScreen)
        {
            // On a scaled desktop the window's pixels are the screen's, so grow it by the scale first;
            // macOS already counts in points.
            var dpi = RaylibApi.GetWindowScaleDPI();
            bool grow = !OperatingSystem.IsMacOS() && dpi.Y > 1.01f && dpi.Y < 8f;
            if (grow)
            {
                width = (int)(width * dpi.Y);
                height = (int)(height * dpi.Y);
            }
            FitToScreen(ref width, ref height, force: grow);
        }
        _buttonHook = MouseButtonHook.TryInstall(out string? noHook);
        if (_buttonHook is null)
            Log.Info($"Window: clicks are read once a frame ({noHook}); a tap shorter than a frame may be missed.");
        SetMinimumSize(width, height);
        // Escape belongs to the game (it closes dialogs), not to the window.
        RaylibApi.SetExitKey(Raylib_cs.KeyboardKey.Null);
        // Frames are paced here (see the pacing part), never by the library's own wait.
        RaylibApi.SetTargetFPS(0);

        _gl = GlTextures.TryOpen(out string? noDirectUpload);
        if (_gl is null)
            Log.Info($"Window: the font's atlas goes up as grey and alpha, two bytes a pixel ({noDirectUpload}).");
        // what the font still costs once the window is open: the rest of the rasterising, then the upload
        var fontClock = Stopwatch.StartNew();
        _font = UploadFont(fontJob.Result, _gl);
        double fontMs = fontClock.Elapsed.TotalMilliseconds;
        _flash = FlashShader.TryLoad();
        if (options.DrawCaches)
            BindCacheCalls();
        _audio = options.EnableAudio ? RaylibAudioDevice.Open() : RaylibAudioDevice.Silent();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Window: {width}x{height}, font {_font.Description} ({fontMs:F0} ms), audio {(_audio.IsAvailable ? "on" : "off")}."));
    }

    /// <inheritdoc />
    public bool IsHeadless => false;

    /// <inheritdoc />
    public IAudioDevice Audio => _audio;

    /// <inheritdoc />
    public ITextMeasurer TextMeasurer => _font;

    /// <summary>True when text is drawn with a system font (false: the built-in Latin-only fallback).</summary>
    public bool HasSystemFont => _font.IsSystemFont;

    /// <summary>Milliseconds the last frame spent issuing and flushing its drawing (without the wait for the display).</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Milliseconds the last frame spent presenting (buffer swap and frame-rate wait).</summary>
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>Textures currently on the GPU.</summary>
    public int UploadedTextureCount => _textures.Count;

    /// <summary>Sets the window's icon (title bar, taskbar, task switcher) from square images of several sizes.</summary>
    /// <remarks>The desktop picks the size it shows; macOS takes the icon from the application bundle instead.</remarks>
    public unsafe void SetIcons(IReadOnlyList<CpuImage> icons)
    {
        if (_disposed || icons.Count == 0)
            return;
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Raylib_cs.Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // the library copies the pixels, so the images only borrow them
            fixed (Raylib_cs.Image* first = images)
                RaylibApi.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles)
            {
                if (handle.IsAllocated)
                    handle.Free();
            }
        }
    }

    /// <inheritdoc />
    /// <remarks>Restores the window the player left, now that the data folder is known.</remarks>
    public void Initialize(GameHost host)
    {
        _preferences = host.Preferences;
        if (!_options.RememberWindow)
            return;
        _statePath = Path.Combine(host.DataDirectory, WindowState.FileName);
        if (WindowState.Load(_statePath) is not { } state)
            return;
        // a size from before the minimum, or from a desktop that ignored it, still opens readable
        var (minW, minH) = MinimumSize;
        int w = Math.Max(state.Width, minW), h = Math.Max(state.Height, minH);
        FitToScreen(ref w, ref h, force: true);
        if (state.X is { } x && state.Y is { } y && IsReachable(x, y, w))
        {
            RaylibApi.SetWindowPosition(x, y);
            _windowedX = x;
            _windowedY = y;
        }
        if (state.Fullscreen)
            RaylibApi.ToggleBorderlessWindowed();
        Log.Info($"Window: reopened at {w}x{h}{(state.Fullscreen ? ", full screen" : "")}.");
    }

    /// <inheritdoc />
    public double NextFrameSeconds()
    {
        if (!_started)
        {
            _started = true;
            _frameClock.Restart();
            return 1.0 / 60.0;
        }
        double seconds = _frameClock.Elapsed.TotalSeconds;
        _frameClock.Restart();
        return seconds;
    }

    /// <summary>Shrinks the window to fit its screen and centres it; <paramref name="force"/> resizes even when it fits.</summary>
    private void FitToScreen(ref int width, ref int height, bool force = false)
    {
        int monitor = RaylibApi.GetCurrentMonitor();
        int mw = RaylibApi.GetMonitorWidth(monitor), mh = RaylibApi.GetMonitorHeight(monitor);
        var (w, h) = Letterbox.FitWindow(width, height, mw, mh);
        _windowedWidth = w;
        _windowedHeight = h;
        if (w == width && h == height && !force)
            return;
        var origin = RaylibApi.GetMonitorPosition(monitor);
        RaylibApi.SetWindowSize(w, h);
        RaylibApi.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
        width = w;
        height = h;
    }

    /// <summary>The glyphs of the chosen font (the one asked for, else a system font with Cyrillic), or null for the built-in one.</summary>
    private static FontSet.FontGlyphs? RasteriseFont(string? overridePath)
    {
        string? problem;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            var chosen = FontSet.Rasterise(overridePath, out problem);
            if (chosen is not null)
                return chosen;
            Log.Warning($"Text: cannot use the font '{overridePath}' ({problem}); looking for a system font.");
        }
        string? path = FontLocator.FindSystemFont();
        if (path is null)
        {
            Log.Warning("Text: no system font with Cyrillic letters found (pass --font FILE); using the built-in font.");
            return null;
        }
        var system = FontSet.Rasterise(path, out problem);
        if (system is null)
            Log.Warning($"Text: cannot use the font '{path}' ({problem}); using the built-in font, which has no Cyrillic.");
        return system;
    }

    private static FontSet UploadFont(FontSet.FontGlyphs? glyphs, GlTextures? gl)
    {
        if (glyphs is null)
            return FontSet.BuiltIn();
        using (glyphs)
        {
            if (FontSet.Upload(glyphs, gl, out string? problem) is { } font)
                return font;
            Log.Warning($"Text: cannot use the font '{glyphs.Path}' ({problem}); using the built-in font, which has no Cyrillic.");
            return FontSet.BuiltIn();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
                if (_options.CompareUncached)
                    SaveScreenshot(Path.ChangeExtension(path, null) + "-uncached.png", useCaches: false);
            }
        }
        finally
        {
            if (_statePath is not null)
                new WindowState(_windowedWidth, _windowedHeight, RaylibApi.IsWindowState(RlConfigFlags.BorderlessWindowMode), _windowedX, _windowedY).Save(_statePath);
            _disposed = true;
            _buttonHook?.Dispose();
            _audio.Dispose();
            _flash?.Dispose();
            _font.Dispose();
            if (_caches.Renders + _caches.InlineDraws > 0)
                Log.Info($"Drawing: still panels drawn into their texture {_caches.Renders} times, shown from it {_caches.TextureDraws} times, drawn as they are {_caches.InlineDraws} times.");
            FreeCaches();
            _textures.Dispose();
            RaylibApi.CloseWindow();
            Volatile.Write(ref s_open, 0);
        }
    }
}
