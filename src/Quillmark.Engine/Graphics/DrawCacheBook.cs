namespace Quillmark.Engine;

/// <summary>A backend's record of the textures it keeps for cached subtrees, and the rule for when to redraw one.</summary>
/// <remarks>
/// A texture is good while its subtree's <see cref="DrawCache.Version"/> and the window's letterbox are those it
/// was drawn with; anything else redraws it once the subtree has settled. Entries not seen for
/// <see cref="ForgetAfterFrames"/> frames are handed back by <see cref="Sweep"/> so the backend frees them.
/// </remarks>
/// <typeparam name="TSurface">The backend's texture handle.</typeparam>
public sealed class DrawCacheBook<TSurface> where TSurface : struct
{
    /// <summary>Frames a cached subtree may go unseen before its texture is freed.</summary>
    public const int ForgetAfterFrames = 600;

    private readonly Dictionary<DrawCache, Entry> _entries = new();
    private readonly List<DrawCache> _stale = new();
    private int _frame;

    /// <summary>One cached subtree's texture.</summary>
    public sealed class Entry
    {
        /// <summary>The backend's texture (default until the first drawing).</summary>
        public TSurface Surface;
        /// <summary>True once <see cref="Surface"/> holds a texture.</summary>
        public bool HasSurface;
        /// <summary>The subtree's version the texture shows.</summary>
        public int Version = -1;
        /// <summary>The letterbox it was drawn for.</summary>
        public Letterbox Box;
        /// <summary>Times it was drawn into its texture.</summary>
        public int Renders;
        /// <summary>Where the texture's first pixel sits in the window, and the part of it in use.</summary>
        public int X, Y, Width, Height;
        internal int LastSeen;
    }

    /// <summary>Cached subtrees drawn into a texture, all frames together.</summary>
    public int Renders { get; private set; }

    /// <summary>Cached subtrees shown from a texture, all frames together.</summary>
    public int TextureDraws { get; private set; }

    /// <summary>Cached subtrees drawn as they are, all frames together.</summary>
    public int InlineDraws { get; private set; }

    /// <summary>Textures kept.</summary>
    public int Count => _entries.Count;

    /// <summary>Starts a frame (for forgetting entries that are no longer seen).</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Decides what to do with <paramref name="cache"/> this frame in a window with letterbox <paramref name="box"/>.</summary>
    public CachedDraw Decide(DrawCache cache, Letterbox box, out Entry entry)
    {
        if (!_entries.TryGetValue(cache, out entry!))
        {
            entry = new Entry();
            _entries.Add(cache, entry);
        }
        entry.LastSeen = _frame;
        if (!cache.IsSettled || box.Scale <= 0f)
        {
            InlineDraws++;
            return CachedDraw.Inline;
        }
        if (entry.HasSurface && entry.Version == cache.Version && entry.Box == box)
        {
            TextureDraws++;
            return CachedDraw.FromTexture;
        }
        return CachedDraw.RenderThenShow;
    }

    /// <summary>Records that <paramref name="entry"/> now shows <paramref name="cache"/> as it is, for <paramref name="box"/>.</summary>
    public void Rendered(DrawCache cache, Entry entry, Letterbox box)
    {
        entry.Version = cache.Version;
        entry.Box = box;
        entry.HasSurface = true;
        entry.Renders++;
        Renders++;
        TextureDraws++;
    }

    /// <summary>Marks every texture out of date (the backend lost or replaced them).</summary>
    public void InvalidateAll()
    {
        foreach (var entry in _entries.Values)
            entry.Version = -1;
    }

    /// <summary>Marks out of date every other texture whose window box overlaps <paramref name="entry"/>'s (they share one surface).</summary>
    public void InvalidateOverlapping(Entry entry)
    {
        foreach (var other in _entries.Values)
        {
            if (!ReferenceEquals(other, entry) && other.Width > 0 && other.Height > 0
                && other.X < entry.X + entry.Width && entry.X < other.X + other.Width
                && other.Y < entry.Y + entry.Height && entry.Y < other.Y + other.Height)
                other.Version = -1;
        }
    }

    /// <summary>Times <paramref name="cache"/> was drawn into its texture (0 when it never was).</summary>
    public int RendersOf(DrawCache cache) => _entries.TryGetValue(cache, out var e) ? e.Renders : 0;

    /// <summary>Hands the entries unseen for a while (or destroyed) to <paramref name="freed"/> and forgets them.</summary>
    public void Sweep(List<Entry> freed)
    {
        foreach (var (cache, entry) in _entries)
        {
            if (cache.IsDestroyed || _frame - entry.LastSeen > ForgetAfterFrames)
                _stale.Add(cache);
        }
        foreach (var cache in _stale)
        {
            freed.Add(_entries[cache]);
            _entries.Remove(cache);
        }
        _stale.Clear();
    }

    /// <summary>Every entry, for freeing them all.</summary>
    public IEnumerable<Entry> Entries => _entries.Values;
}
