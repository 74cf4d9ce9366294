namespace Quillmark.Engine.Raylib;

/// <summary>How the desktop window is opened.</summary>
public sealed class RaylibWindowOptions
{
    /// <summary>Window width in pixels at start.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window height in pixels at start.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Shrink the window (keeping its shape) when it would not fit the screen, as on small laptops.</summary>
    public bool FitToScreen { get; init; } = true;

    /// <summary>Reopen at the size and full-screen state the player left (kept in the data folder).</summary>
    public bool RememberWindow { get; init; } = true;

    /// <summary>The window's title; the program that opens the window names it.</summary>
    public string Title { get; init; } = string.Empty;

    /// <summary>A TrueType or OpenType font file to use instead of the system's (null: look one up).</summary>
    public string? FontPath { get; init; }

    /// <summary>Where to save a PNG of the last frame when the window closes (null: none).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Wait for the display's refresh when presenting a frame.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>The frame rate cap in front (0: as fast as frames come).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Behave as if the window were always in this state (measuring the background rates); null: the real state.</summary>
    public WindowPresence? ForcedPresence { get; init; }

    /// <summary>Draw settled cached subtrees from textures (off: every command is drawn each frame).</summary>
    public bool DrawCaches { get; init; } = true;

    /// <summary>Also save the screenshot drawn without the cached textures, as NAME-uncached.png beside it.</summary>
    public bool CompareUncached { get; init; }

    /// <summary>Try to open the audio device (off: silent from the start, no warning).</summary>
    public bool EnableAudio { get; init; } = true;

    /// <summary>Called with the filled draw list just before it is drawn (test patterns, benchmarks).</summary>
    public Action<DrawList>? BeforeDraw { get; init; }

    /// <summary>Drop the CPU pixels of unchangeable textures once they are on the GPU (the program; a tool that reads them keeps them).</summary>
    public bool ReleaseUploadedPixels { get; init; }
}
